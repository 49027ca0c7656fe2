/*
 * Widgets hand these rectangles from parent to child, with Y as the top edge because Y grows
 * downward.
 */
using System.Numerics;

namespace Crimeline.Engine.UI;

/// <summary>An axis-aligned rectangle in interface pixels.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// All four edges count as inside; a negative width or height, as an oversized inset gives,
    /// contains no point.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
