/*
 * Finds where a ray first enters a world-space shape, as a distance and an outward surface normal.
 * Boxes clip the ray against three pairs of faces; spheres and capsules keep the nearest entry
 * among the end spheres and, for a capsule, the upright side. A miss leaves distance and normal at
 * zero. Directions must be unit length, because the sphere test leaves out the division by their
 * squared length.
 */
using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>Exact ray tests against the world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class RayMath
{
    /// <summary>True when the ray from <paramref name="o"/> along unit <paramref name="dir"/> enters the shape within <paramref name="maxT"/>.</summary>
    public static bool Hit(in ShapeProxy p, Vector3 o, Vector3 dir, float maxT, out float t, out Vector3 normal) =>
        p.Kind == ShapeKind.Box ? HitBox(p, o, dir, maxT, out t, out normal) : HitRound(p, o, dir, maxT, out t, out normal);

    /// <summary>
    /// Keeps the latest entry and earliest exit over the three axes: with half size 1, origin -3
    /// and direction 1, that axis gives entry 2 and exit 4.
    /// </summary>
    private static bool HitBox(in ShapeProxy p, Vector3 o, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var fx = -p.AxisZ;
        var fz = p.AxisX;
        var dx = o.X - p.X;
        var dz = o.Z - p.Z;
        var halfY = (p.MaxY - p.MinY) * 0.5f;
        // The ray in the box's own frame: right, up, forward.
        Span<float> origin = [dx * p.AxisX + dz * p.AxisZ, o.Y - (p.MinY + halfY), dx * fx + dz * fz];
        Span<float> along = [dir.X * p.AxisX + dir.Z * p.AxisZ, dir.Y, dir.X * fx + dir.Z * fz];
        Span<float> half = [p.HalfX, halfY, p.HalfZ];
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to a face pair never crosses it, so it misses when outside the pair
            // and otherwise leaves this axis without a say; this also avoids dividing by zero.
            if (MathF.Abs(along[i]) < 1e-9f)
            {
                if (MathF.Abs(origin[i]) > half[i]) return false;
                continue;
            }
            var inv = 1f / along[i];
            var t0 = (-half[i] - origin[i]) * inv;
            var t1 = (half[i] - origin[i]) * inv;
            // The entry face looks against the ray, so its normal has the opposite sign to the
            // direction.
            var s = -MathF.Sign(along[i]);
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) { enter = t0; axis = i; sign = s; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        // A negative entry means the ray starts inside the box or has already passed it.
        if (axis < 0 || enter < 0f || enter > maxT) return false;
        t = enter;
        normal = axis switch
        {
            0 => new Vector3(p.AxisX, 0f, p.AxisZ) * sign,
            1 => new Vector3(0f, sign, 0f),
            _ => new Vector3(fx, 0f, fz) * sign,
        };
        return true;
    }

    private static bool HitRound(in ShapeProxy p, Vector3 o, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var r = p.Radius;
        // Offset from the nearest point of the vertical core; starting exactly on the surface also
        // counts as inside.
        var inside = new Vector3(o.X - p.X, o.Y - Math.Clamp(o.Y, p.MinY, p.MaxY), o.Z - p.Z);
        if (inside.LengthSquared() <= r * r) return false;

        var best = float.MaxValue;
        var bestNormal = Vector3.Zero;
        if (p.MaxY > p.MinY)
        {
            // The side of the capsule: an upright cylinder between its two end spheres.
            var ox = o.X - p.X;
            var oz = o.Z - p.Z;
            var a = dir.X * dir.X + dir.Z * dir.Z;
            var b = ox * dir.X + oz * dir.Z;
            var c = ox * ox + oz * oz - r * r;
            var disc = b * b - a * c;
            // A vertical ray has no ground direction to divide by, and can enter only through an
            // end sphere.
            if (a > 1e-12f && disc >= 0f)
            {
                var hit = (-b - MathF.Sqrt(disc)) / a;
                var y = o.Y + dir.Y * hit;
                // Beyond the core's interval the cylinder does not exist; the end spheres cover
                // that part.
                if (hit >= 0f && y >= p.MinY && y <= p.MaxY)
                {
                    best = hit;
                    bestNormal = new Vector3(ox + dir.X * hit, 0f, oz + dir.Z * hit) / r;
                }
            }
        }
        EndSphere(new Vector3(p.X, p.MinY, p.Z), r, o, dir, ref best, ref bestNormal);
        if (p.MaxY > p.MinY) EndSphere(new Vector3(p.X, p.MaxY, p.Z), r, o, dir, ref best, ref bestNormal);
        if (best > maxT) return false;
        t = best;
        normal = bestNormal;
        return true;
    }

    private static void EndSphere(Vector3 center, float r, Vector3 o, Vector3 dir, ref float best, ref Vector3 normal)
    {
        var m = o - center;
        var b = Vector3.Dot(m, dir);
        var c = m.LengthSquared() - r * r;
        // Outside the sphere and heading away from it.
        if (c > 0f && b > 0f) return;
        var disc = b * b - c;
        if (disc < 0f) return;
        var hit = -b - MathF.Sqrt(disc);
        // Keeping only nearer hits drops entries into the part of an end sphere buried within the
        // capsule.
        if (hit < 0f || hit >= best) return;
        best = hit;
        normal = (m + dir * hit) / r;
    }
}
