using System.Diagnostics.CodeAnalysis;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Ads.Screens;

namespace Crimeline.Packages.Ads.Mobile;

/// <summary>
/// What the banner, the interstitial and the rewarded video share: an ad unit, a load that takes the
/// network's load time, and the loaded, failed-to-load, opening, closed and leaving-application events.
/// </summary>
/// <remarks>
/// A handler registered twice runs twice; removing it takes away one registration. A handler that throws is
/// reported in the log and the others still run.
/// </remarks>
public abstract class MobileAd : IAdTicker
{
    private const float TimeSlack = 1e-4f;

    private readonly AdEvent<EventArgs> _loaded = new();
    private readonly AdEvent<AdFailedToLoadEventArgs> _failedToLoad = new();
    private readonly AdEvent<EventArgs> _opening = new();
    private readonly AdEvent<EventArgs> _closed = new();
    private readonly AdEvent<EventArgs> _leavingApplication = new();
    private LoadState _state;
    private float _secondsLeft;
    private AdOverlay? _clock;

    private protected MobileAd(string adUnitId) => AdUnitId = adUnitId ?? "";

    private enum LoadState { None, Loading, Loaded, Failed }

    /// <summary>The ad unit of the last load.</summary>
    public string AdUnitId { get; private set; }

    /// <summary>The request of the last load, or null before the first.</summary>
    public AdRequest? Request { get; private set; }

    /// <summary>True when the loaded ad is a test ad (test unit or test device); it then carries a "Test ad" label.</summary>
    public bool IsTestAd { get; private set; }

    /// <summary>True once destroyed: it loads nothing any more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>How many handlers are registered on all its events together.</summary>
    public virtual int RegistrationCount =>
        _loaded.Count + _failedToLoad.Count + _opening.Count + _closed.Count + _leavingApplication.Count;

    public event EventHandler<EventArgs> OnAdLoaded { add => _loaded.Add(value); remove => _loaded.Remove(value); }

    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad { add => _failedToLoad.Add(value); remove => _failedToLoad.Remove(value); }

    public event EventHandler<EventArgs> OnAdOpening { add => _opening.Add(value); remove => _opening.Remove(value); }

    public event EventHandler<EventArgs> OnAdClosed { add => _closed.Add(value); remove => _closed.Remove(value); }

    public event EventHandler<EventArgs> OnAdLeavingApplication { add => _leavingApplication.Add(value); remove => _leavingApplication.Remove(value); }

    /// <summary>True when an ad has loaded and not been shown yet.</summary>
    public bool IsLoaded() => _state == LoadState.Loaded;

    /// <summary>The background a house ad takes from the request's "color_bg" extra.</summary>
    private protected Rgba PosterBackground =>
        HousePoster.ParseColour(Request?.Extras.GetValueOrDefault("color_bg"), HousePoster.DefaultBackground);

    /// <summary>Starts a load; a load already in flight starts over. Ignored before the network is initialised or once destroyed.</summary>
    private protected void BeginLoad(AdRequest request, string adUnitId)
    {
        var runtime = MobileAds.Runtime;
        if (runtime is null || IsDestroyed) return;
        Request = request;
        AdUnitId = adUnitId ?? "";
        _state = LoadState.Loading;
        _secondsLeft = AdSettings.MobileLoadSeconds(runtime);
        _clock?.StopTicking(this);
        _clock = AdOverlay.For(runtime);
        _clock.StartTicking(this);
    }

    /// <summary>Takes the loaded ad for showing, unless none has loaded or something already covers the game.</summary>
    private protected bool TakeLoadedAd([NotNullWhen(true)] out Runtime? runtime)
    {
        runtime = MobileAds.Runtime;
        if (_state != LoadState.Loaded || runtime is null || runtime.IsGameHeld) return false;
        _state = LoadState.None;
        return true;
    }

    /// <summary>Drops any load and loaded ad; nothing loads again.</summary>
    private protected void MarkDestroyed()
    {
        IsDestroyed = true;
        _state = LoadState.None;
        _clock?.StopTicking(this);
        _clock = null;
    }

    /// <summary>Runs when a load has filled, before the loaded event.</summary>
    private protected virtual void OnLoadFilled(Runtime runtime) { }

    /// <summary>Opens the house ad's address, as a click on an ad does; false when there is none to open.</summary>
    private protected static bool OpenAdvertiser()
    {
        var runtime = MobileAds.Runtime;
        if (runtime is null) return false;
        var address = AdSettings.HouseAdAddress(runtime);
        return address.Length > 0 && runtime.Web.Open(address);
    }

    private protected void RaiseOpening() => Raise(_opening, EventArgs.Empty);

    private protected void RaiseClosed() => Raise(_closed, EventArgs.Empty);

    private protected void RaiseLeavingApplication() => Raise(_leavingApplication, EventArgs.Empty);

    private protected void Raise<TArgs>(AdEvent<TArgs> adEvent, TArgs args) where TArgs : EventArgs
    {
        if (MobileAds.Runtime is { } runtime) adEvent.Raise(runtime, this, args);
    }

    bool IAdTicker.Tick(float seconds)
    {
        if (_state != LoadState.Loading) return false;
        _secondsLeft -= seconds;
        if (_secondsLeft > TimeSlack) return true;
        var runtime = MobileAds.Runtime;
        if (runtime is null)
        {
            _state = LoadState.None;
            return false;
        }
        var failure = MobileAds.LoadFailure(runtime);
        if (failure is null)
        {
            _state = LoadState.Loaded;
            IsTestAd = MobileAds.IsTestRequest(runtime, Request!, AdUnitId);
            OnLoadFilled(runtime);
            Raise(_loaded, EventArgs.Empty);
        }
        else
        {
            _state = LoadState.Failed;
            Raise(_failedToLoad, new AdFailedToLoadEventArgs(failure));
        }
        // A handler may have started the next load already.
        return _state == LoadState.Loading;
    }
}
