using Crimeline.Engine.Core;
using Crimeline.Game.Ads;

namespace Crimeline.Content.Common;

/// <summary>
/// The scenes' "AdsManager" object. Its ids and switches come from the build settings, so a build changes
/// accounts and test modes without a code change; missing ids are left empty and their loads simply fail.
/// </summary>
internal static class AdsManagerObject
{
    public const string AppIdKey = "ads.mobile.appId";
    public const string BannerUnitKey = "ads.mobile.bannerUnitId";
    public const string InterstitialUnitKey = "ads.mobile.interstitialUnitId";
    public const string RewardedVideoUnitKey = "ads.mobile.rewardedVideoUnitId";
    public const string TestDeviceKey = "ads.mobile.testDeviceId";
    public const string MobileTestAdsKey = "ads.mobile.testAds";
    public const string AutoloadBannerKey = "ads.mobile.autoloadBanner";
    public const string VideoGameIdKey = "ads.video.gameId";
    public const string VideoTestAdsKey = "ads.video.testAds";

    /// <summary>Builds the object; call it first in a scene's builder so its creation runs before anyone asks for an ad.</summary>
    public static AdsManager Build(Scene scene)
    {
        var settings = scene.Runtime.Settings;
        var manager = scene.Create("AdsManager").AddComponent<AdsManager>();
        manager.MobileAppID = settings.GetString(AppIdKey, "");
        manager.BannerIDAndroid = settings.GetString(BannerUnitKey, "");
        manager.IntestetialIDAndroid = settings.GetString(InterstitialUnitKey, "");
        manager.RewardedvideoIDAndroid = settings.GetString(RewardedVideoUnitKey, "");
        manager.TestDeviceID = settings.GetString(TestDeviceKey, "");
        manager.MobileTestAds = settings.GetBool(MobileTestAdsKey, false);
        manager.AutoloadBanner = settings.GetBool(AutoloadBannerKey, false);
        manager.VideoID = settings.GetString(VideoGameIdKey, "");
        manager.VideoTestAds = settings.GetBool(VideoTestAdsKey, false);
        return manager;
    }
}
