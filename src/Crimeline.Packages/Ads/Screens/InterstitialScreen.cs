using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads.Screens;

/// <summary>A full-screen house ad between screens; its close button comes up after a delay, as on a phone network.</summary>
internal sealed class InterstitialScreen : FullScreenAdScreen
{
    private static readonly Vector2 PosterSize = new(760, 440);

    private GameObject _closeButton = null!;
    private float _closeDelay;
    private float _shownSeconds;

    internal static InterstitialScreen Show(Runtime runtime, IAdScreenListener listener, Rgba background, bool testAd, float closeDelay)
    {
        var cover = HousePoster.FullScreenCover(runtime.Overlay, AdOverlayNames.Interstitial, testAd);
        var poster = HousePoster.Add<Button>(cover, "Poster", new Vector2(0.5f, 0.5f), Vector2.Zero, PosterSize);
        poster.Caption = "";
        poster.Color = background;
        poster.OnClick(listener.ScreenClicked);
        HousePoster.Artwork(poster.GameObject, PosterSize, HousePoster.Teaser);

        var close = HousePoster.Add<Button>(cover, AdOverlayNames.CloseButton, new Vector2(1f, 0f), new Vector2(-24f, 48f),
            new Vector2(150, 50), active: false);
        close.Caption = "Close";
        // Once it is up, Esc, Return or Space close the ad too.
        close.Shortcut = Engine.Input.Key.Escape;
        close.MainButton = true;

        var screen = cover.Parent!.AddComponent<InterstitialScreen>();
        screen.Attach(listener);
        screen._closeButton = close.GameObject;
        screen._closeDelay = closeDelay;
        close.OnClick(screen.Close);
        return screen;
    }

    protected override void OnFrame()
    {
        if (_closeButton.ActiveSelf) return;
        _shownSeconds += Runtime.Clock.HostDeltaTime;
        if (_shownSeconds + 1e-4f >= _closeDelay) _closeButton.SetActive(true);
    }

    private void Close() => End(ShowResult.Finished);
}
