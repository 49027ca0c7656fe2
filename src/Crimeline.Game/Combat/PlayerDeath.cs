using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// Sits on the player: the death animation used when the running level brings none of its own, so the player
/// falls to enemy fire in every level.
/// </summary>
public sealed class PlayerDeath : Component
{
    /// <summary>The player's default death animation.</summary>
    public AnimationController? _controller;

    /// <summary>
    /// The name of whoever fired the lethal shot, from the death until the level starts again; null while the player
    /// lives. The HUD says it during the death view, so a player learns why the level restarts.
    /// </summary>
    public string? KilledBy { get; internal set; }
}
