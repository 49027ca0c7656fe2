namespace Crimeline.Packages.Ads.Video;

/// <summary>How a shown video ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown (not ready), or it was torn down before its end.</summary>
    Failed = 0,
    /// <summary>The player skipped it.</summary>
    Skipped = 1,
    /// <summary>It played to its end.</summary>
    Finished = 2,
}
