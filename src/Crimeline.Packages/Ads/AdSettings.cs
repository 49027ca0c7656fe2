using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads;

/// <summary>
/// The networks' tuning, read from the build settings each time it is needed. The fallbacks are what a phone
/// network roughly does; a settings file or a test overrides them.
/// </summary>
internal static class AdSettings
{
    internal const string MobileLoadSecondsKey = "ads.mobile.loadSeconds";
    internal const string MobileFillRateKey = "ads.mobile.fillRate";
    internal const string MobileVideoLengthKey = "ads.mobile.videoLengthSeconds";
    internal const string MobileRewardTypeKey = "ads.mobile.rewardType";
    internal const string MobileRewardAmountKey = "ads.mobile.rewardAmount";
    internal const string MobileDeviceIdKey = "ads.mobile.deviceId";
    internal const string MobileSimulatorKey = "ads.mobile.simulator";
    internal const string InterstitialCloseDelayKey = "ads.interstitial.closeDelaySeconds";
    internal const string VideoReadySecondsKey = "ads.video.readySeconds";
    internal const string VideoLengthKey = "ads.video.lengthSeconds";
    internal const string HouseAdAddressKey = "ads.house.url";

    internal static float MobileLoadSeconds(Runtime runtime) => Seconds(runtime, MobileLoadSecondsKey, 1.5f);

    /// <summary>Share of mobile requests that get an ad, 0..1.</summary>
    internal static float MobileFillRate(Runtime runtime) => Math.Clamp(runtime.Settings.GetFloat(MobileFillRateKey, 1f), 0f, 1f);

    internal static float MobileVideoLength(Runtime runtime) => Seconds(runtime, MobileVideoLengthKey, 15f);

    internal static string MobileRewardType(Runtime runtime) => runtime.Settings.GetString(MobileRewardTypeKey, "coins");

    internal static double MobileRewardAmount(Runtime runtime) => runtime.Settings.GetFloat(MobileRewardAmountKey, 10f);

    /// <summary>This machine's id as a request's test-device list names it; empty when it has none.</summary>
    internal static string MobileDeviceId(Runtime runtime) => runtime.Settings.GetString(MobileDeviceIdKey, "");

    /// <summary>Whether this build counts as a phone simulator, which the simulator test-device marker matches.</summary>
    internal static bool MobileRunsInSimulator(Runtime runtime) => runtime.Settings.GetBool(MobileSimulatorKey, false);

    internal static float InterstitialCloseDelay(Runtime runtime) => Seconds(runtime, InterstitialCloseDelayKey, 3f);

    internal static float VideoReadySeconds(Runtime runtime) => Seconds(runtime, VideoReadySecondsKey, 2f);

    internal static float VideoLength(Runtime runtime) => Seconds(runtime, VideoLengthKey, 15f);

    /// <summary>Where a click on a house ad takes the player; empty for nowhere.</summary>
    internal static string HouseAdAddress(Runtime runtime) => runtime.Settings.GetString(HouseAdAddressKey, "");

    private static float Seconds(Runtime runtime, string key, float fallback) => MathF.Max(0f, runtime.Settings.GetFloat(key, fallback));
}
