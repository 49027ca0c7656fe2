using Crimeline.Engine.Core;
using Crimeline.Packages.Ads.Mobile;

namespace Crimeline.Game.Ads;

/// <summary>
/// The one component that asks the ad networks for ads; everything else reaches it through <see cref="_instance"/>.
/// Until the networks are connected each operation only writes its name to the device log.
/// </summary>
/// <remarks>
/// Its start-up runs when the object is created and again when the scene starts. The scene builders create
/// this object first, and creation runs in build order, so <see cref="_instance"/> is set before the menu and
/// the game manager are created and ask for the banner.
/// </remarks>
public sealed class AdsManager : Component
{
    /// <summary>The manager that ran its start-up last. Callers read it at each call and never test it.</summary>
    public static AdsManager _instance = null!;

    /// <summary>The banner of the mobile network shown last, or none.</summary>
    public BannerView? bannerView;

    protected override void OnCreate() => StartUp();

    protected override void OnStart() => StartUp();

    /// <summary>Preloads the interstitial, the rewarded video and the video network.</summary>
    public void requestads() => Note(nameof(requestads));

    /// <summary>Shows a banner at the top of the screen, replacing any earlier one.</summary>
    public void ShowBanner() => Note(nameof(ShowBanner));

    /// <summary>The same as <see cref="ShowBanner"/>; the menu calls it by this name.</summary>
    public void Showbanner() => Note(nameof(Showbanner));

    /// <summary>Shows the banner of the shared manager.</summary>
    public void loadbanner() => Note(nameof(loadbanner));

    /// <summary>Removes the current banner, if there is one.</summary>
    public void HideBanner() => Note(nameof(HideBanner));

    /// <summary>Replaces the interstitial with a fresh one and loads it.</summary>
    public void RequestInterstitial() => Note(nameof(RequestInterstitial));

    /// <summary>Shows the interstitial if it has loaded; either way the next one is requested.</summary>
    public void ShowInterstitial() => Note(nameof(ShowInterstitial));

    /// <summary>Loads the mobile network's rewarded video.</summary>
    public void RequestRewardBasedVideo() => Note(nameof(RequestRewardBasedVideo));

    /// <summary>Shows the mobile network's rewarded video if it has loaded.</summary>
    public void ShowRewardBasedVideo() => Note(nameof(ShowRewardBasedVideo));

    /// <summary>Initialises the video network once.</summary>
    public void RequestVideoAds() => Note(nameof(RequestVideoAds));

    /// <summary>Shows a video ad of the video network if one is ready.</summary>
    public void ShowvideoAds() => Note(nameof(ShowvideoAds));

    /// <summary>Shows the video network's rewarded video if one is ready.</summary>
    public void ShowVideoRewardedvideo() => Note(nameof(ShowVideoRewardedvideo));

    private void StartUp()
    {
        _instance = this;
        requestads();
    }

    private void Note(string operation) => Runtime.Log.Write("Ads: " + operation);
}
