using Crimeline.Packages.Ads.Screens;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads.Mobile;

/// <summary>
/// A full-screen ad shown between screens. While it shows the game is held still; its close button comes up
/// after the network's close delay. Each load is shown at most once.
/// </summary>
public sealed class InterstitialAd : MobileAd, IAdScreenListener
{
    public InterstitialAd(string adUnitId) : base(adUnitId) { }

    /// <summary>True from <see cref="Show"/> until the player closes it.</summary>
    public bool IsShowing { get; private set; }

    public void LoadAd(AdRequest request) => BeginLoad(request, AdUnitId);

    /// <summary>Shows the loaded ad; does nothing when none has loaded or another full-screen ad covers the game.</summary>
    public void Show()
    {
        if (!TakeLoadedAd(out var runtime)) return;
        IsShowing = true;
        InterstitialScreen.Show(runtime, this, PosterBackground, IsTestAd, AdSettings.InterstitialCloseDelay(runtime));
    }

    /// <summary>
    /// Frees the ad: a load in flight is dropped and it loads no more. An ad already on the screen stays until
    /// the player closes it, and still reports its opening and closing.
    /// </summary>
    public void Destroy() => MarkDestroyed();

    void IAdScreenListener.ScreenOpened() => RaiseOpening();

    void IAdScreenListener.ScreenClicked()
    {
        if (OpenAdvertiser()) RaiseLeavingApplication();
    }

    void IAdScreenListener.ScreenEnded(ShowResult result)
    {
        IsShowing = false;
        RaiseClosed();
    }
}
