using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>The truck's door: the player on foot completes the level here once three kills are counted; before that, nothing (he may come back).</summary>
public sealed class AccessTruck : Component
{
    /// <summary>Kills the level needs before the truck opens.</summary>
    public const int KillsNeeded = 3;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other) || GameManager.Needed(this) is not { } manager) return;
        if (manager._killCount >= KillsNeeded) manager.levelCompleted();
    }
}
