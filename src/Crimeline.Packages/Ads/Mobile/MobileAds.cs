using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads.Mobile;

/// <summary>
/// Crimeline's mobile ad network: banners, interstitials and one rewarded video, served as house ads on the
/// runtime's overlay. Application-wide: what it keeps lives in the run's runtime (the one running on this thread,
/// <see cref="Runtime.Current"/>), so a new run starts with it as a fresh launch does.
/// </summary>
/// <remarks>Every call and every event runs on the game thread; events come from the overlay's frame callbacks.</remarks>
public static class MobileAds
{
    /// <summary>The published test application id.</summary>
    public const string TestAppId = "ca-app-pub-0000000000000000~0000000000";

    /// <summary>The published test banner unit; ads loaded with it carry the "Test ad" label.</summary>
    public const string TestBannerUnitId = "ca-app-pub-0000000000000000/0000000001";

    /// <summary>The published test interstitial unit.</summary>
    public const string TestInterstitialUnitId = "ca-app-pub-0000000000000000/0000000002";

    /// <summary>The published test rewarded-video unit.</summary>
    public const string TestRewardedVideoUnitId = "ca-app-pub-0000000000000000/0000000003";

    /// <summary>Failed-to-load message while the machine has no network.</summary>
    public const string NoNetworkMessage = "No network connection";

    /// <summary>Failed-to-load message when the network had no ad for the request.</summary>
    public const string NoFillMessage = "No fill";

    /// <summary>The runtime running on this thread once the network was initialised for it, else null.</summary>
    internal static Runtime? Runtime =>
        Runtime.Current is { } runtime && MobileAdsState.Of(runtime).IsInitialized ? runtime : null;

    /// <summary>True once <see cref="Initialize"/> has run in this run; before that, loads are ignored.</summary>
    public static bool IsInitialized => Runtime is not null;

    /// <summary>The application id given to <see cref="Initialize"/>, or null.</summary>
    public static string? AppId => Current?.AppId;

    /// <summary>Whether the app is to pause in the background while an ad shows; recorded only, as a desktop app never goes to the background.</summary>
    public static bool AppPauseOnBackground => Current?.AppPauseOnBackground ?? false;

    /// <summary>Sets <see cref="AppPauseOnBackground"/>.</summary>
    public static void SetAppPauseOnBackground(bool pause) => Current?.AppPauseOnBackground = pause;

    /// <summary>Starts the network for <paramref name="runtime"/> with the application id; a later call takes the newer values.</summary>
    public static void Initialize(Runtime runtime, string appId)
    {
        runtime.MakeCurrent();
        var state = MobileAdsState.Of(runtime);
        state.IsInitialized = true;
        state.AppId = appId;
        AdOverlay.For(runtime);
    }

    private static MobileAdsState? Current => Runtime.Current is { } runtime ? MobileAdsState.Of(runtime) : null;

    /// <summary>True for the published test units.</summary>
    public static bool IsTestUnit(string adUnitId) =>
        adUnitId is TestBannerUnitId or TestInterstitialUnitId or TestRewardedVideoUnitId;

    /// <summary>Why a load ending now gets no ad, or null when it is filled.</summary>
    internal static string? LoadFailure(Runtime runtime)
    {
        if (!runtime.Network.IsReachable) return NoNetworkMessage;
        var fillRate = AdSettings.MobileFillRate(runtime);
        // The game's seeded random only turns when the fill is really left to chance, so that the usual
        // settings (always or never) leave the game's own sequence untouched.
        var filled = fillRate >= 1f || (fillRate > 0f && runtime.Random.Value < fillRate);
        return filled ? null : NoFillMessage;
    }

    /// <summary>Test mode: a test unit, or a request that names this machine as a test device.</summary>
    internal static bool IsTestRequest(Runtime runtime, AdRequest request, string adUnitId)
    {
        if (IsTestUnit(adUnitId)) return true;
        var deviceId = AdSettings.MobileDeviceId(runtime);
        var simulator = AdSettings.MobileRunsInSimulator(runtime);
        foreach (var device in request.TestDevices)
            if ((deviceId.Length > 0 && device == deviceId) || (simulator && device == AdRequest.TestDeviceSimulator))
                return true;
        return false;
    }
}
