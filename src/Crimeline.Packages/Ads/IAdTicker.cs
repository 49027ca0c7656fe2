namespace Crimeline.Packages.Ads;

/// <summary>Something of the ad networks that counts host time: a load in flight, placements filling.</summary>
internal interface IAdTicker
{
    /// <summary>Counts <paramref name="seconds"/> of host time; false once it has nothing left to count.</summary>
    bool Tick(float seconds);
}
