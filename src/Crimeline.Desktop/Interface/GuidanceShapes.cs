using System.Numerics;
using Crimeline.Engine.Mathematics;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>The pin and arrow shapes of the minimap and the world marker, each with a dark edge so it reads on any ground.</summary>
internal static class GuidanceShapes
{
    /// <summary>An arrow of <paramref name="size"/> pixels pointing along <paramref name="degrees"/> (clockwise from up).</summary>
    public static void Arrow(Vector2 at, float degrees, float size, Color color, Color edge, float scale)
    {
        var (sin, cos) = MathF.SinCos(degrees * Angles.DegToRad);
        var forward = new Vector2(sin, -cos);
        var side = new Vector2(cos, sin);
        Triangle(at, forward, side, size + 2f * scale, edge);
        Triangle(at, forward, side, size, color);
    }

    /// <summary>A diamond in a ring, <paramref name="size"/> pixels across its middle.</summary>
    public static void Pin(Vector2 at, float size, Color color, Color edge, float scale)
    {
        Raylib.DrawCircleV(at, size + 2f * scale, edge);
        Raylib.DrawRing(at, size - 2f * scale, size, 0f, 360f, 24, color);
        Raylib.DrawPoly(at, 4, size * 0.62f, 0f, color);
    }

    // Both windings are given, so the triangle shows whichever way the view's culling faces.
    private static void Triangle(Vector2 at, Vector2 forward, Vector2 side, float size, Color color)
    {
        var tip = at + forward * size;
        var left = at - forward * (size * 0.6f) - side * (size * 0.7f);
        var right = at - forward * (size * 0.6f) + side * (size * 0.7f);
        var notch = at - forward * (size * 0.25f);
        Raylib.DrawTriangle(tip, left, notch, color);
        Raylib.DrawTriangle(tip, notch, left, color);
        Raylib.DrawTriangle(tip, notch, right, color);
        Raylib.DrawTriangle(tip, right, notch, color);
    }
}
