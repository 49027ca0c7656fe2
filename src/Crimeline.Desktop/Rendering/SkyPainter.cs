using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Paints the sky: a gradient from the top colour down to the horizon colour at the true horizon, then the
/// horizon colour below it. In a 3D view it is drawn after the opaque world, as bands facing the camera just
/// short of its far plane, so the depth test leaves the pixels the city already covers alone.
/// </summary>
/// <remarks>PERF: painted first, over the whole screen, it cost about 4 ms of processor time a frame on a software rasteriser.</remarks>
public static class SkyPainter
{
    /// <summary>How much of the screen height the gradient takes above the horizon.</summary>
    private const float GradientHeight = 0.85f;

    /// <summary>Where the bands stand, as a share of the camera's far distance: behind anything it draws.</summary>
    private const float Depth = 0.998f;

    /// <summary>Paints the whole screen with the sky, its horizon at the bottom (no 3D view: a scene without a camera).</summary>
    public static void Draw(SceneLighting lighting, Vector2 window)
    {
        var width = (int)window.X;
        var top = window.Y * (1 - GradientHeight);
        FlatShapes.Use();
        Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(top), lighting.SkyTop.ToRaylib());
        Raylib.DrawRectangleGradientV(0, (int)top, width, (int)MathF.Ceiling(window.Y - top) + 1, lighting.SkyTop.ToRaylib(), lighting.SkyHorizon.ToRaylib());
        FlatShapes.Release();
    }

    /// <summary>Paints the sky behind what <paramref name="view"/> has drawn; call within its 3D mode, depth test on.</summary>
    public static void DrawBehind(SceneLighting lighting, in CameraView view, Vector2 window)
    {
        var height = window.Y;
        var horizon = HorizonY(view, window);
        var top = horizon - height * GradientHeight;
        var bands = new SkyBands(view, window, Depth * view.Far);
        FlatShapes.Use();
        Rlgl.Begin(DrawMode.Quads);
        if (top > 0) bands.Band(0, MathF.Min(top, height), lighting.SkyTop, lighting.SkyTop);
        var from = MathF.Max(top, 0);
        var to = MathF.Min(horizon, height);
        if (to > from)
        {
            var upper = lighting.SkyTop.Mix(lighting.SkyHorizon, (from - top) / (horizon - top));
            var lower = lighting.SkyTop.Mix(lighting.SkyHorizon, (to - top) / (horizon - top));
            bands.Band(from, to, upper, lower);
        }
        if (horizon < height) bands.Band(MathF.Max(horizon, 0), height, lighting.SkyHorizon, lighting.SkyHorizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        FlatShapes.Release();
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

    /// <summary>Screen rows turned into world points on a plane facing the camera at a given depth.</summary>
    private readonly struct SkyBands(CameraView view, Vector2 window, float depth)
    {
        private readonly Vector3 _center = view.Position + view.Forward * depth;
        // Half the plane's width and height at that depth, from the projection's scale.
        private readonly Vector3 _right = view.Right * (depth / view.Projection.M11);
        private readonly Vector3 _up = view.Up * (depth / view.Projection.M22);

        /// <summary>A band across the screen from row <paramref name="y0"/> to <paramref name="y1"/>, shaded from one colour to the other.</summary>
        public void Band(float y0, float y1, Rgba upper, Rgba lower)
        {
            Vertex(-1f, y0, upper);
            Vertex(-1f, y1, lower);
            Vertex(1f, y1, lower);
            Vertex(1f, y0, upper);
        }

        private void Vertex(float x, float row, Rgba color)
        {
            var y = 1f - 2f * row / window.Y;
            var p = _center + _right * x + _up * y;
            Rlgl.Color4ub(color.R, color.G, color.B, 255);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
