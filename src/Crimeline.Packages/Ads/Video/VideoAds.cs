using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads.Video;

/// <summary>
/// Crimeline's video ad network: full-screen house videos for a default placement and a rewarded one.
/// Initialised once for the run (what it keeps lives in the runtime running on this thread,
/// <see cref="Runtime.Current"/>); a placement has a video ready a short while after initialisation
/// (and after each show), and only while the network is reachable.
/// </summary>
/// <remarks>Calls and result callbacks run on the game thread; results come from the overlay's frame callbacks or its skip button.</remarks>
public static class VideoAds
{
    /// <summary>The placement <see cref="Show()"/> and <see cref="IsReady()"/> use.</summary>
    public const string DefaultPlacementId = "video";

    /// <summary>The rewarded placement.</summary>
    public const string RewardedPlacementId = "rewardedVideo";

    private static VideoNetwork? _network => Runtime.Current is { } runtime ? VideoAdsState.Of(runtime).Network : null;

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public static bool IsInitialized => _network is not null;

    /// <summary>The game id given at initialisation, or null.</summary>
    public static string? GameId => _network?.GameId;

    /// <summary>True when initialised in test mode: every video carries the "Test ad" label.</summary>
    public static bool TestMode => _network?.TestMode ?? false;

    /// <summary>True while one of its videos is on the screen.</summary>
    public static bool IsShowing => _network?.IsShowing ?? false;

    /// <summary>Starts the network for <paramref name="runtime"/>; calls after the first are ignored.</summary>
    public static void Initialize(Runtime runtime, string gameId, bool testMode)
    {
        runtime.MakeCurrent();
        var state = VideoAdsState.Of(runtime);
        state.Network ??= new VideoNetwork(runtime, gameId, testMode);
    }

    /// <summary>True when the default placement has a video ready to show.</summary>
    public static bool IsReady() => IsReady(DefaultPlacementId);

    /// <summary>True when <paramref name="placementId"/> has a video ready to show.</summary>
    public static bool IsReady(string placementId) => _network?.IsReady(placementId) ?? false;

    /// <summary>Shows the default placement.</summary>
    public static void Show() => Show(DefaultPlacementId, null);

    /// <summary>Shows <paramref name="placementId"/>.</summary>
    public static void Show(string placementId) => Show(placementId, null);

    /// <summary>
    /// Shows <paramref name="placementId"/> and reports how it ended: finished at the end of the countdown,
    /// skipped by the skip button, failed when it was not ready or was torn down.
    /// </summary>
    public static void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        if (_network is { } network) network.Show(placementId, resultCallback);
        // Not initialised: there is no overlay to report on later, so the failure is told at once.
        else if (resultCallback is not null) resultCallback(ShowResult.Failed);
    }
}
