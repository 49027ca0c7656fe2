namespace Crimeline.Packages.Ads.Mobile;

/// <summary>Puts an <see cref="AdRequest"/> together, one setting per call.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _testDevices = new();
    private readonly List<string> _keywords = new();
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);
    private Gender? _gender;
    private DateTime? _birthday;
    private bool? _childDirected;

    /// <summary>Adds a device that gets test ads: <see cref="AdRequest.TestDeviceSimulator"/> or a device id.</summary>
    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        _testDevices.Add(deviceId);
        return this;
    }

    public AdRequestBuilder AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }

    public AdRequestBuilder SetGender(Gender gender)
    {
        _gender = gender;
        return this;
    }

    public AdRequestBuilder SetBirthday(DateTime birthday)
    {
        _birthday = birthday;
        return this;
    }

    public AdRequestBuilder TagForChildDirectedTreatment(bool childDirected)
    {
        _childDirected = childDirected;
        return this;
    }

    /// <summary>Sets an extra; a second value for the same key replaces the first.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }

    /// <summary>The request as set so far; later calls on the builder do not change it.</summary>
    public AdRequest Build() => new(
        new List<string>(_testDevices), new List<string>(_keywords), _gender, _birthday, _childDirected,
        new Dictionary<string, string>(_extras, StringComparer.Ordinal));
}
