/*
 * Keeps a countdown for the default and the rewarded placement and puts one video at a time on
 * screen. Filling starts at construction, and overlay ticks run the countdowns down until both
 * placements have a video. A show remembers its placement and callback, then opens a video screen
 * with this object as listener. When the screen ends, that placement starts filling again and the
 * callback gets the result.
 */
using Crimeline.Engine.Core;
using Crimeline.Packages.Ads.Screens;

namespace Crimeline.Packages.Ads.Video;

/// <summary>The video network once initialised: its placements, the video on screen and its result callback.</summary>
internal sealed class VideoNetwork : IAdTicker, IAdScreenListener
{
    private readonly Runtime _runtime;
    private readonly VideoPlacement[] _placements;
    private VideoPlacement? _showing;
    private Action<ShowResult>? _resultCallback;

    internal VideoNetwork(Runtime runtime, string gameId, bool testMode)
    {
        _runtime = runtime;
        GameId = gameId;
        TestMode = testMode;
        _placements = [new VideoPlacement(VideoAds.DefaultPlacementId), new VideoPlacement(VideoAds.RewardedPlacementId)];
        // Runs last because it reads the runtime and hands this object to the overlay for ticking.
        foreach (var placement in _placements) StartFilling(placement);
    }

    internal string GameId { get; }

    internal bool TestMode { get; }

    internal bool IsShowing => _showing is not null;

    internal bool IsReady(string placementId) =>
        Find(placementId) is { HasVideo: true } && _showing is null && _runtime.Network.IsReachable;

    internal void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        var placement = Find(placementId);
        // A held game refuses the show even when IsReady is true, for instance while an
        // interstitial is up.
        if (placement is null || !IsReady(placementId) || _runtime.IsGameHeld)
        {
            if (resultCallback is not null) AdOverlay.For(_runtime).StartTicking(new DeferredResult(_runtime, resultCallback));
            return;
        }
        _showing = placement;
        _resultCallback = resultCallback;
        var countdown = placementId == VideoAds.RewardedPlacementId ? VideoScreen.RewardCountdown : VideoScreen.PlainCountdown;
        VideoScreen.Show(_runtime, this, TestMode, AdSettings.VideoLength(_runtime), countdown);
    }

    /// <summary>Calls a result callback; one that throws is reported and the game goes on.</summary>
    internal static void Deliver(Runtime runtime, Action<ShowResult> callback, ShowResult result)
    {
        try
        {
            callback(result);
        }
        catch (Exception error)
        {
            runtime.ReportError(error, AdOverlayNames.Host, "video result callback");
        }
    }

    bool IAdTicker.Tick(float seconds)
    {
        // Videos only come in over a network.
        if (!_runtime.Network.IsReachable) return true;
        var filling = false;
        // The non-short-circuit |= matters: with || the second placement would not count down
        // until the first was full.
        foreach (var placement in _placements) filling |= placement.Fill(seconds);
        return filling;
    }

    void IAdScreenListener.ScreenOpened() { }

    void IAdScreenListener.ScreenClicked() { }

    void IAdScreenListener.ScreenEnded(ShowResult result)
    {
        // The callback is copied and the state cleared before delivery, so a callback that calls
        // Show finds no video showing and its own callback is not wiped afterwards. The placement
        // just shown is already refilling by then.
        var callback = _resultCallback;
        if (_showing is { } shown) StartFilling(shown);
        _showing = null;
        _resultCallback = null;
        if (callback is not null) Deliver(_runtime, callback, result);
    }

    private void StartFilling(VideoPlacement placement)
    {
        placement.StartFilling(AdSettings.VideoReadySeconds(_runtime));
        AdOverlay.For(_runtime).StartTicking(this);
    }

    private VideoPlacement? Find(string placementId)
    {
        foreach (var placement in _placements)
            if (placement.Id == placementId) return placement;
        return null;
    }
}
