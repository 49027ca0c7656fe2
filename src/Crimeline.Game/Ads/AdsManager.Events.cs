/*
 * Connects the ad objects' events to handlers that write to the device log. A banner or
 * interstitial gets its handlers through Listen each time a new one is made, just before it loads.
 * The rewarded video is one object shared by successive managers, so its handlers are registered
 * at start-up and must be taken off again when the manager is destroyed. The field
 * _rewardedRegistrations carries the number of registrations from start-up to that clean-up.
 */
using System.Globalization;
using Crimeline.Packages.Ads.Mobile;

namespace Crimeline.Game.Ads;

// The mobile network's events: each answers with one line in the device log and does nothing else.
public sealed partial class AdsManager
{
    public void HandleAdLoaded(object? sender, EventArgs args) => Log("HandleAdLoaded event received");

    /// <summary>
    /// The logged text begins with HandleFailedToReceiveAd rather than this method's name, so
    /// search the log for that wording.
    /// </summary>
    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args) => Log("HandleInterstitialClosed event received");

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Log("HandleRewardBasedVideoClosed event received");

    /// <summary>Logs the reward; the mobile network's reward grants nothing in this game.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) =>
        // The same text on every machine: the log is read by people far from the player's locale.
        Log("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log("HandleRewardBasedVideoLeftApplication event received");

    // The banner and the interstitial: loaded, failed to load, opening, closed, leaving the application.
    private static void Listen(MobileAd ad, EventHandler<EventArgs> loaded, EventHandler<AdFailedToLoadEventArgs> failedToLoad,
        EventHandler<EventArgs> opened, EventHandler<EventArgs> closed, EventHandler<EventArgs> leftApplication)
    {
        // Callers subscribe before calling LoadAd, so an outcome reported during the load still
        // finds its handler. Nothing unsubscribes these: each call gets a newly built ad, and the
        // manager destroys the old one when replacing it.
        ad.OnAdLoaded += loaded;
        ad.OnAdFailedToLoad += failedToLoad;
        ad.OnAdOpening += opened;
        ad.OnAdClosed += closed;
        ad.OnAdLeavingApplication += leftApplication;
    }

    /// <summary>
    /// Start-up calls this from both OnCreate and OnStart, and += does not filter duplicates. After
    /// both, each handler is attached twice and one video event writes two lines.
    /// </summary>
    private void RegisterRewardedVideo(RewardBasedVideoAd video)
    {
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        // Counts whole passes, not single handlers: two start-ups leave 2, and OnDestroyed then
        // runs the removal twice.
        _rewardedRegistrations++;
    }

    /// <summary>
    /// Takes off one registration of each handler and leaves the counter to the loop in
    /// OnDestroyed. Keep its list matched to RegisterRewardedVideo: a handler added only there
    /// would keep this manager reachable from the shared video object.
    /// </summary>
    private void UnregisterRewardedVideo(RewardBasedVideoAd video)
    {
        // Delegates compare by target and method, so -= finds this manager's own handler without a
        // stored delegate, and leaves those of another manager attached.
        video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening -= HandleRewardBasedVideoOpened;
        video.OnAdStarted -= HandleRewardBasedVideoStarted;
        video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        video.OnAdClosed -= HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// The handlers here all write through this method, while the show methods of the manager call
    /// Runtime.Log directly.
    /// </summary>
    private void Log(string line) => Runtime.Log.Write(line);
}
