using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The square of the shadow map, in texels, that the moving casters are drawn into this frame: the ground within
/// <see cref="Reach"/> of the view's focus, grown by the widest moving shape. Outside it the frame's map keeps the
/// still casters' depths, so only this square (and last frame's) is copied back from the still map each frame.
/// </summary>
/// <remarks>
/// PERF: copying the whole 1,024-texel map every frame took about 4 ms of processor time on a software rasteriser;
/// people and cars farther than <see cref="Reach"/> from the focus are small on screen and cast no shadow.
/// </remarks>
public readonly record struct ShadowPatch(int X, int Y, int Width, int Height)
{
    /// <summary>Moving shapes within this many metres of the focus cast shadows.</summary>
    public const float Reach = 32f;

    /// <summary>Room for the widest moving shape (a car's bounding sphere) that touches the edge of <see cref="Reach"/>.</summary>
    private const float Margin = 6f;

    public static readonly ShadowPatch None = new(0, 0, 0, 0);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The patch round <paramref name="focus"/> in the map drawn with <paramref name="map"/>.</summary>
    public static ShadowPatch Round(in ShadowView map, Vector3 focus, int size)
    {
        // The map's right and up axes are the first two columns of its view matrix.
        var right = new Vector3(map.View.M11, map.View.M21, map.View.M31);
        var up = new Vector3(map.View.M12, map.View.M22, map.View.M32);
        var offset = focus - map.Center;
        var cx = size / 2f + Vector3.Dot(offset, right) / map.Texel;
        var cy = size / 2f + Vector3.Dot(offset, up) / map.Texel;
        var half = (Reach + Margin) / map.Texel;
        var x0 = Math.Clamp((int)MathF.Floor(cx - half), 0, size);
        var y0 = Math.Clamp((int)MathF.Floor(cy - half), 0, size);
        var x1 = Math.Clamp((int)MathF.Ceiling(cx + half), 0, size);
        var y1 = Math.Clamp((int)MathF.Ceiling(cy + half), 0, size);
        return new ShadowPatch(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The smallest patch that holds both.</summary>
    public ShadowPatch Union(ShadowPatch other)
    {
        if (other.IsEmpty) return this;
        if (IsEmpty) return other;
        int x0 = Math.Min(X, other.X), y0 = Math.Min(Y, other.Y);
        int x1 = Math.Max(X + Width, other.X + other.Width), y1 = Math.Max(Y + Height, other.Y + other.Height);
        return new ShadowPatch(x0, y0, x1 - x0, y1 - y0);
    }
}
