namespace Crimeline.Packages.Ads.Mobile;

/// <summary>What the game tells the mobile network about an ad it asks for. Made with <see cref="AdRequestBuilder"/>.</summary>
public sealed class AdRequest
{
    /// <summary>The test-device entry that stands for every phone simulator.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    internal AdRequest(List<string> testDevices, List<string> keywords, Gender? gender, DateTime? birthday,
        bool? tagForChildDirectedTreatment, Dictionary<string, string> extras)
    {
        TestDevices = testDevices;
        Keywords = keywords;
        Gender = gender;
        Birthday = birthday;
        TagForChildDirectedTreatment = tagForChildDirectedTreatment;
        Extras = extras;
    }

    /// <summary>Devices that get test ads, in the order they were added.</summary>
    public IReadOnlyList<string> TestDevices { get; }

    /// <summary>Keywords, in the order they were added.</summary>
    public IReadOnlyList<string> Keywords { get; }

    /// <summary>The audience gender, or null when not given.</summary>
    public Gender? Gender { get; }

    /// <summary>The audience birthday, or null when not given.</summary>
    public DateTime? Birthday { get; }

    /// <summary>Whether the ad is to be treated as directed at children, or null when not said.</summary>
    public bool? TagForChildDirectedTreatment { get; }

    /// <summary>Extra key/value settings for the network ("color_bg" sets a house ad's background colour).</summary>
    public IReadOnlyDictionary<string, string> Extras { get; }
}
