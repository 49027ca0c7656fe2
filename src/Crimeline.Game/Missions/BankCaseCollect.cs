using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>The bank's case: taken on foot, it removes the alarm at once, itself 1.5 s later, and completes the level.</summary>
public sealed class BankCaseCollect : Component
{
    public const string CaseName = "Bankcase";

    /// <summary>The alarm, removed when the case is taken; may be unset.</summary>
    public GameObject? _alarm;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other) || Name != CaseName) return;
        if (_alarm.Exists()) Destroy(_alarm);
        Destroy(GameObject, 1.5f);
        GameManager.Needed(this)?.levelCompleted();
    }
}
