namespace Crimeline.Packages.Ads.Mobile;

/// <summary>Size of a banner in interface pixels of the 1280 × 720 reference screen, scaled to the window with the rest of the interface.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static AdSize Banner => new(320, 50);
}
