using Crimeline.Engine.Core;
using Crimeline.Packages.Ads.Screens;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads.Mobile;

/// <summary>
/// The network's one rewarded video for the whole application. Watched to its end it raises the rewarded
/// event (reward type and amount from the build settings) and then closed; skipped, only closed.
/// </summary>
/// <remarks>Registrations live as long as the run: whoever registers must remove them again.</remarks>
public sealed class RewardBasedVideoAd : MobileAd, IAdScreenListener
{
    private readonly AdEvent<EventArgs> _started = new();
    private readonly AdEvent<Reward> _rewarded = new();

    internal RewardBasedVideoAd() : base("") { }

    /// <summary>The run's single rewarded-video object (the run of the runtime running on this thread).</summary>
    public static RewardBasedVideoAd Instance =>
        Runtime.Current is { } runtime
            ? MobileAdsState.Of(runtime).RewardedVideo
            : throw new InvalidOperationException("The rewarded video belongs to a run: no runtime runs on this thread.");

    /// <summary>True from <see cref="Show"/> until the video has closed.</summary>
    public bool IsShowing { get; private set; }

    public override int RegistrationCount => base.RegistrationCount + _started.Count + _rewarded.Count;

    /// <summary>The video has started playing (right after opening).</summary>
    public event EventHandler<EventArgs> OnAdStarted { add => _started.Add(value); remove => _started.Remove(value); }

    /// <summary>The player watched the video to its end.</summary>
    public event EventHandler<Reward> OnAdRewarded { add => _rewarded.Add(value); remove => _rewarded.Remove(value); }

    /// <summary>Loads a video of the unit <paramref name="adUnitId"/>.</summary>
    public void LoadAd(AdRequest request, string adUnitId) => BeginLoad(request, adUnitId);

    /// <summary>Shows the loaded video; does nothing when none has loaded or another full-screen ad covers the game.</summary>
    public void Show()
    {
        if (!TakeLoadedAd(out var runtime)) return;
        IsShowing = true;
        VideoScreen.Show(runtime, this, IsTestAd, AdSettings.MobileVideoLength(runtime), VideoScreen.RewardCountdown);
    }

    void IAdScreenListener.ScreenOpened()
    {
        RaiseOpening();
        Raise(_started, EventArgs.Empty);
    }

    void IAdScreenListener.ScreenClicked() { }

    void IAdScreenListener.ScreenEnded(ShowResult result)
    {
        IsShowing = false;
        if (result == ShowResult.Finished && MobileAds.Runtime is { } runtime)
            Raise(_rewarded, new Reward(AdSettings.MobileRewardType(runtime), AdSettings.MobileRewardAmount(runtime)));
        RaiseClosed();
    }
}
