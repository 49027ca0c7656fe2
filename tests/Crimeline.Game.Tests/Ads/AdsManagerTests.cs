/*
 * Checks how the ad manager starts up with each scene, which ids and targeting its requests carry,
 * and what the game shows and logs as ads load, open and close. The tests build a game with
 * simulated ads from a settings text, load a scene and step time until the answers have arrived.
 * They then look at the manager of the current scene, the overlay and the log. The manager is
 * replaced with each scene, while the rewarded video is one shared instance that outlives them,
 * which is why its handler registrations are counted.
 */
using System.Runtime.CompilerServices;
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Game.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// The ids all differ, so an assertion on one cannot be met by another that was passed in its
    /// place.
    /// </summary>
    private const string AppId = "ca-app-pub-1111111111111111~2222222222";
    private const string BannerUnit = "ca-app-pub-1111111111111111/3333333333";
    private const string InterstitialUnit = "ca-app-pub-1111111111111111/4444444444";
    private const string RewardedUnit = "ca-app-pub-1111111111111111/5555555555";
    private const string TestDevice = "0123456789ABCDEF0123456789ABCDEF";
    private const string InterstitialLoaded = "HandleInterstitialLoaded event received";
    private const string InterstitialOpened = "HandleInterstitialOpened event received";

    /// <summary>Settings of a build with its own ids; the seven handlers of each start-up count 7 registrations.</summary>
    private static string Settings(bool mobileTestAds = false, string extra = "") => $$"""
        { "ads": {
            "mobile": { "appId": "{{AppId}}", "bannerUnitId": "{{BannerUnit}}", "interstitialUnitId": "{{InterstitialUnit}}",
                        "rewardedVideoUnitId": "{{RewardedUnit}}", "testDeviceId": "{{TestDevice}}", "testAds": {{(mobileTestAds ? "true" : "false")}} {{extra}} },
            "video": { "gameId": "7654321", "testAds": true } } }
        """;

    /// <summary>
    /// The stored values are set before a scene is loaded, so the scenes find them in place from
    /// their first frame.
    /// </summary>
    private static GameFixture Game(bool online = true, string? settings = null)
    {
        var game = new GameFixture(online, settingsJson: settings ?? Settings());
        game.Store.SetInt("agree", 1);
        game.Store.SetInt("Selected_Level", 1);
        return game;
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlay)]
    public void Each_load_starts_up_twice_the_second_interstitial_replacing_the_first(string scene)
    {
        var game = Game();
        game.Runtime.Scenes.LoadNow(scene);
        // Taken straight after the load, before any frame has run, to catch the interstitial of
        // the first start-up; the frame stepped next brings the second.
        var atCreation = AdsManager._instance!.interstitial!;
        game.Runtime.StepFrames(1);
        var atStart = AdsManager._instance!.interstitial!;

        Assert.NotSame(atCreation, atStart);
        Assert.True(atCreation.IsDestroyed, "the first interstitial is disposed of");
        // Two start-ups with seven handlers each make 14.
        Assert.Equal(14, RewardBasedVideoAd.Instance.RegistrationCount);
        game.Runtime.StepSeconds(2f);
        // Two interstitials were requested but only one load is logged, because the one disposed
        // of must not report back.
        Assert.Equal(1, game.LogCount(InterstitialLoaded));
        Assert.True(atStart.IsLoaded());
        // One rewarded video loads (the second request starts it over), heard by both registrations.
        Assert.Equal(2, game.LogCount("HandleRewardBasedVideoLoaded event received"));
        Assert.True(VideoAds.IsInitialized && VideoAds.TestMode);
        Assert.Equal("7654321", VideoAds.GameId);
    }

    [Fact]
    public void Scene_loads_neither_grow_the_rewarded_video_registrations_nor_keep_earlier_scenes_alive()
    {
        var game = Game();
        var firstMenu = MenuManagerOfALoad(game);
        // The count has to stay at 14 over six scene changes. If old handlers were left on the
        // shared instance, each load would add another 14 and keep its manager in memory.
        for (var i = 0; i < 3; i++)
        {
            game.Play(1);
            Assert.Equal(14, RewardBasedVideoAd.Instance.RegistrationCount);
            game.Menu();
            Assert.Equal(14, RewardBasedVideoAd.Instance.RegistrationCount);
        }
        game.Runtime.StepSeconds(2f);
        Assert.Equal(2, game.LogCount("HandleRewardBasedVideoLoaded event received"));

        // The second collection takes objects that were only kept until their finalizers had run,
        // so a manager still alive afterwards is held by a real reference.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(firstMenu.IsAlive, "the first menu's ad manager is gone with its scene");
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the caller's frame still refers to the
    /// manager when the collection runs; the caller gets only the weak reference.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MenuManagerOfALoad(GameFixture game)
    {
        game.Menu();
        return new WeakReference(AdsManager._instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_interstitial_twice_in_a_row_shows_at_most_one_ad_and_always_requests_the_next(bool loadedBefore)
    {
        var game = Game();
        game.Play(1);
        // Two seconds are enough for the load to finish. Without them both calls find no ad ready.
        if (loadedBefore) game.Runtime.StepSeconds(2f);
        var manager = AdsManager._instance!;
        manager.ShowInterstitial();
        // The first call has used up the loaded ad, so this one must not put a second on the
        // overlay.
        manager.ShowInterstitial();
        game.Runtime.StepFrames(2);

        Assert.Equal(loadedBefore ? 1 : 0, game.Runtime.Overlay.Roots.Count(r => r.Name == "Interstitial ad"));
        if (loadedBefore) game.CloseInterstitial();
        game.Runtime.StepSeconds(2f);
        // Without an ad loaded beforehand this stays 0 even though a load has completed by now: an
        // ad that arrives late does not open by itself.
        Assert.Equal(loadedBefore ? 1 : 0, game.LogCount(InterstitialOpened));
        Assert.Equal(loadedBefore ? 1 : 0, game.LogCount("HandleInterstitialClosed event received"));
        Assert.True(manager.interstitial!.IsLoaded(), "the last request has come in");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_mobile_test_ads_the_published_test_ids_replace_the_scene_set_ones(bool mobileTestAds)
    {
        var game = Game(settings: Settings(mobileTestAds));
        game.Menu();
        game.Runtime.StepSeconds(2f);
        var manager = AdsManager._instance!;

        // The manager's own field keeps the configured id in both cases; only the ids handed to
        // the ad library below are swapped.
        Assert.Equal(AppId, manager.MobileAppID);
        Assert.Equal(mobileTestAds ? MobileAds.TestAppId : AppId, MobileAds.AppId);
        Assert.Equal(mobileTestAds ? MobileAds.TestBannerUnitId : BannerUnit, manager.bannerView!.AdUnitId);
        Assert.Equal(mobileTestAds ? MobileAds.TestInterstitialUnitId : InterstitialUnit, manager.interstitial!.AdUnitId);
        Assert.Equal(mobileTestAds ? MobileAds.TestRewardedVideoUnitId : RewardedUnit, RewardBasedVideoAd.Instance.AdUnitId);
        Assert.Equal(mobileTestAds, game.Ad("Test ad label") is not null);
        Assert.True(MobileAds.AppPauseOnBackground);
    }

    [Fact]
    public void Every_request_carries_the_game_targeting()
    {
        var game = Game();
        game.Menu();
        var request = AdsManager._instance!.bannerView!.Request!;

        // The list is compared in order: the simulator comes first, then the device named in the
        // settings.
        Assert.Equal([AdRequest.TestDeviceSimulator, TestDevice], request.TestDevices);
        Assert.Equal(["game"], request.Keywords);
        Assert.Equal(Gender.Male, request.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), request.Birthday);
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
    }

    /// <summary>Per case: online, fill rate, scene, a line of the log and how often it is there 2 s after the load.</summary>
    public static TheoryData<bool, float, string, string, int> LoadLines => new()
    {
        { true, 1f, SceneNames.MainMenu, "HandleAdLoaded event received", 1 },
        { true, 1f, SceneNames.GamePlay, InterstitialLoaded, 1 },
        { true, 0f, SceneNames.MainMenu, "HandleFailedToReceiveAd event received with message: No fill", 1 },
        { true, 0f, SceneNames.MainMenu, "HandleInterstitialFailedToLoad event received with message: No fill", 1 },
        { false, 1f, SceneNames.GamePlay, "HandleInterstitialFailedToLoad event received with message: No network connection", 1 },
        { false, 1f, SceneNames.GamePlay, "HandleRewardBasedVideoFailedToLoad event received with message: No network connection", 2 },
        { false, 1f, SceneNames.MainMenu, "HandleFailedToReceiveAd event received with message: No network connection", 0 },
    };

    /// <summary>
    /// The rewarded video's failure is expected twice because both start-ups have registered
    /// handlers for it. The offline banner is expected 0 times: the menu asks for none without a
    /// connection, so there is no failure to log either.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadLines))]
    public void Loads_are_answered_with_their_log_lines(bool online, float fillRate, string scene, string line, int count)
    {
        // The extra text begins with a comma because it is inserted after the last entry of the
        // mobile settings; without it the JSON would be malformed.
        var game = Game(online, Settings(extra: $""", "fillRate": {fillRate} """));
        game.Runtime.Scenes.LoadNow(scene);
        game.Runtime.StepSeconds(2f);

        Assert.Equal(count, game.LogCount(line));
    }

    [Fact]
    public void A_click_on_the_banner_opens_the_advertiser_and_logs_each_banner_event()
    {
        var game = Game(settings: """{ "ads": { "house": { "url": "https://example.com/crimeline-2" } } }""");
        game.Menu();
        game.Runtime.StepSeconds(2f);
        game.ClickAd("Banner poster");

        Assert.Equal(["https://example.com/crimeline-2"], ((Engine.Platform.RecordingUrlOpener)game.Runtime.Web).OpenedAddresses);
        // The ordinal prefix picks out the banner's lines only, since those of the interstitial
        // and the rewarded video begin with other words. The comparison also fixes their order.
        Assert.Equal(
            ["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received"],
            game.Runtime.Log.RecentLines.Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_autoload_the_banner_comes_three_seconds_after_the_start_up_once()
    {
        var game = Game(settings: Settings(extra: """, "autoloadBanner": true"""));
        game.Play(1);
        game.Runtime.StepSeconds(2.9f);
        // Just short of the three seconds, so nothing may have been requested yet.
        Assert.Null(AdsManager._instance!.bannerView);
        game.Runtime.StepSeconds(2f);

        // Checked 4.9 s after the level was started, long enough for a second banner to show if
        // each of the two start-ups had asked for its own.
        Assert.Equal(1, game.Runtime.Overlay.Roots.Count(r => r.Name == "Banner ad"));
        Assert.Equal(1, game.LogCount("HandleAdLoaded event received"));
    }

    [Fact]
    public void The_menu_banner_does_not_follow_the_player_into_a_level()
    {
        var game = Game();
        game.Menu();
        game.Runtime.StepSeconds(2f);
        // Makes sure that there is a banner to lose; otherwise its absence in the level would
        // prove nothing.
        Assert.NotNull(game.Ad("Banner ad"));
        game.Click("LevelButton1");
        game.Runtime.StepSeconds(3f);

        Assert.Equal(SceneNames.GamePlay, game.Scene.Name);
        Assert.Null(game.Ad("Banner ad"));
        Assert.Null(AdsManager._instance!.bannerView);
    }
}
