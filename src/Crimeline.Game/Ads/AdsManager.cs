using Crimeline.Engine.Core;
using Crimeline.Game.Flow;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Game.Ads;

/// <summary>
/// The one component that asks the two ad networks for ads; everything else reaches it through <see cref="_instance"/>.
/// It preloads an interstitial, the rewarded video and the video network, and answers every mobile ad event
/// with a line in the device log. Only the video network's rewarded video grants cash.
/// </summary>
/// <remarks>
/// Its start-up runs when the object is created and again when the scene starts, so every load registers
/// twice and requests twice. The scene builders create this object first, and creation runs in build order,
/// so <see cref="_instance"/> is set before the menu and the game manager are created and ask for the banner.
/// </remarks>
public sealed partial class AdsManager : Component
{
    /// <summary>Cash a rewarded video watched to its end grants in the first scene of the build.</summary>
    public const int VideoRewardCash = 40;

    /// <summary>The video network's rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>
    /// The manager of the loaded scene that ran its start-up last, or null in a scene without one. It belongs to the
    /// scene (<see cref="SceneShares"/>); callers read it at each call.
    /// </summary>
    public static AdsManager? _instance
    {
        get => SceneShares.Running<AdsManager>();
        set => SceneShares.Publish(value);
    }

    /// <summary>The mobile network's application id.</summary>
    public string MobileAppID = "";
    public string BannerIDAndroid = "";
    public string IntestetialIDAndroid = "";
    public string RewardedvideoIDAndroid = "";
    /// <summary>The video network's game id.</summary>
    public string VideoID = "";
    /// <summary>Show the banner 3 s after each start-up.</summary>
    public bool AutoloadBanner;
    /// <summary>Use the mobile network's published test ids in place of the four ids above.</summary>
    public bool MobileTestAds;
    /// <summary>Start the video network in test mode.</summary>
    public bool VideoTestAds;
    /// <summary>The device every request names as a test device after the simulator: 32 hexadecimal digits.</summary>
    public string TestDeviceID = "";

    /// <summary>The banner shown last, or none; set by the manager.</summary>
    public BannerView? bannerView;
    /// <summary>The interstitial requested last, or none; set by the manager.</summary>
    public InterstitialAd? interstitial;
    /// <summary>The network's one rewarded-video object, fetched at start-up; set by the manager.</summary>
    public RewardBasedVideoAd? rewardBasedVideo;

    // How many times this manager has registered its handlers on the rewarded-video object.
    private int _rewardedRegistrations;

    protected override void OnCreate() => StartUp();

    protected override void OnStart() => StartUp();

    protected override void OnDestroyed()
    {
        // The rewarded-video object lives as long as the application; left registered, every manager and its
        // whole scene would stay alive to the end of the run.
        if (rewardBasedVideo is { } video)
            for (; _rewardedRegistrations > 0; _rewardedRegistrations--) UnregisterRewardedVideo(video);
        // The banner and interstitial belong to this scene: the next scene's manager cannot reach them.
        HideBanner();
        interstitial?.Destroy();
        interstitial = null;
        Scene.Shares.Forget(this);
    }

    /// <summary>Preloads everything: the banner 3 s later if asked, an interstitial, the rewarded video, the video network.</summary>
    public void requestads()
    {
        if (AutoloadBanner) Invoke(nameof(ShowBanner), 3f);
        RequestInterstitial();
        RequestRewardBasedVideo();
        RequestVideoAds();
    }

    /// <summary>A request with the game's targeting settings, as every load sends it.</summary>
    public AdRequest CreateAdRequest() => new AdRequestBuilder()
        .AddTestDevice(AdRequest.TestDeviceSimulator)
        .AddTestDevice(TestDeviceID)
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    /// <summary>Replaces the banner with a new one at the top left and loads it.</summary>
    public void ShowBanner()
    {
        var unitId = MobileTestAds ? MobileAds.TestBannerUnitId : BannerIDAndroid;
        bannerView?.Destroy();
        var banner = new BannerView(unitId, AdSize.Banner, AdPosition.TopLeft);
        bannerView = banner;
        Listen(banner, HandleAdLoaded, HandleAdFailedToLoad, HandleAdOpened, HandleAdClosed, HandleAdLeftApplication);
        banner.LoadAd(CreateAdRequest());
    }

