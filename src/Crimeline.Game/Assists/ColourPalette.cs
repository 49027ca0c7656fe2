namespace Crimeline.Game.Assists;

/// <summary>The colours of the minimap, the marker and the results: the usual ones, or one safe for a kind of colour blindness.</summary>
public enum ColourPalette
{
    Default,
    Deuteranopia,
    Protanopia,
    Tritanopia,
}
