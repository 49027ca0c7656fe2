using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>A destination: the player on foot or in the player's car hides its effect and completes the level, on every such entry.</summary>
public sealed class DesPoint : Component
{
    /// <summary>Switched off when the point is reached; may be unset.</summary>
    public GameObject? _effect;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other) && !Entrants.IsPlayerCar(other)) return;
        if (_effect.Exists()) _effect.SetActive(false);
        GameManager.Needed(this)?.levelCompleted();
    }
}
