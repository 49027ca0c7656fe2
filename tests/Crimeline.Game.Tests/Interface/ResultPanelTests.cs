/*
 * Checks what the failed and completed panels show and what Return or a button does on them,
 * including when an interstitial ad lies on top, and when the crosshair and the GET OUT prompt may
 * be seen. Each test builds its own GameFixture, brings a level to an end by running out its
 * clock, calling levelFailed or pressing F9, and then reads panels, store and clock. Only the
 * tests about interstitials run the fixture online.
 */
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Interface;

public class ResultPanelTests
{
    private const string Opened = "HandleInterstitialOpened event received";

    [Theory]
    [InlineData(true, "Time's up: the job took too long.")]
    [InlineData(false, "The police got you.")]
    public void The_failed_panel_says_why_and_offers_continue_only_with_time_left_on_the_clock(bool timeUp, string reason)
    {
        var game = new GameFixture(streetLife: false);
        game.LoadLevel(1);
        // 361 frames of half a second make 180.5 s, just past level 1's limit of 180 s; 20 frames
        // make 10 s, which leaves plenty on the clock for the continue case.
        game.Runtime.StepFrames(timeUp ? 361 : 20, 0.5f);
        if (!timeUp) GameManager._share!.levelFailed();
        game.Runtime.StepSeconds(1f);

        Assert.True(game.IsShown(ObjectNames.LevelFailPanel));
        Assert.Equal(reason, game.Text(ObjectNames.LevelFailPanelLine));
        Assert.Equal(!timeUp, game.IsShown("ContinueButton"));
        // Taken before Return is pressed, because a restart builds a new panel object while a
        // continue only hides this one. Comparing with the held object tells the two apart.
        var panel = game.Object(ObjectNames.LevelFailPanel);
        game.Runtime.PressKey(Key.Return);
        if (timeUp)
        {
            Assert.NotSame(panel, game.Object(ObjectNames.LevelFailPanel));
            Assert.False(game.IsShown(ObjectNames.LevelFailPanel), "Return restarts a level that ran out of time");
        }
        else
        {
            Assert.False(panel.ActiveInHierarchy, "Return continues a level that has time left");
            Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        }
    }

    [Fact]
    public void A_restart_from_the_failed_panel_shows_exactly_one_interstitial()
    {
        var game = new GameFixture(online: true, streetLife: false);
        game.Store.SetInt("agree", 1);
        game.LoadLevel(1);
        game.Runtime.StepFrames(361, 0.5f);
        game.CloseInterstitial();
        Assert.Equal(1, game.LogCount(Opened));
        game.Runtime.StepSeconds(3f); // a fresh interstitial has come in by now
        game.Click("FailRestartButton");
        game.Runtime.StepSeconds(2f);

        // Still 1 from the failure itself: the restart must not open another, even though a fresh
        // one has had time to load.
        Assert.Equal(1, game.LogCount(Opened));
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        // Two seconds after the restart the mission clock must read about 2. Had the old run
        // simply gone on, it would read over 180.
        Assert.InRange(game.MissionSeconds, 1.5, 3);
    }

    [Fact]
    public void Return_closes_the_interstitial_once_its_close_is_up_without_pressing_next_level_under_it()
    {
        var game = new GameFixture(online: true, streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Play(3);
        game.Runtime.StepSeconds(2f);
        game.Runtime.PressKey(Key.F9);
        Assert.NotNull(game.Ad(Packages.Ads.AdOverlayNames.Interstitial));
        // Pressed before the close button exists, so the interstitial must survive it.
        game.Runtime.PressKey(Key.Return);
        Assert.NotNull(game.Ad(Packages.Ads.AdOverlayNames.Interstitial));
        // Steps until the close button appears, giving up after 600 frames so that a missing
        // button fails the test below and does not hang it.
        for (var i = 0; i < 600 && game.Ad(Packages.Ads.AdOverlayNames.CloseButton) is null; i++) game.Runtime.StepFrames(1);

        game.Runtime.PressKey(Key.Return);
        Assert.Null(game.Ad(Packages.Ads.AdOverlayNames.Interstitial));
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        // Level 3 is still selected, so the key press that closed the ad did not reach the panel
        // beneath; the next press does, and selects 4.
        Assert.Equal(3, game.Store.GetInt("Selected_Level", 0));
        game.Runtime.PressKey(Key.Return);
        Assert.Equal(4, game.Store.GetInt("Selected_Level", 0));
    }

    [Fact]
    public void After_the_last_level_the_completed_panel_says_the_campaign_is_finished_and_leads_to_the_menu()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(13);
        game.Runtime.PressKey(Key.F9);

        Assert.Equal("That was the last job: the campaign is finished.", game.Text("LevelCompletePanelLine"));
        Assert.False(game.IsShown("NextLevelButton"));
        game.Runtime.PressKey(Key.Return);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);

        // The loader's own next level after the last one goes to the menu too, storing nothing.
        game.Play(13);
        game.Component<LevelLoader>("LevelLoader").nextLevel();
        game.Runtime.StepFrames(1);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(13, game.Store.GetInt("Selected_Level", 0));
    }

    [Fact]
    public void The_crosshair_shows_only_on_foot_and_the_get_out_prompt_only_while_seated_with_nothing_over_the_view()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        game.Click("BriefingOk2");
        var crosshair = game.Component<Panel>("Crosshairs");
        var getOut = game.Component<Widget>("GetOutButton");
        Assert.True(crosshair.IsActiveAndEnabled);
        game.ClickStreet();

        // F7 switches between on foot and seated, so the same key later puts the player back on
        // the street.
        game.Runtime.PressKey(Key.F7);
        Assert.False(crosshair.IsActiveAndEnabled, "no crosshair while driving");
        Assert.True(getOut.IsActiveAndEnabled);
        Assert.False(game.Runtime.Input.PointerLocked, "seated, the car's camera has no use for the pointer");
        game.Runtime.PressKey(Key.Escape);
        Assert.False(getOut.IsActiveAndEnabled, "the pause panel covers GET OUT");
        game.Runtime.PressKey(Key.Escape);
        Assert.True(getOut.IsActiveAndEnabled);

        game.Runtime.PressKey(Key.F7);
        Assert.True(crosshair.IsActiveAndEnabled, "back on foot");
        Assert.True(game.Runtime.Input.PointerLocked, "and the view has the pointer again");
        game.Runtime.PressKey(Key.F9);
        Assert.False(crosshair.IsActiveAndEnabled, "the result panel covers the crosshair");
    }
}
