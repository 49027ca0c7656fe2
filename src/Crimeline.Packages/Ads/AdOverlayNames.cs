namespace Crimeline.Packages.Ads;

/// <summary>Names of the ad networks' objects on the runtime's overlay, for tests and screenshot runs that look for them.</summary>
public static class AdOverlayNames
{
    /// <summary>The object whose frame callback runs the networks' timers.</summary>
    public const string Host = "Ad networks";

    /// <summary>Root of a banner on screen.</summary>
    public const string Banner = "Banner ad";

    /// <summary>Root of a full-screen interstitial.</summary>
    public const string Interstitial = "Interstitial ad";

    /// <summary>Root of a full-screen video (either network).</summary>
    public const string Video = "Video ad";

    /// <summary>The interstitial's close button; inactive until its delay has passed.</summary>
    public const string CloseButton = "Close ad";

    /// <summary>The video's skip button.</summary>
    public const string SkipButton = "Skip video";

    /// <summary>The video's countdown text.</summary>
    public const string Countdown = "Countdown";

    /// <summary>The "Test ad" text that test-mode ads carry.</summary>
    public const string TestLabel = "Test ad label";
}
