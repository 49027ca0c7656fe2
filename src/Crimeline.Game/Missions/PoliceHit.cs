using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>A police car's hit zone: counts the player's car's touches (one per entering shape) and fails the level on the fifth.</summary>
public sealed class PoliceHit : Component
{
    /// <summary>The touch that fails the level.</summary>
    public const int FailingTouch = 5;

    /// <summary>The player's car's touches so far.</summary>
    public int _hitCount;

    protected override void OnStart() => _hitCount = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerCar(other)) return;
        _hitCount++;
        if (_hitCount == FailingTouch) GameManager.Needed(this)?.levelFailed();
    }
}
