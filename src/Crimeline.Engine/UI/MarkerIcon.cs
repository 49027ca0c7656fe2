using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>A marker drawn over the world: a pin pointing down at its place, or an arrow along <see cref="Angle"/>.</summary>
public sealed class MarkerIcon : Widget
{
    public Rgba Color = Rgba.White;
    public MarkerShape Shape = MarkerShape.Pin;
    /// <summary>Degrees clockwise from up that an arrow points along.</summary>
    public float Angle;
    /// <summary>What the pin's ring shows inside: what the objective asks of the player.</summary>
    public MarkerGlyph Glyph = MarkerGlyph.Place;
}
