using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads;

/// <summary>
/// The ad networks' clock on the runtime's overlay. It counts host time, so loads and videos go on while a
/// full-screen ad holds the game, and it lives through scene loads (the scheduler does not).
/// </summary>
internal sealed class AdOverlay : Component
{
    private readonly List<IAdTicker?> _tickers = new();

    /// <summary>The overlay clock of <paramref name="runtime"/>, made on first use.</summary>
    internal static AdOverlay For(Runtime runtime)
    {
        var host = runtime.Overlay.Find(AdOverlayNames.Host);
        if (host?.GetComponent<AdOverlay>() is { } existing) return existing;
        return runtime.Overlay.Create(AdOverlayNames.Host).AddComponent<AdOverlay>();
    }

    internal void StartTicking(IAdTicker ticker)
    {
        if (!_tickers.Contains(ticker)) _tickers.Add(ticker);
    }

    internal void StopTicking(IAdTicker ticker)
    {
        var index = _tickers.IndexOf(ticker);
        if (index >= 0) _tickers[index] = null;
    }

    protected override void OnFrame()
    {
        var seconds = Runtime.Clock.HostDeltaTime;
        // Tickers added by an event raised in this walk start counting next frame.
        var count = _tickers.Count;
        for (var i = 0; i < count; i++)
        {
            var ticker = _tickers[i];
            if (ticker is null || ticker.Tick(seconds)) continue;
            if (ReferenceEquals(_tickers[i], ticker)) _tickers[i] = null;
        }
        _tickers.RemoveAll(static ticker => ticker is null);
    }
}
