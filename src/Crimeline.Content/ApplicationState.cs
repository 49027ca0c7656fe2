using Crimeline.Game.Flow;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Content;

/// <summary>The game's application-wide state, which outlives scene loads: the ad networks and the chase flag.</summary>
public static class ApplicationState
{
    /// <summary>
    /// Puts it back as a fresh launch finds it. A run started in a process that ran the game before (a test,
    /// the soak, a replay checked beside its recording) must begin from the same state as one of its own.
    /// </summary>
    public static void Reset()
    {
        MobileAds.ResetForTests();
        VideoAds.ResetForTests();
        GameManager.isInChase = false;
    }
}
