using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>Exact distance and push-out between two shapes (see <see cref="ShapeProxy"/> for why it splits so neatly).</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Signed distance between two shapes: negative when they overlap. <paramref name="nx"/>, <paramref name="nz"/>
    /// give the ground direction in which <paramref name="a"/> leaves <paramref name="b"/>, and <paramref name="push"/>
    /// how far <paramref name="a"/> must move that way to just touch (0 when they do not overlap).
    /// </summary>
    public static float Separation(in ShapeProxy a, in ShapeProxy b, out float nx, out float nz, out float push)
    {
        Footprint(a, b, out var d, out nx, out nz, out var depth);
        var gap = MathF.Max(0f, MathF.Max(b.MinY - a.MaxY, a.MinY - b.MaxY));
        var reach = a.Radius + b.Radius;
        float s;
        push = 0f;
        if (d > 0f)
        {
            s = MathF.Sqrt(d * d + gap * gap) - reach;
            if (s < 0f) push = MathF.Sqrt(MathF.Max(0f, reach * reach - gap * gap)) - d;
        }
        else
        {
            s = gap > 0f ? gap - reach : -depth - reach;
            if (s < 0f) push = depth + MathF.Sqrt(MathF.Max(0f, reach * reach - gap * gap));
        }
        return s;
    }

    /// <summary>The point on <paramref name="b"/>'s surface nearest to <paramref name="p"/> (the contact point reported for a hit).</summary>
    public static Vector3 SurfacePoint(in ShapeProxy b, Vector3 p)
    {
        var y = Math.Clamp(p.Y, b.MinY, b.MaxY);
        float cx = b.X, cz = b.Z;
        if (b.IsRect)
        {
            var dx = p.X - b.X;
            var dz = p.Z - b.Z;
            var lx = Math.Clamp(dx * b.AxisX + dz * b.AxisZ, -b.HalfX, b.HalfX);
            var lz = Math.Clamp(-dx * b.AxisZ + dz * b.AxisX, -b.HalfZ, b.HalfZ);
            cx = b.X + lx * b.AxisX - lz * b.AxisZ;
            cz = b.Z + lx * b.AxisZ + lz * b.AxisX;
        }
        var core = new Vector3(cx, y, cz);
        var away = p - core;
        var length = away.Length();
        return length > 1e-6f ? core + away * (MathF.Min(b.Radius, length) / length) : core;
    }

    /// <summary>
    /// Ground distance between the footprints of two cores, the direction from b toward a, and when they overlap
    /// (distance 0) the depth along that direction.
    /// </summary>
    private static void Footprint(in ShapeProxy a, in ShapeProxy b, out float d, out float nx, out float nz, out float depth)
    {
        if (!a.IsRect && !b.IsRect)
        {
            var dx = a.X - b.X;
            var dz = a.Z - b.Z;
            d = MathF.Sqrt(dx * dx + dz * dz);
            depth = 0f;
            if (d > 1e-6f) { nx = dx / d; nz = dz / d; }
            else { d = 0f; nx = 1f; nz = 0f; }
            return;
        }
        if (!a.IsRect)
        {
            PointToRect(a.X, a.Z, b, out d, out nx, out nz, out depth);
            return;
        }
        if (!b.IsRect)
        {
            PointToRect(b.X, b.Z, a, out d, out nx, out nz, out depth);
            nx = -nx;
            nz = -nz;
            return;
        }
        RectToRect(a, b, out d, out nx, out nz, out depth);
    }

    private static void PointToRect(float px, float pz, in ShapeProxy r, out float d, out float nx, out float nz, out float depth)
    {
        var dx = px - r.X;
        var dz = pz - r.Z;
        var lx = dx * r.AxisX + dz * r.AxisZ;
        var lz = -dx * r.AxisZ + dz * r.AxisX;
        var ex = lx - Math.Clamp(lx, -r.HalfX, r.HalfX);
        var ez = lz - Math.Clamp(lz, -r.HalfZ, r.HalfZ);
        if (ex != 0f || ez != 0f)
        {
            d = MathF.Sqrt(ex * ex + ez * ez);
            depth = 0f;
            ToWorld(r, ex / d, ez / d, out nx, out nz);
            return;
        }
        d = 0f;
        var inX = r.HalfX - MathF.Abs(lx);
        var inZ = r.HalfZ - MathF.Abs(lz);
        if (inX <= inZ)
        {
            depth = inX;
            ToWorld(r, lx < 0f ? -1f : 1f, 0f, out nx, out nz);
        }
        else
        {
            depth = inZ;
            ToWorld(r, 0f, lz < 0f ? -1f : 1f, out nx, out nz);
        }
    }

    private static void RectToRect(in ShapeProxy a, in ShapeProxy b, out float d, out float nx, out float nz, out float depth)
    {
        var cx = a.X - b.X;
        var cz = a.Z - b.Z;
        // Separating axes are the two axes of each footprint. The one with the smallest overlap is the way out
        // when they overlap, and the widest gap when they do not.
        var least = float.MaxValue;
        nx = 1f;
        nz = 0f;
        for (var i = 0; i < 4; i++)
        {
            float ux, uz;
            switch (i)
            {
                case 0: ux = a.AxisX; uz = a.AxisZ; break;
                case 1: ux = -a.AxisZ; uz = a.AxisX; break;
                case 2: ux = b.AxisX; uz = b.AxisZ; break;
                default: ux = -b.AxisZ; uz = b.AxisX; break;
            }
            var along = cx * ux + cz * uz;
            var overlap = Extent(a, ux, uz) + Extent(b, ux, uz) - MathF.Abs(along);
            if (overlap >= least) continue;
            least = overlap;
            var sign = along < 0f ? -1f : 1f;
            nx = ux * sign;
            nz = uz * sign;
        }
        if (least > 0f)
        {
            d = 0f;
            depth = least;
            return;
        }
        depth = 0f;
        d = -least;
        // Two rectangles apart are nearest at a corner of one of them.
        var nearest = float.MaxValue;
        float cornerX = nx, cornerZ = nz;
        CornersToRect(a, b, 1f, ref nearest, ref cornerX, ref cornerZ);
        CornersToRect(b, a, -1f, ref nearest, ref cornerX, ref cornerZ);
        if (nearest < float.MaxValue && nearest > d)
        {
            d = nearest;
            nx = cornerX;
            nz = cornerZ;
        }
    }

    private static void CornersToRect(in ShapeProxy from, in ShapeProxy to, float sign, ref float nearest, ref float nx, ref float nz)
    {
        var rx = from.AxisX;
        var rz = from.AxisZ;
        var fx = -from.AxisZ;
        var fz = from.AxisX;
        for (var i = 0; i < 4; i++)
        {
            var sx = (i & 1) == 0 ? from.HalfX : -from.HalfX;
            var sz = (i & 2) == 0 ? from.HalfZ : -from.HalfZ;
            PointToRect(from.X + rx * sx + fx * sz, from.Z + rz * sx + fz * sz, to, out var d, out var px, out var pz, out _);
            if (d < nearest)
            {
                nearest = d;
                nx = px * sign;
                nz = pz * sign;
            }
        }
    }

    private static float Extent(in ShapeProxy r, float ux, float uz) =>
        r.HalfX * MathF.Abs(ux * r.AxisX + uz * r.AxisZ) + r.HalfZ * MathF.Abs(-ux * r.AxisZ + uz * r.AxisX);

    private static void ToWorld(in ShapeProxy r, float lx, float lz, out float wx, out float wz)
    {
        wx = lx * r.AxisX - lz * r.AxisZ;
        wz = lx * r.AxisZ + lz * r.AxisX;
    }
}
