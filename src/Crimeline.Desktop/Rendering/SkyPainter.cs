using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>Paints the sky behind the world: a gradient from the top colour down to the horizon colour at the true horizon.</summary>
public static class SkyPainter
{
    /// <summary>How much of the screen height the gradient takes above the horizon.</summary>
    private const float GradientHeight = 0.85f;

    public static void Draw(SceneLighting lighting, CameraView? view, Vector2 window)
    {
        var height = window.Y;
        var horizon = view is { } v ? HorizonY(v, window) : height;
        var top = horizon - height * GradientHeight;
        var width = (int)window.X;
        if (top > 0) Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(top), lighting.SkyTop.ToRaylib());
        var from = MathF.Max(top, 0);
        var to = MathF.Min(horizon, height);
        if (to > from)
        {
            var upper = lighting.SkyTop.Mix(lighting.SkyHorizon, (from - top) / (horizon - top));
            var lower = lighting.SkyTop.Mix(lighting.SkyHorizon, (to - top) / (horizon - top));
            Raylib.DrawRectangleGradientV(0, (int)from, width, (int)MathF.Ceiling(to - from) + 1, upper.ToRaylib(), lower.ToRaylib());
        }
        if (horizon < height)
            Raylib.DrawRectangle(0, (int)MathF.Max(horizon, 0), width, (int)(height - MathF.Max(horizon, 0)) + 1, lighting.SkyHorizon.ToRaylib());
    }

    /// <summary>The screen row where the level ground meets the sky, or off the screen when looking straight up or down.</summary>
    private static float HorizonY(in CameraView view, Vector2 window)
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return view.Forward.Y > 0 ? window.Y * 2 : -window.Y;
        var far = view.Position + Vector3.Normalize(flat) * view.Far * 0.9f;
        far.Y = view.Position.Y;
        return view.TryProject(far, window, out var pixel) ? pixel.Y : -window.Y;
    }
}
