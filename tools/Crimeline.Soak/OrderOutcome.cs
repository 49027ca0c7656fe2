using Crimeline.Engine.Core;
using Crimeline.Game;

namespace Crimeline.Soak;

/// <summary>How one order of a level went: won (by the prefix or the bot), failed by what the prefix did, or lost by the bot.</summary>
/// <param name="Won">How it was won, or null.</param>
/// <param name="Lost">Why it was not, or null: a loss is a soft-lock to look at.</param>
/// <param name="Restarts">Times the level started again after the player died while the bot played.</param>
public sealed record OrderOutcome(int Level, int Seed, string Prefix, string? Won, string? Lost, int Restarts = 0)
{
    /// <summary>True unless the bot lost from the state the prefix left.</summary>
    public bool Passed => Lost is null;

    /// <summary>The end the prefix itself reached, if it reached one.</summary>
    public static OrderOutcome? Of(int level, int seed, string prefix, Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        if (scene?.FindIncludingInactive(ObjectNames.LevelCompletePanel) is { ActiveInHierarchy: true })
            return new OrderOutcome(level, seed, prefix, "completed by the prefix", null);
        // A failure the player's own doing brought (the contact shot, the wanted car burnt) offers RESTART: no soft-lock.
        if (scene?.FindIncludingInactive(ObjectNames.LevelFailPanel) is { ActiveInHierarchy: true })
            return new OrderOutcome(level, seed, prefix, "failed by the prefix, RESTART offered", null);
        return null;
    }

    public string ToLine() =>
        $"order: level={Level} seed={Seed} {(Passed ? "ok" : "LOST")} ({Won ?? Lost}{(Restarts > 0 ? $", {Restarts} restarts" : "")}) after: {Prefix}";
}