    /// <summary>The same as <see cref="ShowBanner"/>; the menu calls it by this name.</summary>
    public void Showbanner() => ShowBanner();

    /// <summary>Shows the banner of the shared manager.</summary>
    public void loadbanner() => _instance?.ShowBanner();

    /// <summary>Removes the current banner, if there is one.</summary>
    public void HideBanner()
    {
        if (bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>Replaces the interstitial with a fresh one and loads it.</summary>
    public void RequestInterstitial()
    {
        var unitId = MobileTestAds ? MobileAds.TestInterstitialUnitId : IntestetialIDAndroid;
        interstitial?.Destroy();
        var next = new InterstitialAd(unitId);
        interstitial = next;
        Listen(next, HandleInterstitialLoaded, HandleInterstitialFailedToLoad, HandleInterstitialOpened, HandleInterstitialClosed,
            HandleInterstitialLeftApplication);
        next.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the interstitial if it has loaded; either way the next one is requested.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is { } loaded && loaded.IsLoaded()) loaded.Show();
        RequestInterstitial();
    }

    /// <summary>Loads the mobile network's rewarded video.</summary>
    public void RequestRewardBasedVideo()
    {
        var unitId = MobileTestAds ? MobileAds.TestRewardedVideoUnitId : RewardedvideoIDAndroid;
        rewardBasedVideo?.LoadAd(CreateAdRequest(), unitId);
    }

    /// <summary>Shows the mobile network's rewarded video if it has loaded; nothing loads it again.</summary>
    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is { } video && video.IsLoaded()) video.Show();
        else Runtime.Log.Write("Reward based video ad is not ready yet");
    }

    /// <summary>Initialises the video network, once for the whole application.</summary>
    public void RequestVideoAds()
    {
        if (!VideoAds.IsInitialized) VideoAds.Initialize(Runtime, VideoID, VideoTestAds);
    }

    /// <summary>Shows a plain video of the video network if one is ready.</summary>
    public void ShowvideoAds()
    {
        Runtime.Log.Write("hello");
        if (VideoAds.IsReady()) VideoAds.Show();
        else RequestVideoAds();
    }

    /// <summary>Shows the video network's rewarded video; <see cref="HandleShowResult"/> hears how it ended.</summary>
    public void ShowVideoRewardedvideo()
    {
        if (VideoAds.IsReady(RewardedPlacement))
        {
            VideoAds.Show(RewardedPlacement, HandleShowResult);
            Runtime.Log.Write("rewardready");
        }
        else
        {
            Runtime.Store.SetInt(ProgressKeys.RewardVideo, ProgressKeys.RewardVideoNotShown);
            Runtime.Log.Write("rewardnotready");
        }
    }

    /// <summary>How the rewarded video ended: watched to its end in the first scene of the build, it grants the cash.</summary>
    public void HandleShowResult(ShowResult result)
    {
        var store = Runtime.Store;
        switch (result)
        {
            case ShowResult.Failed:
                store.SetInt(ProgressKeys.RewardVideo, ProgressKeys.RewardVideoNotShown);
                break;
            case ShowResult.Finished when Runtime.ActiveScene?.BuildIndex == 0:
                Cash.Add(store, VideoRewardCash);
                break;
        }
    }

    private void StartUp()
    {
        _instance = this;
        var appId = MobileTestAds ? MobileAds.TestAppId : MobileAppID;
        MobileAds.SetAppPauseOnBackground(true);
        MobileAds.Initialize(Runtime, appId);
        var video = RewardBasedVideoAd.Instance;
        rewardBasedVideo = video;
        RegisterRewardedVideo(video);
        requestads();
    }
}
