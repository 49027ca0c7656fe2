using Crimeline.Engine.Core;

namespace Crimeline.Game.Ads;

/// <summary>
/// Ad operations for interface buttons. Each reads <see cref="AdsManager._instance"/> at the moment of the press,
/// so a button always reaches the manager that started last.
/// </summary>
public sealed class CallAds : Component
{
    /// <summary>Shows the interstitial if one has loaded, and requests the next.</summary>
    public void ShowIntestetial() => AdsManager._instance?.ShowInterstitial();

    /// <summary>Shows a banner, replacing any earlier one.</summary>
    public void ShowBaner() => AdsManager._instance?.ShowBanner();

    /// <summary>Removes the current banner, if there is one.</summary>
    public void HideBaner() => AdsManager._instance?.HideBanner();

    /// <summary>Shows a plain video of the video network if one is ready.</summary>
    public void Showvideo() => AdsManager._instance?.ShowvideoAds();
}
