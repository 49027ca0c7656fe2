using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Game;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Levels;

/// <summary>
/// The tally under the clock of each level that counts something, in the briefing's words: the cash that completes
/// level 1 (the whole stored cash, which is what its rule tests), the officers, gangsters, guards and gunmen down,
/// the hits on level 4's car and the police cars' rams in level 12's chase. Each reads the count the mission keeps;
/// none counts for itself.
/// </summary>
internal static class LevelTallies
{
    public static void Build(ObjectiveKit kit)
    {
        Add(kit, 1, "Cash", CashCollector.Level1Target, () => kit.Scene.Runtime.Store.GetInt(ProgressKeys.CashInHand, ProgressKeys.NoCash), money: true);
        Add(kit, 3, "Officers", HitDetector.PoliceToKill, KillCount);
        var rivalCar = kit.Scene.FindIncludingInactive(ObjectNames.RivalCar)?.GetComponent<CarFireDetect>();
        Add(kit, 4, "Hits", CarFireDetect.BurningHit, () => rivalCar.Exists() ? rivalCar._fireCount : null);
        Add(kit, 5, "Gang", HitDetector.GangstersToKill, KillCount);
        Add(kit, 8, "Guards", Level8.GuardsToHit, () => Level8._share.Exists() ? Level8._share._kills : null);
        Add(kit, 11, "Gunmen", AccessTruck.KillsNeeded, KillCount);
        // The chase's danger: five touches on one police car fail the level.
        Add(kit, 12, "Police rams", PoliceHit.FailingTouch, new PoliceRams(kit.Scene).Most);
    }

    /// <summary>The most touches any police car of the chase has counted; its two cars are found once they are out.</summary>
    private sealed class PoliceRams(Scene scene)
    {
        private const string Copy = PolicePursuit.TemplateName + "(Clone)";
        private readonly List<PoliceHit> _zones = new(2);

        public int? Most()
        {
            // PERF: the roots are looked through only until both cars of the chase are found.
            if (_zones.Count < 2) Find();
            var most = 0;
            for (var i = 0; i < _zones.Count; i++)
                if (_zones[i].Exists()) most = Math.Max(most, _zones[i]._hitCount);
            return most;
        }

        private void Find()
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count && _zones.Count < 2; i++)
            {
                if (roots[i].Name != Copy || roots[i].GetComponentInChildren<PoliceHit>() is not { } zone || _zones.Contains(zone)) continue;
                _zones.Add(zone);
            }
        }
    }

    private static int? KillCount() => GameManager._share.Exists() ? GameManager._share._killCount : null;

    private static void Add(ObjectiveKit kit, int level, string word, int target, Func<int?> count, bool money = false)
    {
        var tally = kit.Content(level).AddComponent<MissionTally>();
        (tally.Word, tally.Target, tally.Count, tally.Money) = (word, target, count, money);
    }
}
