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

    /// <summary>
    /// Seconds the poster is up before it takes a click. The ad comes up in the middle of play (a level's end), and
    /// the taps of a player still shooting land on it: only a press made on the ad once it is there counts.
    /// </summary>
    public const float PosterArmSeconds = 0.6f;

    private GameObject _closeButton = null!;
    private Button _poster = null!;
    private float _closeDelay;
    private float _shownSeconds;

    internal static InterstitialScreen Show(Runtime runtime, IAdScreenListener listener, Rgba background, bool testAd, float closeDelay)
    {
        var cover = HousePoster.FullScreenCover(runtime.Overlay, AdOverlayNames.Interstitial, testAd);
        var poster = HousePoster.Add<Button>(cover, "Poster", new Vector2(0.5f, 0.5f), Vector2.Zero, PosterSize);
        poster.Caption = "";
        poster.Color = background;
        poster.OnClick(listener.ScreenClicked);
        poster.Interactable = false;
        // A pad player's press is meant for Close: the focus never lands on the poster (which opens the store).
        poster.Focusable = false;
        poster.DisabledColor = background;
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
        screen._poster = poster;
        screen._closeDelay = closeDelay;
        close.OnClick(screen.Close);
        return screen;
    }

    protected override void OnFrame()
    {
        _shownSeconds += Runtime.Clock.HostDeltaTime;
        if (!_closeButton.ActiveSelf && _shownSeconds + 1e-4f >= _closeDelay) _closeButton.SetActive(true);
        // A press held since the ad came up (or since before it was armed) ends first; the pointer runs before
        // this, so the release of such a press finds the poster not yet taking clicks.
        if (!_poster.Interactable && _shownSeconds + 1e-4f >= PosterArmSeconds && !Runtime.Input.IsHeldOnDevice(Engine.Input.MouseButton.Left))
            _poster.Interactable = true;
    }

    private void Close() => End(ShowResult.Finished);
}
