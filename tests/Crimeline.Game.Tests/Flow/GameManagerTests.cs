/*
 * Follows a level through the GameManager: the resets at its creation, the mission clock,
 * completion or failure, the slow-down and freeze after it, and a continue. Most tests prepare the
 * store or the time scale first, because creation reads them, then load a level in a GameFixture
 * and step the runtime. F9 completes a level, while a failure comes from letting the time run out
 * or from calling levelFailed. The freeze is timed in game time, so the slowed time scale
 * stretches it in real time.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Game.Tests.Flow;

public class GameManagerTests
{
    /// <summary>
    /// Cash already stored becomes 10 whatever it was, even 0, while a missing key stays missing
    /// and is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, "0")]
    [InlineData(250, 10, "10")]
    [InlineData(0, 10, "10")]
    public void Creation_resets_stored_cash_to_ten_but_never_creates_it(int? stored, int? after, string shown)
    {
        var game = new GameFixture();
        if (stored is { } cash) game.Store.SetInt("CashInHand", cash);
        game.Play(1);

        // A missing key is turned into null, so that the first row can tell it from a stored 0.
        Assert.Equal(after, game.Store.HasKey("CashInHand") ? game.Store.GetInt("CashInHand", 0) : null);
        Assert.Equal(shown, game.Text("CashText"));
    }

    [Fact]
    public void The_time_text_shows_the_mission_clock_as_minutes_seconds_and_milliseconds()
    {
        var game = new GameFixture(streetLife: false);
        game.LoadLevel(1);
        // 151 frames of 0.5 s make 75.5 s, which is 1 minute, 15 seconds and 500 milliseconds.
        game.Runtime.StepFrames(151, 0.5f);

        Assert.Equal("01:15:500", game.Text("TimeText"));
    }

    /// <summary>
    /// Fractions of a millisecond are cut off, not rounded, so 59.9999 s does not become a full
    /// minute. 3725.042 s is 1 h 2 min 5.042 s, and the hour is dropped.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00:000")]
    [InlineData(59.9999, "00:59:999")]
    [InlineData(3725.042, "02:05:042")]
    public void Whole_hours_are_left_out_of_the_time_text(double seconds, string expected)
    {
        var buffer = new char[MissionTime.MaxLength];
        var length = MissionTime.Format(TimeSpan.FromSeconds(seconds), buffer);
        // Format returns how many characters it wrote, and the rest of the buffer is no part of
        // the text.
        Assert.Equal(expected, new string(buffer, 0, length));
    }

    /// <summary>
    /// 0 and 0.75 are the scales that a level end leaves behind, and those two go back to 1.
    /// Another scale, such as 0.5, is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Creation_resets_only_a_frozen_or_slowed_down_time_scale(float before, float after)
    {
        var game = new GameFixture();
        game.Runtime.Clock.TimeScale = before;
        game.LoadLevel(9);

        Assert.Equal(after, game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Each row expects the larger of the stored count and the level plus one: level 4 with 7
    /// unlocked stays at 7, and level 1 with nothing stored gives 2.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(4, 7, 7)]
    [InlineData(3, 5, 5)]
    [InlineData(5, 5, 6)]
    [InlineData(1, null, 2)]
    public void Completing_a_level_unlocks_the_next_one_and_never_locks_any(int level, int? unlocked, int expected)
    {
        var game = new GameFixture();
        if (unlocked is { } count) game.Store.SetInt("Active_levels", count);
        game.Play(level);
        game.Runtime.PressKey(Key.F9);

        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        Assert.Equal(expected, game.Store.GetInt("Active_levels", 0));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_level_end_shows_its_panel_stops_the_clock_slows_down_and_then_freezes(bool completed, bool online)
    {
        var game = new GameFixture(online, streetLife: false);
        game.LoadLevel(1);
        // The failing rows let time run out: 361 frames of 0.5 s are 180.5 s, just past the limit
        // of level 1.
        if (completed)
        {
            game.Runtime.StepSeconds(2f);
            game.Runtime.PressKey(Key.F9);
        }
        else
            game.Runtime.StepFrames(361, 0.5f);
        // Read right at the end of the level and compared again after the freeze, to show that the
        // clock stood still in between.
        var stoppedAt = game.MissionSeconds;

        Assert.True(game.IsShown(completed ? ObjectNames.LevelCompletePanel : ObjectNames.LevelFailPanel));
        Assert.False(game.IsShown(completed ? ObjectNames.LevelFailPanel : ObjectNames.LevelCompletePanel));
        Assert.Equal(online, game.IsShown("AdBreakPanel"));
        Assert.Equal(online, game.Ad("Interstitial ad") is not null);
        // The interstitial holds the game; the slow-down and the freeze go on once it is closed.
        if (online) game.CloseInterstitial();
        Assert.Equal(0.75f, game.Runtime.Clock.TimeScale);
        // The freeze is due after 0.5 s of game time. At a scale of 0.75, 0.6 s of real time gives
        // 0.45 s, which is too early, and the next 0.1 s brings it to 0.525 s.
        game.Runtime.StepSeconds(0.6f);
        Assert.Equal(0.75f, game.Runtime.Clock.TimeScale);
        game.Runtime.StepSeconds(0.1f);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.Equal(stoppedAt, game.MissionSeconds);
        // The flag is set by a failure and left clear by a completion.
        Assert.Equal(!completed, GameManager._share!._execOnce);
    }

    [Fact]
    public void A_second_completion_repeats_every_end_step()
    {
        var game = new GameFixture(online: true);
        game.Play(2);
        game.Runtime.StepSeconds(2f);
        game.Runtime.PressKey(Key.F9);
        game.CloseInterstitial();
        // Long enough for the first freeze to fall, so the second F9 arrives while the time scale
        // is 0.
        game.Runtime.StepSeconds(1f);
        game.Runtime.PressKey(Key.F9);

        Assert.Equal(2, game.LogCount("HandleInterstitialOpened event received"));
        // The unlocked count follows from the level number, so completing level 2 twice gives 3
        // and not 4.
        Assert.Equal(3, game.Store.GetInt("Active_levels", 0));
        game.CloseInterstitial();
        Assert.Equal(0.75f, game.Runtime.Clock.TimeScale);
        // 0.7 s at a scale of 0.75 is 0.525 s of game time, just past the 0.5 s of the freeze.
        game.Runtime.StepSeconds(0.7f);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_resumes_with_the_time_used_and_respawns_the_player(bool failedByTime)
    {
        var game = new GameFixture(streetLife: false);
        game.LoadLevel(1);
        // Either 180.5 s, which fails the level by time, or 50 s followed by a direct failure with
        // time to spare.
        game.Runtime.StepFrames(failedByTime ? 361 : 100, 0.5f);
        if (!failedByTime) GameManager._share!.levelFailed();
        var player = game.Object(ObjectNames.Player);
        // Moved well away from the start, so that the respawn can be seen in the position.
        player.Transform.Position = new Vector3(30, 0, 30);
        game.Runtime.StepSeconds(1f);
        var usedTime = game.MissionSeconds;
        // The scene offers CONTINUE only with time left; the rule for a continue after a time-out still holds.
        Assert.Equal(!failedByTime, game.IsShown("ContinueButton"));
        // Switched on by hand because the time-out row finds it hidden. In the other row this
        // changes nothing.
        game.Object("ContinueButton").SetActive(true);
        game.Click("ContinueButton");

        Assert.Equal(game.Object("LevelContent1").FindChild("PlayerStart")!.Transform.Position, player.Transform.Position);
        Assert.True(game.MissionSeconds >= usedTime, "the clock goes on from the time it had");
        // The clock of a time-out is still past the limit, so the level fails again straight away.
        Assert.Equal(failedByTime, game.IsShown(ObjectNames.LevelFailPanel));
        // After a time-out the new failure has already slowed the game again, whereas a continue
        // with time left runs at full speed.
        Assert.Equal(failedByTime ? 0.75f : 1f, game.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continue_pressed_before_the_failure_has_frozen_the_game_is_never_frozen_by_it(bool failsAgainAtOnce)
    {
        // Online, so each failure puts the ad-break cover over its result panel.
        var game = new GameFixture(online: true, streetLife: false);
        game.LoadLevel(1);
        game.Runtime.StepFrames(100, 0.5f);
        GameManager._share!.levelFailed();
        game.CloseInterstitial();
        // 0.35 s of slowed game time: the cover is down, the freeze at 0.5 s not yet due. A second failure now would
        // put its cover up 0.2 s before a freeze that the first failure left due 0.15 s away.
        game.Runtime.StepFrames(28);
        Assert.Equal(0.75f, game.Runtime.Clock.TimeScale);
        Assert.False(game.IsShown("AdBreakPanel"));

        // Pressed at once, as a quick player does, before the freeze.
        game.Click("ContinueButton");
        // Waits for the video ad to finish. The limit of 1800 frames, 30 s at 60 frames a second,
        // keeps the test from hanging if it stays open.
        for (var i = 0; i < 1800 && game.Ad("Video ad") is not null; i++) game.Runtime.StepFrames(1);
        // An objective that fails the level again straight after the respawn.
        if (failsAgainAtOnce) GameManager._share!.levelFailed();
        // A second failure may bring up another interstitial, which holds the game until it is
        // closed.
        if (game.Ad("Interstitial ad") is not null) game.CloseInterstitial();
        // Far beyond the moment when either failure's freeze would fall due, so a leftover one
        // would show by now.
        game.Runtime.StepSeconds(3f);

        if (failsAgainAtOnce)
        {
            Assert.True(game.IsShown(ObjectNames.LevelFailPanel));
            Assert.False(game.IsShown("AdBreakPanel"), "the ad-break cover stayed over the result panel");
            // ClickOn reports whether the click reached the button, so a cover lying over the
            // panel makes it false.
            Assert.True(game.Runtime.ClickOn(game.Button("FailRestartButton")), "the result panel's buttons are out of reach");
        }
        else
        {
            Assert.False(game.IsShown(ObjectNames.LevelFailPanel));
            Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        }
    }

    /// <summary>
    /// The move is due at 0.5 s, so the truck is checked at 0.45 s and again at 0.55 s. Level 9 has
    /// a marker. Level 1 has none, and there the truck stays where it was parked.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(1, false)]
    public void Half_a_second_after_the_start_the_truck_stands_on_the_level_truck_marker(int level, bool hasMarker)
    {
        var game = new GameFixture();
        game.LoadLevel(level);
        var truck = game.Object("Truck").Transform;
        var parked = truck.Position;
        game.Runtime.StepSeconds(0.45f);
        Assert.Equal(parked, truck.Position);
        game.Runtime.StepSeconds(0.1f);

        var marker = game.Object($"LevelContent{level}").FindChild(ObjectNames.TruckPosition);
        Assert.Equal(hasMarker, marker is not null);
        Assert.Equal(marker?.Transform.Position ?? parked, truck.Position);
        // Without a marker both sides are null, so truckPos must be null as well.
        Assert.Same(marker, GameManager._share!.truckPos);
    }

    [Fact]
    public void The_mission_truck_takes_the_place_of_the_citys_parked_truck()
    {
        var game = new GameFixture();
        game.LoadLevel(4);
        game.Runtime.StepSeconds(0.6f);

        Assert.Null(game.Scene.Find("Yard Truck"));
        Assert.True(game.Object("Truck").ActiveInHierarchy);
    }

    [Fact]
    public void The_scene_start_hands_the_player_to_the_camera_and_the_keys()
    {
        var game = new GameFixture();
        game.Play(1);
        var player = game.Object(ObjectNames.Player);
        var camera = game.Component<CameraController>("Main Camera");

        Assert.True(player.ActiveInHierarchy);
        Assert.True(game.IsShown("Crosshairs"));
        Assert.False(game.IsShown("CombatWeaponWheel") || game.IsShown("RPGWeaponWheel"));
        Assert.True(camera.IsStateOn("ThirdPerson") && !camera.IsStateOn("TopDown"));
        Assert.Equal("Zoom", game.Component<CameraHandler>("Main Camera").ZoomStateName);
        var bones = player.GetComponent<HumanBones>()!;
        Assert.Same(bones.Head, camera.DeathAnchor);
        Assert.Same(bones.Chest, camera.FadeTransform);
        // The player starts out facing along +Z, so behind means a smaller Z.
        Assert.True(camera.Transform.Position.Z < player.Transform.Position.Z, "the camera follows from behind");

        var start = player.Transform.Position;
        var walk = new InputSnapshot();
        walk.SetKey(Key.W, true);
        // Sixty steps with W held make one second of walking, which the range below expects to
        // cover 3 to 3.5 m.
        for (var i = 0; i < 60; i++) game.Runtime.Step(1f / 60f, walk);
        Assert.InRange(player.Transform.Position.Z - start.Z, 3f, 3.5f);
        Assert.Equal("Walk", player.GetComponent<Engine.Animation.Animator>()!.CurrentState(0));
    }

    [Fact]
    public void Without_a_camera_controller_the_game_manager_logs_and_stays_out_of_play()
    {
        // Built without the GameFixture, because its scene comes with a camera controller and this
        // one must lack it.
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameManager? manager = null;
        runtime.Scenes.Register("Bare", scene =>
        {
            scene.Create("AdsManager").AddComponent<AdsManager>();
            manager = scene.Create("GameManager").AddComponent<GameManager>();
        });
        runtime.Scenes.LoadNow("Bare");
        runtime.StepFrames(2);

        Assert.Contains("Error: Unable to find the CameraController.", runtime.Log.RecentLines);
        Assert.False(manager!.Enabled);
        // _share is static and may still hold a manager from another scene, so it is compared with
        // this one instead of with null.
        Assert.NotSame(manager, GameManager._share);
        Assert.False(manager._stopWatch.IsRunning, "the creation ended before the clock started");
    }
}
