namespace Crimeline.Packages.Ads.Mobile;

/// <summary>What a rewarded video grants once it has been watched to its end.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    /// <summary>The kind of reward the ad unit is set up with ("coins").</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
