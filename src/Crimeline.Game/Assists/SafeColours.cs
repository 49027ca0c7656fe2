using Crimeline.Engine.Rendering;

namespace Crimeline.Game.Assists;

/// <summary>
/// The colours that tell things apart on the minimap, the marker and the result panels, in each palette. The
/// safe ones come from the colour-blind-safe set of eight (black, orange, sky blue, bluish green, yellow, blue,
/// vermilion, reddish purple): red against green becomes orange against blue for the red-green kinds
/// (deuteranopia, protanopia; the latter sees red dark, so its foes are a brighter orange), and blue against
/// yellow becomes teal against pink for tritanopia. The default palette hands back the usual colour untouched.
/// </summary>
public static class SafeColours
{
    private static readonly Rgba Orange = new(230, 159, 0), Vermilion = new(213, 94, 0), SkyBlue = new(86, 180, 233),
        Blue = new(0, 114, 178), Yellow = new(240, 228, 66), Pink = new(255, 110, 170), Teal = new(0, 160, 160), Red = new(220, 40, 40);

    /// <summary>The objective's marker and its way on the minimap.</summary>
    public static Rgba Marker(ColourPalette palette, Rgba usual) => palette switch
    {
        ColourPalette.Deuteranopia or ColourPalette.Protanopia => Yellow,
        ColourPalette.Tritanopia => Pink,
        _ => usual,
    };

    /// <summary>A foe on the minimap (a gangster, an armed enemy).</summary>
    public static Rgba Enemy(ColourPalette palette, Rgba usual) => palette switch
    {
        ColourPalette.Deuteranopia => Vermilion,
        ColourPalette.Protanopia => Orange,
        ColourPalette.Tritanopia => Red,
        _ => usual,
    };

    /// <summary>The police on the minimap.</summary>
    public static Rgba Police(ColourPalette palette, Rgba usual) => palette switch
    {
        ColourPalette.Deuteranopia or ColourPalette.Protanopia => Blue,
        ColourPalette.Tritanopia => Teal,
        _ => usual,
    };

    /// <summary>A friend on the minimap, and a result that went well.</summary>
    public static Rgba Success(ColourPalette palette, Rgba usual) => palette switch
    {
        ColourPalette.Deuteranopia or ColourPalette.Protanopia => SkyBlue,
        ColourPalette.Tritanopia => Teal,
        _ => usual,
    };

    /// <summary>A result that went badly.</summary>
    public static Rgba Failure(ColourPalette palette, Rgba usual) => palette switch
    {
        ColourPalette.Deuteranopia => Vermilion,
        ColourPalette.Protanopia => Orange,
        ColourPalette.Tritanopia => Red,
        _ => usual,
    };

    /// <summary>The word OPTIONS shows for <paramref name="palette"/>.</summary>
    public static string Name(ColourPalette palette) => palette switch
    {
        ColourPalette.Deuteranopia => "DEUTERANOPIA",
        ColourPalette.Protanopia => "PROTANOPIA",
        ColourPalette.Tritanopia => "TRITANOPIA",
        _ => "DEFAULT",
    };
}
