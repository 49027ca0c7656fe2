/*
 * Tests banner, interstitial and rewarded video ads on a headless runtime with simulated time.
 * Start builds an AdTestWorld and initializes MobileAds with its runtime; a test then subscribes
 * to an ad, loads it, steps past the load time and shows or clicks it. Handlers append short words
 * to one event list, so a single comparison checks which events came, how often and in what order.
 * Time limits are taken from the constants of AdTestWorld, which are also the settings the ads run
 * with.
 */
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;
using Crimeline.Engine.UI;
using Crimeline.Packages.Ads;
using Crimeline.Packages.Ads.Mobile;

namespace Crimeline.Packages.Tests.Ads;

public sealed class MobileAdsTests
{
    /// <summary>
    /// Differs from the test banner's unit, so in the rows that use it only the device id can make
    /// the ad a test ad.
    /// </summary>
    private const string OwnBannerUnit = "ca-app-pub-1234567890123456/1234567890";

    /// <summary>
    /// MobileAds needs the runtime, so the world is made first. The list comes back empty and stays
    /// so until a test attaches handlers that write to it.
    /// </summary>
    private static (AdTestWorld World, List<string> Events) Start(bool online = true, params (string, object)[] settings)
    {
        var world = new AdTestWorld(online, settings);
        MobileAds.Initialize(world.Runtime, MobileAds.TestAppId);
        return (world, new List<string>());
    }

    /// <summary>
    /// Hands back the same ad with its own type, so creating and recording fit in one expression.
    /// It must run before LoadAd for the load's outcome to be recorded.
    /// </summary>
    private static TAd Recorded<TAd>(TAd ad, List<string> events) where TAd : MobileAd
    {
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.OnAdLeavingApplication += (_, _) => events.Add("left");
        return ad;
    }

    [Fact]
    public void A_load_raises_loaded_once_after_the_load_time()
    {
        var (world, events) = Start();
        var interstitial = Recorded(new InterstitialAd(MobileAds.TestInterstitialUnitId), events);

        interstitial.LoadAd(AdTestWorld.Request());
        // Steps to 1.4 s of the 1.5 s load time, then to 1.6 s below, so the load has to finish
        // between the two.
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds - 0.1f);
        Assert.False(interstitial.IsLoaded(), "ad content is not instant");
        Assert.Empty(events);

