using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads;

/// <summary>The ad object behind a poster on the overlay: told what the player did with it.</summary>
internal interface IAdScreenListener
{
    /// <summary>The full-screen ad has come up (its first overlay frame).</summary>
    void ScreenOpened();

    /// <summary>The player clicked the poster itself (not its close or skip button).</summary>
    void ScreenClicked();

    /// <summary>The full-screen ad has gone: closed, skipped, played to its end, or torn down (failed).</summary>
    void ScreenEnded(ShowResult result);
}
