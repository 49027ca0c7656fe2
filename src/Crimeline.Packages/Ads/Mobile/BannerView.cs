using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Packages.Ads.Screens;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads.Mobile;

/// <summary>
/// A banner: once loaded it stays on screen over the game's interface, through scene loads, until hidden or
/// destroyed. A click on it takes the player to the house ad's address, when the build has one.
/// </summary>
public sealed class BannerView : MobileAd, IAdScreenListener
{
    private GameObject? _poster;
    private bool _hidden;

    /// <summary>A banner of <paramref name="size"/> for the unit, hung from <paramref name="position"/> of the screen.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position) : base(adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>True while the banner is on the screen.</summary>
    public bool IsShowing => _poster.Exists() && _poster.ActiveSelf;

    /// <summary>Loads an ad; when it has loaded the banner shows (unless hidden).</summary>
    public void LoadAd(AdRequest request) => BeginLoad(request, AdUnitId);

    /// <summary>Shows the banner again after <see cref="Hide"/>.</summary>
    public void Show()
    {
        _hidden = false;
        if (_poster.Exists()) _poster.SetActive(true);
    }

    /// <summary>Takes the banner off the screen; its ad is kept for <see cref="Show"/>.</summary>
    public void Hide()
    {
        _hidden = true;
        if (_poster.Exists()) _poster.SetActive(false);
    }

    /// <summary>Takes the banner off the screen for good and drops any load in flight.</summary>
    public void Destroy()
    {
        MarkDestroyed();
        if (_poster.Exists()) _poster.Scene.Destroy(_poster);
        _poster = null;
    }

    private protected override void OnLoadFilled(Runtime runtime)
    {
        if (_poster.Exists()) _poster.Scene.Destroy(_poster);
        var anchor = AnchorOf(Position);
        _poster = BannerPoster.Build(runtime.Overlay, anchor, new Vector2(Size.Width, Size.Height), PosterBackground, IsTestAd, this);
        if (_hidden) _poster.SetActive(false);
    }

    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0f),
        AdPosition.Bottom => new Vector2(0.5f, 1f),
        AdPosition.TopLeft => new Vector2(0f, 0f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };

    void IAdScreenListener.ScreenClicked()
    {
        // The landing page opens outside the game, which the player comes back from at once on a desktop.
        if (!OpenAdvertiser()) return;
        RaiseOpening();
        RaiseLeavingApplication();
        RaiseClosed();
    }

    void IAdScreenListener.ScreenOpened() { }

    void IAdScreenListener.ScreenEnded(ShowResult result) { }
}
