/*
 * Covers how a level is chosen, paused and left. The stored Selected_Level decides which level
 * content and briefing the game scene switches on, and the result and pause buttons rewrite or
 * keep that number before they load the next scene. Pausing and the end of a level both set the
 * time scale to 0, so the tests also check that each way out brings it back to 1.
 */
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

public class LevelLoaderTests
{
    /// <summary>
    /// The part of the log line that is searched for. The test counts matches, so a note written
    /// twice fails too.
    /// </summary>
    private const string OutOfRangeNote = "is not a level from 1 to 13";

    /// <summary>
    /// A missing number plays level 1 without a note, while a stored 0 plays the same level and is
    /// noted. Numbers above the range go to the nearest end, so 99 plays 13.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(7, 7, false)]
    [InlineData(0, 1, true)]
    [InlineData(-3, 1, true)]
    [InlineData(14, 13, true)]
    [InlineData(99, 13, true)]
    public void Only_the_stored_level_is_switched_on_and_a_stored_number_outside_the_levels_plays_the_nearest(int? stored, int played, bool noted)
    {
        var game = new GameFixture();
        if (stored is { } level) game.Store.SetInt("Selected_Level", level);
        game.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        game.Runtime.StepFrames(1);

        // A level counts as shown if either its content or its briefing is on, so a stray half of
        // another level is caught as well.
        var shown = Enumerable.Range(1, 13).Where(n => game.IsShown($"LevelContent{n}") || game.IsShown($"Briefing{n}"));
        Assert.Equal(new[] { played }, shown);
        Assert.True(game.IsShown($"Briefing{played}"));
        Assert.Equal(noted ? 1 : 0, game.Runtime.Log.RecentLines.Count(line => line.Contains(OutOfRangeNote)));
    }

    [Theory]
    [InlineData("NextLevelButton", 3, SceneNames.GamePlay, 4)]
    [InlineData("CompleteRestartButton", 3, SceneNames.GamePlay, 3)]
    [InlineData("CompleteMenuButton", 3, SceneNames.MainMenu, 3)]
    public void The_result_buttons_load_the_next_level_the_same_level_or_the_menu_at_normal_speed(string button, int level, string scene, int stored)
    {
        var game = new GameFixture();
        game.Play(level);
        game.Runtime.PressKey(Key.F9);
        // Lets the freeze fall first, so that the scale of 1 after the click proves that the
        // button's path restored it.
        game.Runtime.StepSeconds(1f);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        game.Click(button);

        Assert.Equal(scene, game.Scene.Name);
        Assert.Equal(stored, game.Store.GetInt("Selected_Level", 0));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        if (scene == SceneNames.GamePlay) Assert.True(game.IsShown($"LevelContent{stored}"));
    }

    [Fact]
    public void Time_spent_paused_does_not_count_and_resume_goes_on_from_where_the_clock_stopped()
    {
        var game = new GameFixture();
        game.Play(9);
        game.Click("BriefingOk9");
        game.Runtime.StepSeconds(10f);
        game.Runtime.PressKey(Key.Escape);
        var pausedAt = game.MissionSeconds;

        Assert.True(game.IsShown("PausePanel"));
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        // 400 s pass for the runtime, but at a time scale of 0 none of it reaches the mission
        // clock.
        game.Runtime.StepSeconds(400f, 0.5f);
        Assert.Equal(pausedAt, game.MissionSeconds);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), "a paused level does not run out of time");

        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        game.Runtime.StepSeconds(1f);
        // One second was stepped. The margin of 0.1 s leaves room for the frames of the key press.
        Assert.InRange(game.MissionSeconds - pausedAt, 1.0, 1.1);
    }

    [Theory]
    [InlineData("PauseRestartButton", SceneNames.GamePlay)]
    [InlineData("PauseMenuButton", SceneNames.MainMenu)]
    public void Leaving_a_paused_level_runs_the_next_scene_at_normal_speed(string button, string scene)
    {
        var game = new GameFixture();
        game.Play(9);
        game.Click("PauseButton");
        game.Click(button);
        // MENU asks first.
        if (button == "PauseMenuButton") game.Click("QuitYesButton");

        Assert.Equal(scene, game.Scene.Name);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(9, game.Store.GetInt("Selected_Level", 0));
    }

    [Fact]
    public void The_pause_key_does_nothing_once_the_level_has_ended()
    {
        var game = new GameFixture();
        game.Play(1);
        game.Runtime.PressKey(Key.F9);
        game.Runtime.StepSeconds(1f);
        game.Runtime.PressKey(Key.Escape);

        Assert.False(game.IsShown("PausePanel"));
        // This 0 comes from the end-of-level freeze. A pause key that still worked would have
        // shown its panel or set the game going again.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.False(GameManager._share!._stopWatch.IsRunning);
    }

    [Fact]
    public void The_briefing_closes_with_its_ok_button()
    {
        var game = new GameFixture();
        game.Play(5);
        game.Click("BriefingOk5");
        Assert.False(game.IsShown("Briefing5"));
    }
}
