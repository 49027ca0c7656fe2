using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads.Screens;

/// <summary>
/// A full-screen house video: a trailer poster with a countdown, a progress bar and a skip button. Skipping
/// ends it as skipped, the countdown's end as finished.
/// </summary>
internal sealed class VideoScreen : FullScreenAdScreen
{
    /// <summary>Countdown of a video that rewards the player at its end.</summary>
    internal const string RewardCountdown = "Reward in ";

    /// <summary>Countdown of a plain video.</summary>
    internal const string PlainCountdown = "Video ends in ";

    private static readonly Vector2 PosterSize = new(880, 495);

    private Label _countdown = null!;
    private Slider _progress = null!;
    private string _countdownPrefix = "";
    private float _length;
    private float _played;
    private int _shownSecondsLeft = -1;

    /// <param name="countdownPrefix">Text before the seconds left ("Reward in "), at most 20 characters.</param>
    internal static VideoScreen Show(Runtime runtime, IAdScreenListener listener, bool testAd, float length, string countdownPrefix)
    {
        var cover = HousePoster.FullScreenCover(runtime.Overlay, AdOverlayNames.Video, testAd);
        var poster = HousePoster.Add<Panel>(cover, "Poster", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), PosterSize);
        poster.Color = HousePoster.DefaultBackground.Scale(0.8f);
        HousePoster.Artwork(poster.GameObject, PosterSize, "Official trailer");

        var progress = HousePoster.Add<Slider>(poster.GameObject, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, 18f),
            new Vector2(PosterSize.X, 10f));
        progress.FillColor = HousePoster.Band;
        var countdown = HousePoster.Text(cover, "", 30f, Vector2.Zero, new Vector2(32f, 28f), new Vector2(420f, 44f),
            TextAlign.Left, Rgba.White, AdOverlayNames.Countdown);
        var skip = HousePoster.Add<Button>(cover, AdOverlayNames.SkipButton, Vector2.One, new Vector2(-24f, -24f), new Vector2(190, 52));
        skip.Caption = "Skip video";

        var screen = cover.Parent!.AddComponent<VideoScreen>();
        screen.Attach(listener);
        screen._countdown = countdown;
        screen._progress = progress;
        screen._countdownPrefix = countdownPrefix;
        screen._length = length;
        progress.MaxValue = MathF.Max(length, 0.001f);
        skip.OnClick(screen.Skip);
        screen.ShowSecondsLeft();
        return screen;
    }

    protected override void OnFrame()
    {
        _played += Runtime.Clock.HostDeltaTime;
        _progress.Value = _played;
        if (_played + 1e-4f >= _length)
        {
            End(ShowResult.Finished);
            return;
        }
        ShowSecondsLeft();
    }

    private void Skip() => End(ShowResult.Skipped);

    private void ShowSecondsLeft()
    {
        var secondsLeft = (int)MathF.Ceiling(_length - _played - 1e-4f);
        if (secondsLeft == _shownSecondsLeft) return;
        _shownSecondsLeft = secondsLeft;
        // PERF: written into the label's own buffer, once a second, without making a string.
        Span<char> text = stackalloc char[32];
        _countdownPrefix.AsSpan().CopyTo(text);
        secondsLeft.TryFormat(text[_countdownPrefix.Length..], out var written);
        _countdown.SetText(text[..(_countdownPrefix.Length + written)]);
    }
}
