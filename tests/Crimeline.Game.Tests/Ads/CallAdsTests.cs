/*
 * Checks that the ad buttons on the level's Hud object reach the current ad manager, and that
 * continuing after a failure runs through a video. The tests play level 1, call CallAds directly
 * or through the continue button, and step time so that ads can load and videos can end. Results
 * are read from the overlay, the manager, the log and the mission clock.
 */
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Ads;

public class CallAdsTests
{
    [Fact]
    public void Show_banner_twice_replaces_the_banner_and_hide_banner_removes_it()
    {
        var game = new GameFixture(online: true);
        game.Play(1);
        var buttons = game.Component<CallAds>("Hud");
        buttons.ShowBaner();
        // Kept so that the banner replaced by the next call can be checked for being destroyed,
        // not merely hidden behind the new one.
        var first = AdsManager._instance!.bannerView!;
        buttons.ShowBaner();
        game.Runtime.StepSeconds(2f);

        Assert.True(first.IsDestroyed);
        Assert.Equal(1, game.Runtime.Overlay.Roots.Count(r => r.Name == "Banner ad"));
        buttons.HideBaner();
        Assert.Null(game.Ad("Banner ad"));
        // Hiding with no banner left must do nothing and not throw.
        buttons.HideBaner();
        Assert.Null(AdsManager._instance!.bannerView);
    }

    [Fact]
    public void The_buttons_reach_the_manager_that_started_last()
    {
        var game = new GameFixture(online: true);
        game.Play(1);
        var buttons = game.Component<CallAds>("Hud");
        game.Runtime.StepSeconds(2f);
        buttons.ShowIntestetial();

        Assert.NotNull(game.Ad("Interstitial ad"));
        game.CloseInterstitial();
        // Leaves time for the next ads to load after the interstitial was closed.
        game.Runtime.StepSeconds(3f);
        buttons.Showvideo();
        Assert.NotNull(game.Ad("Video ad"));
        Assert.Equal("Video ends in 15", game.Ad("Countdown")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(1, game.LogCount("hello"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_after_a_failure_plays_a_video_first_and_the_level_goes_on_after_it(bool online)
    {
        var game = new GameFixture(online);
        game.Play(1);
        game.Runtime.StepSeconds(3f);
        GameManager._share!.levelFailed();
        if (online) game.CloseInterstitial();
        game.Runtime.StepSeconds(1f);
        // Read after the failure and before the continue, as the mark from which the clock must
        // stand still and later go on.
        var usedTime = game.MissionSeconds;
        game.Click("ContinueButton");

        Assert.Equal(1, game.LogCount("hello"));
        Assert.Equal(online, game.Ad("Video ad") is not null);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel));
        if (online)
        {
            // The game stands still under the video; play goes on once it has ended.
            game.Runtime.StepSeconds(10f);
            Assert.Equal(usedTime, game.MissionSeconds);
            // 10 s and 6 s make 16 s, just past the 15 s that the video's countdown starts from.
            game.Runtime.StepSeconds(6f);
            Assert.Null(game.Ad("Video ad"));
        }
        game.Runtime.StepSeconds(1f);
        // One second was stepped since play resumed, so at least 0.9 s more must be on the clock;
        // the margin allows for the frames around the restart.
        Assert.True(game.MissionSeconds > usedTime + 0.9, "the mission clock runs again");
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}
