namespace Crimeline.Packages.Ads.Mobile;

/// <summary>The audience gender a request names.</summary>
public enum Gender
{
    Unknown = 0,
    Male = 1,
    Female = 2,
}
