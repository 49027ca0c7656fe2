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
}
