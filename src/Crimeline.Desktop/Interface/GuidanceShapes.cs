using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.UI;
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

    /// <summary>A ring <paramref name="size"/> pixels across its middle with the icon of <paramref name="glyph"/> inside.</summary>
    public static void Pin(Vector2 at, float size, Color color, Color edge, float scale, MarkerGlyph glyph = MarkerGlyph.Place)
    {
        Raylib.DrawCircleV(at, size + 2f * scale, edge);
        Raylib.DrawRing(at, size - 2f * scale, size, 0f, 360f, 24, color);
        var inner = size * 0.62f;
        var line = MathF.Max(1.5f, size * 0.14f);
        switch (glyph)
        {
            case MarkerGlyph.Target:
                // Cross hairs: a small ring and four ticks.
                Raylib.DrawRing(at, inner * 0.45f, inner * 0.45f + line, 0f, 360f, 16, color);
                Raylib.DrawLineEx(at - new Vector2(inner, 0f), at - new Vector2(inner * 0.3f, 0f), line, color);
                Raylib.DrawLineEx(at + new Vector2(inner * 0.3f, 0f), at + new Vector2(inner, 0f), line, color);
                Raylib.DrawLineEx(at - new Vector2(0f, inner), at - new Vector2(0f, inner * 0.3f), line, color);
                Raylib.DrawLineEx(at + new Vector2(0f, inner * 0.3f), at + new Vector2(0f, inner), line, color);
                break;
            case MarkerGlyph.Item:
                // A coin with a darker rim.
                Raylib.DrawCircleV(at, inner * 0.75f, color);
                Raylib.DrawRing(at, inner * 0.35f, inner * 0.35f + line * 0.7f, 0f, 360f, 16, edge);
                break;
            case MarkerGlyph.Vehicle:
                // A car from the side: cabin over body, two wheels.
                Raylib.DrawRectangleV(at + new Vector2(-inner * 0.8f, -inner * 0.1f), new Vector2(inner * 1.6f, inner * 0.5f), color);
                Raylib.DrawRectangleV(at + new Vector2(-inner * 0.45f, -inner * 0.5f), new Vector2(inner * 0.9f, inner * 0.45f), color);
                Raylib.DrawCircleV(at + new Vector2(-inner * 0.45f, inner * 0.45f), inner * 0.22f, color);
                Raylib.DrawCircleV(at + new Vector2(inner * 0.45f, inner * 0.45f), inner * 0.22f, color);
                break;
            default:
                Raylib.DrawPoly(at, 4, inner, 0f, color);
                break;
        }
    }

    /// <summary>A ring <paramref name="size"/> pixels across its middle with a short arrow inside along <paramref name="degrees"/>.</summary>
    public static void Turn(Vector2 at, float degrees, float size, Color color, Color edge, float scale)
    {
        Raylib.DrawCircleV(at, size + 2f * scale, edge);
        Raylib.DrawRing(at, size - 2f * scale, size, 0f, 360f, 24, color);
        var (sin, cos) = MathF.SinCos(degrees * Angles.DegToRad);
        var forward = new Vector2(sin, -cos);
        var side = new Vector2(cos, sin);
        var head = size * 0.42f;
        var line = MathF.Max(1.5f, size * 0.2f);
        Raylib.DrawLineEx(at - forward * (size * 0.55f), at + forward * (size * 0.05f), line, color);
        Triangle(at + forward * (size * 0.18f), forward, side, head, color);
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
