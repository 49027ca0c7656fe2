using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// The volume that starts an attack when the player walks in: the level-7 gangster stops and opens fire; the
/// level-8 guards run to their firing positions and fire.
/// </summary>
public sealed class AttackTrigger : Component
{
    /// <summary>True once the player has entered in level 8; the guards' attack then runs every frame.</summary>
    public bool _move;
}
