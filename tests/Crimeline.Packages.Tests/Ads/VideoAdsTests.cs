/*
 * Checks video ads from initialisation to the result a show reports, on a runtime whose time the
 * tests step by hand. Each test builds its own AdTestWorld, but VideoAds is reached through static
 * calls, so each one passes the new world's runtime to Initialize before asking for a video. The
 * order then matters: step past VideoReady so that the placements fill, show, step on to the
 * ending, and read the results and the overlay last.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Packages.Ads;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Tests.Ads;

public sealed class VideoAdsTests
{
    public enum Ending { PlayedOut, Skipped, NotReady, TornDown }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Placements_are_ready_a_while_after_initialisation_and_only_online(bool online, bool readyLater)
    {
        var world = new AdTestWorld(online);
        VideoAds.Initialize(world.Runtime, "1234567", testMode: true);
        // A repeated call must leave the first one standing, so the id checked next is still
        // 1234567.
        VideoAds.Initialize(world.Runtime, "7654321", testMode: false);
        Assert.Equal("1234567", VideoAds.GameId);

        // Steps add up: this stops 0.2 s short of VideoReady, and the next 0.4 s ends 0.2 s past
        // it.
        world.Runtime.StepSeconds(AdTestWorld.VideoReady - 0.2f);
        Assert.False(VideoAds.IsReady(VideoAds.RewardedPlacementId));

        world.Runtime.StepSeconds(0.4f);
        Assert.Equal(readyLater, VideoAds.IsReady());
        Assert.Equal(readyLater, VideoAds.IsReady("rewardedVideo"));
        Assert.False(VideoAds.IsReady("noSuchPlacement"));
    }

    [Theory]
    [InlineData(Ending.PlayedOut, ShowResult.Finished)]
    [InlineData(Ending.Skipped, ShowResult.Skipped)]
    [InlineData(Ending.NotReady, ShowResult.Failed)]
    [InlineData(Ending.TornDown, ShowResult.Failed)]
    public void A_shown_video_reports_how_it_ended(Ending ending, ShowResult expected)
    {
        var world = new AdTestWorld();
        VideoAds.Initialize(world.Runtime, "1234567", testMode: true);
        // NotReady skips the wait, so Show meets a placement that has not filled and must answer
        // Failed.
        if (ending != Ending.NotReady) world.Runtime.StepSeconds(AdTestWorld.VideoReady + 0.1f);
        var results = new List<ShowResult>();

        VideoAds.Show("rewardedVideo", results.Add);
        world.Runtime.StepSeconds(1f);
        switch (ending)
        {
            case Ending.PlayedOut:
                Assert.Equal("Reward in 4", world.OnScreen(AdOverlayNames.Countdown)?.GetComponent<Label>()?.Text);
                Assert.Empty(results);
                world.Runtime.StepSeconds(AdTestWorld.VideoLength - 1f);
                break;
            case Ending.Skipped:
                Assert.True(world.Runtime.ClickOn(world.Button(AdOverlayNames.SkipButton)));
                break;
            case Ending.TornDown:
                // Removes the video without its button or its full length; the callback must still
                // come and the game must still be released.
                world.Runtime.Overlay.Destroy(world.OnScreen(AdOverlayNames.Video));
                break;
        }
        world.Runtime.StepFrames(1);

        // Compares the whole list, so a missing or a second callback fails as well as a wrong one.
        Assert.Equal([expected], results);
        Assert.False(world.Runtime.IsGameHeld, "the game runs again");
        Assert.Null(world.OnScreen(AdOverlayNames.Video));
        Assert.False(VideoAds.IsReady("rewardedVideo"), "a shown placement fills again before its next video");
    }

    [Fact]
    public void A_full_screen_video_covers_a_banner_that_came_up_before_it()
    {
        var world = new AdTestWorld();
        MobileAds.Initialize(world.Runtime, MobileAds.TestAppId);
        VideoAds.Initialize(world.Runtime, "1234567", testMode: true);
        new BannerView(MobileAds.TestBannerUnitId, AdSize.Banner, AdPosition.TopLeft).LoadAd(AdTestWorld.Request());
        world.Runtime.StepSeconds(AdTestWorld.VideoReady + 0.1f);
        VideoAds.Show();
        world.Runtime.StepFrames(1);

        var canvases = world.Runtime.Overlay.Render.Interface.Canvases;
        // The last canvas in the list is the one expected on top, although the banner was loaded
        // first.
        Assert.Equal(AdOverlayNames.Video, canvases[^1].Name);
        // A press on the banner's corner lands on the video's cover, not on the banner.
        Assert.NotNull(world.OnScreen(AdOverlayNames.Banner));
        Assert.Equal("Cover", world.Runtime.Overlay.Render.Interface.HitTest(new Vector2(10, 10), InterfaceRoot.ReferenceSize)?.Name);
    }
}
