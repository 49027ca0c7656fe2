using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// Loot the player picks up on foot. The level-7 gangster's briefcase ("briefCase(Clone)") shows its dialogue
/// when stepped on and switches on the level's next objective when stepped off. Anything else is cash: stepping
/// off it adds 10 to 79 to the stored cash and, in level 1, completes the mission once the cash reaches 500 in time.
/// </summary>
public sealed class CashCollector : Component
{
    /// <summary>Name of the briefcase the level-7 gangster leaves.</summary>
    public const string BriefcaseName = ObjectNames.BriefCase + "(Clone)";
    /// <summary>Smallest and largest amount one pickup adds.</summary>
    public const int LeastCash = 10, MostCash = 79;
    /// <summary>Stored cash that completes level 1.</summary>
    public const int Level1Target = 500;

    private bool _playerOnCase;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other) || Name != BriefcaseName) return;
        // The gangster who left the case is gone by now; his dialogue is still the scene's, so it is read off him all the same.
        HitCharacter? gangster = HitCharacter._share;
        var dialogue = gangster?._bcDialog;
        if (dialogue.Exists())
        {
            dialogue.SetActive(true);
            Destroy(dialogue, 10f);
        }
        _playerOnCase = true;
        Destroy(GameObject, 0.75f);
    }

    // The case goes 0.75 s after the step: a player still standing on it then never steps off it, and would be
    // left without the next objective for good. Its going counts as stepping off.
    protected override void OnDestroyed()
    {
        if (_playerOnCase) SwitchOnNextObjective();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        if (Name == BriefcaseName)
        {
            _playerOnCase = false;
            SwitchOnNextObjective();
            return;
        }
        Destroy(GameObject, 0.25f);
        var store = Runtime.Store;
        var cash = Cash.Add(store, Runtime.Random.Range(LeastCash, MostCash + 1));
        CompleteLevel1(cash);
    }

    private void SwitchOnNextObjective()
    {
        var next = Level7._share.Exists() ? Level7._share._gangsterLoc : null;
        if (next.Exists()) next.SetActive(true);
        else Runtime.Log.Write("Error: the briefcase finds no level-7 objective to switch on.");
    }

    // The test is on the whole stored cash, not on what this level picked up, and only while level 1 runs.
    private static void CompleteLevel1(int cash)
    {
        var manager = GameManager._share;
        if (!manager.Exists() || !manager._levelManager.Exists() || manager._levelManager.ChildCount == 0) return;
        var level1 = manager._levelManager.GetChild(0).GetComponent<Level1>();
        if (cash < Level1Target || level1 is null || !level1.IsActiveAndEnabled) return;
        var seconds = MathF.Floor((float)manager._stopWatch.Elapsed.TotalSeconds);
        if (seconds > level1._levelTime) return;
        level1._GemsCollected = true;
        manager._cashText?.Text = cash.ToString(CultureInfo.InvariantCulture);
    }
}
