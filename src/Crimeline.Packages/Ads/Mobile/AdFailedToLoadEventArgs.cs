namespace Crimeline.Packages.Ads.Mobile;

/// <summary>Why an ad could not be loaded.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>The network's reason, such as "No network connection" or "No fill".</summary>
    public string Message { get; } = message;
}
