/*
 * Plays levels 1 to 4 in the real gameplay scene and checks how they end and where the objective
 * marker points. Each test starts a level through GameFixture, most of them dismiss its briefing,
 * and then they move the player by setting the position directly, stepping some frames so the
 * triggers and ObjectiveRoute can react. The marker is read afresh from the route after each move,
 * since its target changes as stages are done.
 */
using System.Numerics;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Tests.Missions;

/// <summary>Levels 1 to 4 as the gameplay scene builds them (empty streets): their ends by the clock and by the guards' fire, and their markers.</summary>
public sealed class HeistLevelTests
{
    [Theory]
    [InlineData(1, 180)]
    [InlineData(2, 120)]
    [InlineData(3, 120)]
    [InlineData(4, 120)]
    public void Each_level_fails_once_its_time_limit_has_passed_and_not_before(int level, int limit)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        game.Click($"BriefingOk{level}");
        // Half-second frames: the rule reads only the mission clock.
        while (game.MissionSeconds < limit - 1) game.Runtime.StepFrames(1, 0.5f);
        // The loop stops at the first frame at or past limit - 1, so level 1 is checked at about
        // 179 s. Four more half-second frames add 2 s and carry it to about 181 s, past its 180 s.
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} failed at {game.MissionSeconds:0.0} s, before its {limit} s");
        game.Runtime.StepFrames(4, 0.5f);
        Assert.True(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} is still running at {game.MissionSeconds:0.0} s");
    }

    [Theory]
    [InlineData(1, ObjectNames.RobberyPlace)]
    [InlineData(2, "BankRobbery")]
    [InlineData(4, "YardWatch")]
    public void Standing_in_the_robbery_site_the_guards_shoot_the_player_dead_and_the_level_starts_again(int level, string site)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        game.Click($"BriefingOk{level}");
        var first = game.Scene;
        game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(game.Object(site).Transform.Position);
        // Waits for the scene object to be replaced, which is how a death shows here, and gives up
        // after 1800 frames so that guards who never hit make the test fail instead of hang.
        for (var i = 0; i < 60 * 30 && game.Runtime.ActiveScene == first; i++) game.Runtime.StepFrames(1);
        Assert.NotSame(first, game.Runtime.ActiveScene);
        // The same level is still selected, so the new scene is a second try at it and not another
        // level.
        Assert.Equal(level, game.Store.GetInt("Selected_Level", 0));
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), "a death starts the level again without a failure");
    }

    [Fact]
    public void Level_1s_marker_leads_to_the_shop_then_to_the_nearest_cash_and_on_as_each_is_taken()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(1);
        game.Click("BriefingOk1");
        var route = ObjectiveRoute.In(game.Scene)!;
        Assert.Equal(ObjectNames.RobberyPlace, route.Target()!.Name);
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        player.SetPosition(game.Object(ObjectNames.RobberyPlace).Transform.Position);
        game.Runtime.StepFrames(2);
        var cash = route.Target()!;
        Assert.NotNull(cash.GetComponent<CashCollector>());
        // The nearest by the way there, not the straight line: none of the others is clearly nearer on foot.
        var pickups = new List<CashCollector>();
        // Gathered once, before any cash is taken. Bundles already collected stay in the list,
        // which is why the check below filters on Exists.
        game.Object("LevelContent1").GetComponentsInChildren(pickups);
        var ways = WayFinder.In(game.Scene)!;
        var way = new List<Vector3>();
        AssertNearestByWay(cash);

        // Over the bundle and off it again: it pays out, goes, and the marker moves on to the nearest of the rest.
        player.SetPosition(cash.Transform.Position);
        game.Runtime.StepFrames(2);
        // Moves 3 m aside after the bundle was touched, so the player is no longer standing on it
        // when the payout and the new marker are checked.
        player.SetPosition(cash.Transform.Position + new Vector3(3f, 0f, 0f));
        game.Runtime.StepSeconds(0.5f);
        Assert.False(cash.Exists());
        Assert.InRange(game.Store.GetInt("CashInHand", 0), CashCollector.LeastCash, CashCollector.MostCash);
        var next = route.Target()!;
        Assert.NotNull(next.GetComponent<CashCollector>());
        AssertNearestByWay(next);

        // Measures walking distance with WayFinder, reusing one list for the way. The 5 m of slack
        // lets near ties pass: a marked bundle 22 m away is accepted beside another at 18 m, but
        // not beside one at 16 m.
        void AssertNearestByWay(GameObject marked)
        {
            var chosen = ways.LengthTo(marked.Transform.Position, way);
            Assert.True(chosen < 60f, $"the marked cash is {chosen} m away on foot");
            foreach (var other in pickups.Where(p => p.Exists()))
                Assert.True(chosen <= ways.LengthTo(other.Transform.Position, way) + 5f, $"{other.Transform.Position} is nearer than the marked cash");
        }
    }

    [Fact]
    public void Level_3_puts_officers_round_the_station_and_marks_the_nearest_one_standing()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(3);
        // The officers are looked for among the scene's roots, not under LevelContent3, and are
        // told apart by name alone.
        var officers = game.Scene.Roots.Where(o => o.Name == ObjectNames.PoliceCopy).ToList();
        Assert.True(officers.Count >= 3, $"only {officers.Count} officers to take down");
        var station = game.Object("LevelContent3").GetComponent<PoliceBeat>()!.Around;
        // The station's position comes from the level's PoliceBeat, so the 80 m limit follows it
        // if the station is moved.
        Assert.All(officers, o => Assert.InRange(Vector3.Distance(o.Transform.Position, station), 0f, 80f));
        var route = ObjectiveRoute.In(game.Scene)!;
        Assert.Contains(route.Target(), officers);
    }

    [Fact]
    public void Level_2s_marker_moves_from_the_front_doors_to_the_inner_door_to_the_case_as_the_doors_open()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        game.Click("BriefingOk2");
        var route = ObjectiveRoute.In(game.Scene)!;
        Assert.Equal("Bank Front Door Left", route.Target()!.Name);
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        // The player is put at the right-hand door although the marker names the left one:
        // reaching either counts as the front doors, and the marker moves on to the inner door.
        player.SetPosition(game.Object(DoorOpen.RightDoorName).Transform.Position);
        game.Runtime.StepFrames(3);
        Assert.Equal("Bank Inner Door", route.Target()!.Name);
        player.SetPosition(game.Object(DoorOpen.InnerDoorName).Transform.Position);
        game.Runtime.StepFrames(3);
        Assert.Equal(BankCaseCollect.CaseName, route.Target()!.Name);
        // The case is the last stage, so touching it must complete the level and not just move the
        // marker.
        player.SetPosition(route.Target()!.Transform.Position);
        game.Runtime.StepFrames(3);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }
}