        world.Runtime.StepSeconds(0.2f);
        Assert.True(interstitial.IsLoaded());
        // Three further seconds would let a second loaded event show up in the list.
        world.Runtime.StepSeconds(3f);
        Assert.Equal(["loaded"], events);
    }

    /// <summary>
    /// Each row leaves one cause of failure: offline with a full fill rate, then online with a rate
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "No network connection")]
    [InlineData(true, 0f, "No fill")]
    public void A_load_without_network_or_fill_fails_with_its_reason(bool online, float fillRate, string message)
    {
        var (world, events) = Start(online, ("ads.mobile.fillRate", fillRate));
        var banner = Recorded(new BannerView(MobileAds.TestBannerUnitId, AdSize.Banner, AdPosition.TopLeft), events);

        banner.LoadAd(AdTestWorld.Request());
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.5f);

        // The list holds only the failure, so a loaded event beside it would fail too.
        Assert.Equal(["failed: " + message], events);
        Assert.False(banner.IsShowing);
        Assert.Null(world.OnScreen(AdOverlayNames.Banner));
    }

    /// <summary>
    /// A banner counts as a test ad by its unit, or by a requested device id equal to this
    /// device's. The last row shows that asking for the simulator id does not label an ad on a
    /// device that has a different id.
    /// </summary>
    [Theory]
    [InlineData(MobileAds.TestBannerUnitId, "", "", true)]
    [InlineData(OwnBannerUnit, "", "", false)]
    [InlineData(OwnBannerUnit, "0123456789ABCDEF0123456789ABCDEF", "0123456789ABCDEF0123456789ABCDEF", true)]
    [InlineData(OwnBannerUnit, AdRequest.TestDeviceSimulator, "", false)]
    public void A_loaded_banner_shows_at_the_top_left_and_is_labelled_when_it_is_a_test_ad(
        string unitId, string requestTestDevice, string thisDeviceId, bool testAd)
    {
        var (world, _) = Start(true, ("ads.mobile.deviceId", thisDeviceId));
        // The position is passed as the number 2, so the rectangle expected below also pins that
        // value to the top left corner.
        var banner = new BannerView(unitId, AdSize.Banner, (AdPosition)2);
        var request = new AdRequestBuilder().AddTestDevice(requestTestDevice).AddExtra("color_bg", "9B30FF").Build();

        banner.LoadAd(request);
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);

        // The poster is the banner's first child. At the reference size its rectangle must start
        // at (0, 0) and measure 320 by 50.
        var poster = world.OnScreen(AdOverlayNames.Banner)?.GetChild(0).GetComponent<Widget>();
        Assert.NotNull(poster);
        Assert.Equal(new RectF(0, 0, 320, 50), poster.ScreenRect(InterfaceRoot.ReferenceSize));
        var label = world.OnScreen(AdOverlayNames.TestLabel)?.GetComponent<Label>();
        // With no label on the overlay the ?. chain gives null, so a null here means that no label
        // is shown at all.
        Assert.Equal(testAd ? "Test ad" : null, label?.Text);

        banner.Destroy();
        // No frame is stepped after Destroy, so the banner has to leave the overlay at once.
        Assert.Null(world.OnScreen(AdOverlayNames.Banner));
    }

    [Fact]
    public void A_click_on_the_banner_takes_the_player_to_the_house_ads_address()
    {
        var (world, events) = Start(true, ("ads.house.url", "https://crimeline.example/2"));
        var banner = Recorded(new BannerView(MobileAds.TestBannerUnitId, AdSize.Banner, AdPosition.TopLeft), events);
        banner.LoadAd(AdTestWorld.Request());
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);

        Assert.True(world.Runtime.ClickOn(world.Button("Banner poster")));

        // The address goes to a recording opener, which lets the test read it back as a list with
        // exactly one entry.
        Assert.Equal(["https://crimeline.example/2"], ((RecordingUrlOpener)world.Runtime.Web).OpenedAddresses);
        Assert.Equal(["loaded", "opening", "left", "closed"], events);
    }

    [Fact]
    public void Showing_before_the_ad_has_loaded_does_nothing()
    {
        var (world, events) = Start();
        var interstitial = Recorded(new InterstitialAd(MobileAds.TestInterstitialUnitId), events);

        // The first call comes before any load, the second 0.5 s into a load of 1.5 s. Neither may
        // put up an overlay, hold the game or raise an event.
        interstitial.Show();
        interstitial.LoadAd(AdTestWorld.Request());
        world.Runtime.StepSeconds(0.5f);
        interstitial.Show();
        world.Runtime.StepFrames(2);

        Assert.Null(world.OnScreen(AdOverlayNames.Interstitial));
        Assert.False(world.Runtime.IsGameHeld);
        Assert.Empty(events);
    }

    [Fact]
    public void The_interstitials_poster_takes_no_tap_of_a_player_still_shooting_as_it_comes_up()
    {
        var (world, events) = Start(true, ("ads.house.url", "https://crimeline.example/2"));
        var interstitial = Recorded(new InterstitialAd(MobileAds.TestInterstitialUnitId), events);
        interstitial.LoadAd(AdTestWorld.Request());
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);
        interstitial.Show();
        // The poster needs a frame to come up before its button and its place on screen can be
        // read.
        world.Runtime.StepFrames(1);
        var poster = world.Button("Poster");
        var at = poster.ScreenRect(InterfaceRoot.ReferenceSize).Center;

        // A tap as it comes up, then one held from before it was armed and let go after: neither is a click on the ad.
        Tap(world, at, down: true);
        Tap(world, at, down: false);
        Tap(world, at, down: true);
        // The second press begins a few frames after the ad appears and is held for 48 more, 0.8 s
        // in all. Its release comes late enough to count, but its start does not, so the click
        // must be refused.
        for (var i = 0; i < 48; i++) world.Runtime.Step(1 / 60f, Hold(at));
        Tap(world, at, down: false);
        Assert.Equal(["loaded", "opening"], events);

        // Press and release both fall after the poster is armed, so this one counts. No closed
        // event follows: the interstitial stays up after the click.
        Tap(world, at, down: true);
        Tap(world, at, down: false);
        Assert.Equal(["loaded", "opening", "left"], events);
    }

    /// <summary>
    /// A new snapshot each time with the left button down. The screen size is the reference size,
    /// the same one used to work out the poster's centre.
    /// </summary>
    private static Engine.Input.InputSnapshot Hold(System.Numerics.Vector2 at)
    {
        var snapshot = new Engine.Input.InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = at };
        snapshot.SetMouse(Engine.Input.MouseButton.Left, true);
        return snapshot;
    }

    /// <summary>
    /// One call is one frame with the button down or up, so a full click takes two calls. The
    /// button state set here overrides the pressed one from Hold.
    /// </summary>
    private static void Tap(AdTestWorld world, System.Numerics.Vector2 at, bool down)
    {
        var snapshot = Hold(at);
        snapshot.SetMouse(Engine.Input.MouseButton.Left, down);
        world.Runtime.Step(1 / 60f, snapshot);
    }

    [Fact]
    public void An_interstitial_holds_the_game_until_the_player_closes_it_with_the_late_close_button()
    {
        var (world, events) = Start();
        var interstitial = Recorded(new InterstitialAd(MobileAds.TestInterstitialUnitId), events);
        interstitial.LoadAd(AdTestWorld.Request());
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);

        interstitial.Show();
        // The game frees the ad object at once and asks for the next one; the ad on screen stays up.
        interstitial.Destroy();
        // Sampled once the ad is up, as the marks that must not move while the game is held.
        var frames = world.Frames.Count;
        var realTime = world.Runtime.Clock.RealTime;
        world.Runtime.StepSeconds(AdTestWorld.CloseDelay - 0.5f);

        var close = world.Button(AdOverlayNames.CloseButton);
        // The button is already on the overlay but inactive; Button finds inactive objects too,
        // and it is ClickOn that refuses.
        Assert.False(world.Runtime.ClickOn(close), "the close button is not up before its delay");
        // The runtime was stepped for 2.5 s, yet neither the scene's frame count nor the real time
        // moved.
        Assert.Equal(frames, world.Frames.Count);
        Assert.Equal(realTime, world.Runtime.Clock.RealTime);
        Assert.Equal(["loaded", "opening"], events);

        // Brings the total to 3.1 s, just past the 3 s delay of the close button.
        world.Runtime.StepSeconds(0.6f);
        Assert.True(world.Runtime.ClickOn(close));
        Assert.False(world.Runtime.IsGameHeld);
        Assert.Null(world.OnScreen(AdOverlayNames.Interstitial));
        Assert.Equal(["loaded", "opening", "closed"], events);
        // No step follows the click, so the new frames were run by ClickOn itself once the ad let
        // go of the game.
        Assert.True(world.Frames.Count > frames, "the game runs again");
        Assert.False(interstitial.IsLoaded(), "a load is shown at most once");
    }

    /// <summary>
    /// Both rows end in closed; only the reward depends on watching to the end. Its 40 and cash
    /// come from the settings in AdTestWorld.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "opening", "started", "rewarded 40 cash", "closed" })]
    [InlineData(true, new[] { "opening", "started", "closed" })]
    public void The_rewarded_video_rewards_only_when_watched_to_the_end(bool skip, string[] expected)
    {
        var (world, events) = Start();
        var video = RewardBasedVideoAd.Instance;
        video.OnAdOpening += (_, _) => events.Add("opening");
        video.OnAdStarted += (_, _) => events.Add("started");
        video.OnAdRewarded += (_, reward) => events.Add($"rewarded {reward.Amount} {reward.Type}");
        video.OnAdClosed += (_, _) => events.Add("closed");
        video.LoadAd(AdTestWorld.Request(), MobileAds.TestRewardedVideoUnitId);
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);

        video.Show();
        world.Runtime.StepSeconds(1f);
        Assert.True(world.Runtime.IsGameHeld);
        // Skipping comes 1 s into a 5 s video. Otherwise 1 + 5 = 6 s have passed, and the video
        // has to close by itself with no click.
        if (skip) world.Runtime.ClickOn(world.Button(AdOverlayNames.SkipButton));
        else world.Runtime.StepSeconds(AdTestWorld.VideoLength);

        Assert.Equal(expected, events);
        Assert.False(world.Runtime.IsGameHeld);
    }

    [Fact]
    public void Every_registration_counts_and_removing_takes_away_one()
    {
        var (world, _) = Start();
        var video = RewardBasedVideoAd.Instance;
        var calls = 0;
        // One delegate is registered twice, so both the count and the calls must treat equal
        // handlers as separate registrations.
        EventHandler<EventArgs> handler = (_, _) => calls++;
        video.OnAdLoaded += handler;
        video.OnAdLoaded += handler;
        // Instance is shared, so an exact count of 2 needs it to have no handlers left when the
        // test starts.
        Assert.Equal(2, video.RegistrationCount);

        video.LoadAd(AdTestWorld.Request(), MobileAds.TestRewardedVideoUnitId);
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);
        Assert.Equal(2, calls);

        // Removing takes off one of the two equal handlers. The second load therefore adds a
        // single call, 2 + 1 = 3, where two handlers would have given 4.
        video.OnAdLoaded -= handler;
        video.LoadAd(AdTestWorld.Request(), MobileAds.TestRewardedVideoUnitId);
        world.Runtime.StepSeconds(AdTestWorld.LoadSeconds + 0.1f);
        Assert.Equal(3, calls);
        Assert.Equal(1, video.RegistrationCount);
    }
}
