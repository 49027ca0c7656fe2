using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads.Mobile;

/// <summary>What the mobile network keeps for one run: whether it was initialised, with what, and its one rewarded video.</summary>
internal sealed class MobileAdsState
{
    public bool IsInitialized;
    public string? AppId;
    public bool AppPauseOnBackground;
    public readonly RewardBasedVideoAd RewardedVideo = new();

    public static MobileAdsState Of(Runtime runtime) => runtime.Shared(static _ => new MobileAdsState());
}
