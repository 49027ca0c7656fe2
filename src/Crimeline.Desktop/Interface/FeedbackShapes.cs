using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>The shapes of the combat feedback: the hit marker round the crosshair and the reddened screen edges.</summary>
internal static class FeedbackShapes
{
    /// <summary>Four diagonal ticks round the rectangle's middle, clear of the crosshair's own.</summary>
    public static void HitMarker(Rectangle rect, float thickness, Color color)
    {
        if (color.A == 0) return;
        var c = rect.Center;
        var half = MathF.Min(rect.Width, rect.Height) / 2;
        var inner = half * 0.45f;
        for (var i = 0; i < 4; i++)
        {
            var direction = new Vector2(i is 0 or 3 ? 1f : -1f, i < 2 ? 1f : -1f) * 0.7071f;
            Raylib.DrawLineEx(c + direction * inner, c + direction * half, thickness, color);
        }
    }

    /// <summary>The colour along each edge, a quarter of the shorter side deep, fading to nothing toward the middle.</summary>
    public static void EdgeGlow(Rectangle rect, Rgba color)
    {
        if (color.A == 0) return;
        var solid = color.ToRaylib();
        var clear = color.WithAlpha(0).ToRaylib();
        var depth = (int)(MathF.Min(rect.Width, rect.Height) * 0.25f);
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        Raylib.DrawRectangleGradientV(x, y, w, depth, solid, clear);
        Raylib.DrawRectangleGradientV(x, y + h - depth, w, depth, clear, solid);
        Raylib.DrawRectangleGradientH(x, y, depth, h, solid, clear);
        Raylib.DrawRectangleGradientH(x + w - depth, y, depth, h, clear, solid);
    }
}
