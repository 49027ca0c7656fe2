using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>The evade point "EvadePoint": the player's car reaching it completes the level, then its effect goes off.</summary>
public sealed class CheckEvade : Component
{
    public const string EvadePointName = "EvadePoint";

    /// <summary>Switched off once the point is reached; may be unset.</summary>
    public GameObject? _effect;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerCar(other) || Name != EvadePointName) return;
        GameManager.Needed(this)?.levelCompleted();
        if (_effect.Exists()) _effect.SetActive(false);
    }
}
