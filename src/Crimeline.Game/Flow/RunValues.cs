using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>
/// Everything the rules keep from one scene load to the next for the whole run, in one place. Every other
/// instance the rules share belongs to its scene (<see cref="SceneShares"/>) and goes with it.
/// </summary>
/// <remarks>
/// The values live in the runtime's run-wide table, so they are reset in one place: a run (the game's start, a
/// test, the soak's level, a replay) begins with a runtime of its own and with these as a fresh launch has them.
/// </remarks>
public sealed class RunValues
{
    /// <summary>
    /// Set once a police chase begins (the pursuit's trigger) and read by the AI cars' chase steering and the police
    /// sirens. Nothing clears it: once set it holds through every later scene load until the run ends.
    /// </summary>
    public bool isInChase;

    /// <summary>The run-wide values of <paramref name="runtime"/>.</summary>
    public static RunValues Of(Runtime runtime) => runtime.Shared(static _ => new RunValues());
}
