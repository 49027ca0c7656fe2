using Crimeline.Engine.Input;
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Ads;

public class AdBreakTests
{
    // The ad break is about the level's panels and clock, not the streets.
    private static GameFixture Game(bool online = true)
    {
        var game = new GameFixture(online, streetLife: false);
        game.Store.SetInt("agree", 1);
        return game;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Online_the_menu_shows_the_ad_break_asks_for_the_banner_and_hides_the_break_after_a_fifth_of_a_second(bool online)
    {
        var game = Game(online);
        game.Runtime.Scenes.LoadNow(SceneNames.MainMenu);

        Assert.Equal(online, game.IsShown("AdBreakPanel"));
        Assert.Equal(online, AdsManager._instance!.bannerView is not null);
        game.Runtime.StepSeconds(0.18f);
        Assert.Equal(online, game.IsShown("AdBreakPanel"));
        game.Runtime.StepSeconds(0.04f);
        Assert.False(game.IsShown("AdBreakPanel"));
        game.Runtime.StepSeconds(2f);
        Assert.Equal(online, game.Ad("Banner ad") is not null);
        Assert.Equal(online ? 1 : 0, game.LogCount("HandleAdLoaded event received"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_level_end_the_break_stays_under_the_interstitial_and_goes_before_the_freeze(bool completed)
    {
        var game = Game();
        game.Play(1);
        game.Runtime.StepSeconds(2f);
        if (completed) game.Runtime.PressKey(Key.F9);
        else GameManager._share!.levelFailed();
        game.Runtime.StepSeconds(2f);

        Assert.True(game.IsShown("AdBreakPanel"), "game time stands still under the ad");
        game.CloseInterstitial();
        // 0.2 s of game time at the slowed-down 0.75 is about 0.27 s of real time.
        game.Runtime.StepSeconds(0.2f);
        Assert.True(game.IsShown("AdBreakPanel"));
        game.Runtime.StepSeconds(0.1f);
        Assert.False(game.IsShown("AdBreakPanel"));
        Assert.Equal(0.75f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_level_failed_again_after_its_continue_still_gets_its_result_buttons_back()
    {
        var game = Game();
        game.LoadLevel(1);
        game.Runtime.StepFrames(361, 0.5f);
        game.CloseInterstitial();
        game.Runtime.StepSeconds(1f);
        // The clock is still past the limit, so the level fails again in the frame of the continue, under its
        // video (which leaves no room for an interstitial). The scene shows no CONTINUE after a time-out; a
        // scene that did would get this.
        Assert.False(game.IsShown("ContinueButton"));
        game.Object("ContinueButton").SetActive(true);
        game.Click("ContinueButton");
        Assert.NotNull(game.Ad("Video ad"));
        Assert.Null(game.Ad("Interstitial ad"));
        game.ClickAd("Skip video");
        Assert.True(game.IsShown(ObjectNames.LevelFailPanel));
        Assert.True(game.IsShown("AdBreakPanel"), "the second failure shows the break again");
        game.Runtime.StepSeconds(1f);

        Assert.False(game.IsShown("AdBreakPanel"));
        game.Click("FailRestartButton");
    }
}
