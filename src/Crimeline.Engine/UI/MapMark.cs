using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>
/// A mark on a <see cref="Minimap"/>: where it sits (reference pixels from the map's centre, Y down), how it is
/// drawn, its colour, its angle (degrees clockwise from the map's up) and its size in reference pixels; an
/// objective's <see cref="Glyph"/>, and a stretch of route's far end (<see cref="End"/>, its width the size).
/// </summary>
public readonly record struct MapMark(Vector2 Offset, MapMarkStyle Style, Rgba Color, float Angle, float Size,
    MarkerGlyph Glyph = MarkerGlyph.Place, Vector2 End = default);
