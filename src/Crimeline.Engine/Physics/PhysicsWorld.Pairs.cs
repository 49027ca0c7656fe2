using System.Numerics;

namespace Crimeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxSweepSamples = 512;

    private PairSet _triggers = new();
    private PairSet _touches = new();
    private PairSet _nextTriggers = new();
    private PairSet _nextTouches = new();
    private readonly List<SweepHit> _sweepHits = new();
    private readonly IdList _sweepCandidates = new();

    /// <summary>
    /// This step's overlapping trigger pairs and touching solid pairs. A pair counts only when at least one of its
    /// shapes is on a body (two static shapes never report each other) and, for triggers, exactly one is a trigger.
    /// </summary>
    private void FindPairs()
    {
        _nextTriggers.Clear();
        _nextTouches.Clear();
        _sweepHits.Clear();
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is null || p.Body is null) continue;
            Gather(p.MinBX - GridMargin, p.MinBZ - GridMargin, p.MaxBX + GridMargin, p.MaxBZ + GridMargin, _pairCandidates);
            for (var k = 0; k < _pairCandidates.Count; k++)
            {
                var other = _pairCandidates[k];
                ref var q = ref _proxies[other];
                if (other == id || ReferenceEquals(q.Body, p.Body)) continue;
                if (q.Body is not null && other < id) continue;
                if (p.IsTrigger && q.IsTrigger) continue;
                if (!p.BoundsOverlap(q, ContactSlop)) continue;
                var s = ShapeMath.Separation(p, q, out _, out _, out _);
                if (p.IsTrigger || q.IsTrigger)
                {
                    if (s < 0f) _nextTriggers.Add(PairSet.Key(id, other));
                }
                else if (s <= ContactSlop) _nextTouches.Add(PairSet.Key(id, other));
            }
            if (p.Kind == ShapeKind.Sphere && !p.IsTrigger) Sweep(id);
        }
        _nextTriggers.Seal();
        _nextTouches.Seal();
    }

    /// <summary>
    /// A sphere that moved farther than its radius since the last step is stepped along its path, so a projectile
    /// strikes a thin wall instead of passing it: the first solid shape crossed counts as touched (at the place it
    /// was struck) and trigger volumes crossed before it count as entered. Shapes the sphere already overlapped
    /// where it started are left to the ordinary test.
    /// </summary>
    private void Sweep(int id)
    {
        ref var p = ref _proxies[id];
        var from = p.Previous;
        var to = p.CoreCenter;
        var path = to - from;
        var length = path.Length();
        var r = p.Radius;
        if (length <= r || r <= 0f) return;
        var dir = path / length;
        var pad = r + GridMargin;
        Gather(MathF.Min(from.X, to.X) - pad, MathF.Min(from.Z, to.Z) - pad, MathF.Max(from.X, to.X) + pad,
            MathF.Max(from.Z, to.Z) + pad, _sweepCandidates);

        var bestT = float.MaxValue;
        var best = -1;
        for (var pass = 0; pass < 2; pass++)
        {
            // Solid shapes first, to know how far the sphere got; then the trigger volumes before that point.
            for (var k = 0; k < _sweepCandidates.Count; k++)
            {
                var other = _sweepCandidates[k];
                ref var q = ref _proxies[other];
                if (other == id || ReferenceEquals(q.Body, p.Body) || q.IsTrigger != (pass == 1)) continue;
                if (!FirstTouch(p, q, from, dir, length, out var t)) continue;
                if (pass == 0)
                {
                    if (t < bestT) { bestT = t; best = other; }
                }
                else if (t <= bestT) _nextTriggers.Add(PairSet.Key(id, other));
            }
        }
        if (best < 0) return;
        var key = PairSet.Key(id, best);
        _nextTouches.Add(key);
        _sweepHits.Add(new SweepHit(key, ShapeMath.SurfacePoint(_proxies[best], from + dir * bestT)));
    }

    /// <summary>Distance along the path at which the moving sphere first overlaps <paramref name="q"/>, stepping no more than its radius.</summary>
    private static bool FirstTouch(in ShapeProxy p, in ShapeProxy q, Vector3 from, Vector3 dir, float length, out float t)
    {
        t = 0f;
        var r = p.Radius;
        if (!PathRange(from, dir, length, q, r, out var t0, out var t1)) return false;
        var probe = p;
        probe.Shift(from - p.CoreCenter);
        if (ShapeMath.Separation(probe, q, out _, out _, out _) < 0f) return false;
        var samples = Math.Min(MaxSweepSamples, (int)MathF.Ceiling((t1 - t0) / r) + 1);
        var at = probe.CoreCenter;
        for (var i = 0; i <= samples; i++)
        {
            var along = MathF.Min(t0 + i * r, t1);
            var position = from + dir * along;
            probe.Shift(position - at);
            at = position;
            if (ShapeMath.Separation(probe, q, out _, out _, out _) < 0f)
            {
                t = along;
                return true;
            }
            if (along >= t1) break;
        }
        return false;
    }

    /// <summary>The stretch of the path over which a sphere of radius <paramref name="r"/> is within <paramref name="q"/>'s ground bounds.</summary>
    private static bool PathRange(Vector3 from, Vector3 dir, float length, in ShapeProxy q, float r, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = length;
        return Slab(from.X, dir.X, q.MinBX - r, q.MaxBX + r, ref t0, ref t1) &&
               Slab(from.Z, dir.Z, q.MinBZ - r, q.MaxBZ + r, ref t0, ref t1);
    }

    private static bool Slab(float origin, float along, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(along) < 1e-9f) return origin >= min && origin <= max;
        var a = (min - origin) / along;
        var b = (max - origin) / along;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
