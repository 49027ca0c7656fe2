/*
 * Plays whole levels headless through GameFixture and checks the rules of the level controllers:
 * when the clock fails a level, how a raised flag completes it, what the first frames set up and
 * what an unload clears. Each test builds its own fixture, loads a level, steps frames by hand and
 * then reads panels, log lines or a controller's static _share. The theory data holds delegates
 * instead of values, because the statics they touch are filled only once the level is running. An
 * open interstitial holds the game, so a test that needs further play closes it first.
 */
using System.Numerics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

public class MissionControllerTests
{
    /// <summary>
    /// The second argument of Range is a count, so this yields levels 1 to 13.
    /// </summary>
    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 13));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_fails_once_in_the_first_frame_after_its_limit_but_not_at_the_limit(int level)
    {
        // Online, because the end of the test closes an interstitial and counts how often one
        // opened.
        var game = new GameFixture(online: true, streetLife: false);
        game.LoadLevel(level);
        var controllers = new List<MissionController>();
        game.Object($"LevelContent{level}").GetComponents(controllers);
        var limit = controllers[0]._levelTime;
        Assert.InRange(limit, 120, 300);
        // A level's content may carry several controllers; the clock test below relies on one
        // limit, so they must agree.
        Assert.All(controllers, c => Assert.Equal(limit, c._levelTime));

        // Two half-second frames per second land exactly on the limit, as 0.5 adds up without
        // rounding: a limit of 120 takes 240 frames.
        game.Runtime.StepFrames(limit * 2, 0.5f);
        Assert.Equal(limit, game.MissionSeconds);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), "a clock equal to the limit does not fail");
        game.Runtime.StepFrames(10, 0.5f);
        Assert.True(game.IsShown(ObjectNames.LevelFailPanel));
        // The interstitial holds the game: close it and let the frozen level run on.
        game.CloseInterstitial();
        game.Runtime.StepFrames(10, 0.5f);
        // A second failure in the frames just run would have opened another interstitial and made
        // this 2.
        Assert.Equal(1, game.LogCount("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void A_level_controller_lets_go_of_its_share_when_its_scene_unloads_so_the_old_scene_can_be_freed()
    {
        var game = new GameFixture(online: false, streetLife: false);
        game.Play(10);
        game.Runtime.StepFrames(2);
        // Keeps the controller itself, since the static no longer leads to it after the unload.
        var played = Level10._share!;
        Assert.Same(game.Scene, played.Scene);

        game.Menu();

        Assert.Null(Level10._share);
        Assert.True(played.IsDestroyed);
    }

    /// <summary>The shared helpers other parts reach through a static: a level that has each, and the static.</summary>
    public static TheoryData<int, Func<Component?>> SharedHelpers => new()
    {
        { 1, () => Game.Combat.EnemyHit._share },
        { 1, () => Game.Missions.RobberyPlace._share },
        { 7, () => Game.Combat.HitCharacter._share },
    };

    /// <summary>
    /// The getter is called twice: first it must give a component of the running scene, so that the
    /// null after the menu loads proves a release and not a share that was never set.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedHelpers))]
    public void A_shared_helper_lets_go_of_its_static_when_its_scene_unloads(int level, Func<Component?> share)
    {
        var game = new GameFixture(online: false, streetLife: false);
        game.Play(level);
        game.Runtime.StepFrames(2);
        Assert.Same(game.Scene, share()?.Scene);

        game.Menu();

        Assert.Null(share());
    }

    /// <summary>Per class with a completion flag: its level, how an objective raises it, and which test comes first.</summary>
    public static TheoryData<int, Action, bool> Completions => new()
    {
        { 1, () => Level1._share!._GemsCollected = true, true },
        { 3, () => Level2._share!._killedTargets = true, true },
        { 5, () => Level5._share!._killedTargets = true, true },
        { 6, () => Level6._share!._reached = true, false },
        { 7, () => Level7._share!._arrived = true, false },
        { 8, () => Level8._share!._kills = 4, false },
    };

    /// <summary>
    /// The third column of the shared data matters only to the time-out test, so it is discarded
    /// here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void A_raised_flag_completes_the_level_once_on_the_next_frame(int level, Action raise, bool _)
    {
        var game = new GameFixture(online: true);
        game.Play(level);
        game.Runtime.StepSeconds(2f);
        raise();
        game.Runtime.StepFrames(1);

        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        // Completing a level stores the number of the next one: level 3 leaves 4.
        Assert.Equal(level + 1, game.Store.GetInt("Active_levels", 0));
        game.CloseInterstitial();
        game.Runtime.StepSeconds(1f);
        // The flag stays raised during the extra second, so a controller that acted on it again
        // would log a second opening.
        Assert.Equal(1, game.LogCount("HandleInterstitialOpened event received"));
    }

    /// <summary>
    /// Both outcomes fall due in one frame here, and the order in which the panels switch on shows
    /// which test the controller runs first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void A_flag_raised_in_the_frame_of_the_time_out_completes_and_fails_in_the_order_of_its_class(int level, Action raise, bool completionFirst)
    {
        var game = new GameFixture(streetLife: false);
        game.LoadLevel(level);
        var order = new List<string>();
        // Both probes write into the same list, which is what makes the order across the two
        // panels visible.
        game.Object(ObjectNames.LevelCompletePanel).AddComponent<ActivationProbe>().Order = order;
        game.Object(ObjectNames.LevelFailPanel).AddComponent<ActivationProbe>().Order = order;
        var limit = game.Object($"LevelContent{level}").GetComponent<MissionController>()!._levelTime;
        // Stops with the clock equal to the limit, where the level has not failed yet, so the next
        // frame sees the flag and the time-out together.
        game.Runtime.StepFrames(limit * 2, 0.5f);
        raise();
        game.Runtime.StepFrames(1, 0.5f);

        // Level 1 has true and shows the complete panel first; level 6 has false and shows the
        // fail panel first.
        var expected = completionFirst ? new[] { ObjectNames.LevelCompletePanel, ObjectNames.LevelFailPanel } : new[] { ObjectNames.LevelFailPanel, ObjectNames.LevelCompletePanel };
        Assert.Equal(expected, order);
    }

    /// <summary>
    /// Four hits complete the level and open the interstitial. The count goes to 5 only after that
    /// is closed, so a repeated completion would show up as a second log line.
    /// </summary>
    [Fact]
    public void A_fifth_guard_hit_changes_nothing()
    {
        var game = new GameFixture(online: true);
        game.Play(8);
        game.Runtime.StepSeconds(2f);
        Level8._share!._kills = 4;
        game.Runtime.StepFrames(3);
        game.CloseInterstitial();
        Level8._share!._kills = 5;
        game.Runtime.StepSeconds(1f);

        Assert.Equal(1, game.LogCount("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void The_level_six_dialogue_comes_twelve_seconds_of_play_after_the_start_and_closes_seven_after_its_page_turns()
    {
        var game = new GameFixture();
        game.Play(6);
        game.Click("BriefingOk6");
        game.Runtime.StepSeconds(11.8f);
        game.Click("PauseButton");
        // If paused time counted, the clock would be near 16.8 s here and the dialogue would be
        // open.
        game.Runtime.StepSeconds(5f);
        Assert.False(game.IsShown("Level6Dialogue"), "paused time does not count");
        game.Click("ResumeButton");
        // Played time is now about 11.8 + 0.3 = 12.1 s, just past the twelve.
        game.Runtime.StepSeconds(0.3f);
        Assert.True(game.IsShown("Level6Dialogue"));

        game.Click("Level6NextButton");
        Assert.Equal((false, true, true), (game.IsShown("Level6Page1"), game.IsShown("Level6Page2"), game.IsShown("Level6Page3")));
        // The seven seconds run from the click on the next button: still open at 6.9 s, closed by
        // 7.1 s.
        game.Runtime.StepSeconds(6.9f);
        Assert.True(game.IsShown("Level6Dialogue"));
        game.Runtime.StepSeconds(0.2f);
        Assert.False(game.IsShown("Level6Dialogue"));
    }

    /// <summary>
    /// The last number is the frame in which the object must arrive: level 11 places the player in
    /// its second frame, the others in their first.
    /// </summary>
    [Theory]
    [InlineData(2, ObjectNames.Player, "PlayerStart", 1)]
    [InlineData(5, ObjectNames.Player, "PlayerStart", 1)]
    [InlineData(8, ObjectNames.Player, "PlayerStart", 1)]
    [InlineData(12, ObjectNames.Player, "PlayerStart", 1)]
    [InlineData(13, ObjectNames.Player, "PlayerStart", 1)]
    [InlineData(13, ObjectNames.SecondCar, "CarSpawn", 1)]
    [InlineData(11, ObjectNames.Player, "PlayerStart", 2)]
    public void Levels_that_place_the_player_put_it_on_their_marker_when_they_start(int level, string placed, string marker, int frames)
    {
        var game = new GameFixture();
        // LoadLevel and not Play, which would already step the first frame and spoil the check
        // before the move.
        game.LoadLevel(level);
        var target = game.Object(placed).Transform;
        // Looked up below the level's own content, because several levels use the same marker
        // name.
        var spot = game.Object($"LevelContent{level}").FindChild(marker)!.Transform;
        // Runs up to the frame before the placement, which is no frame at all when the number is
        // 1.
        game.Runtime.StepFrames(frames - 1);
        Assert.NotEqual(spot.Position, target.Position);
        game.Runtime.StepFrames(1);

        Assert.Equal(spot.Position, target.Position);
        // Compares directions with a small tolerance, since rotating a vector rounds.
        Assert.True(Vector3.Distance(spot.Forward, target.Forward) < 1e-4f, "turned like the marker");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_first_five_controllers_set_normal_speed_when_they_start(int level)
    {
        var game = new GameFixture();
        // Set before the level loads, so a controller that leaves the speed alone is told apart by
        // the 0.5 that remains.
        game.Runtime.Clock.TimeScale = 0.5f;
        game.Play(level);

        Assert.Equal(level <= 5 ? 1f : 0.5f, game.Runtime.Clock.TimeScale);
    }

    /// <summary>Writes down when its object is switched on.</summary>
    private sealed class ActivationProbe : Component
    {
        /// <summary>
        /// The test replaces this with its shared list; on its own a probe would record only
        /// itself.
        /// </summary>
        public List<string> Order = new();

        protected override void OnEnabled() => Order.Add(Name);
    }
}
