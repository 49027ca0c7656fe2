using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>
/// A mark on a <see cref="Minimap"/>: where it sits (reference pixels from the map's centre, Y down), how it is
/// drawn, its colour, its angle (degrees clockwise from the map's up) and its size in reference pixels.
/// </summary>
public readonly record struct MapMark(Vector2 Offset, MapMarkStyle Style, Rgba Color, float Angle, float Size);
