using System.Numerics;

namespace Crimeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly IdList _overlapCandidates = new();

    /// <summary>
    /// Casts a ray and returns the first shape it enters within <paramref name="maxDistance"/>. Trigger volumes are
    /// ignored unless <paramref name="includeTriggers"/> is set, so a shot passes a mission marker. A ray that starts
    /// inside a shape does not hit that shape, so a gun may cast from inside its holder. The ground plane is not a shape.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f) || ShapeCount == 0) return false;
        var dir = direction / length;
        EnsureSynced();
        NextStamp();

        var best = maxDistance;
        var bestId = -1;
        var bestNormal = Vector3.Zero;
        for (var i = 0; i < _grid.LargeCount; i++) TestRay(_grid.Large(i), origin, dir, includeTriggers, ref best, ref bestId, ref bestNormal);

        // Walk the ground cells the ray crosses, within the bounds of all shapes, until a hit lies before the next cell.
        var enter = 0f;
        var exit = maxDistance;
        if (Slab(origin.X, dir.X, _worldMinX, _worldMaxX, ref enter, ref exit) && Slab(origin.Z, dir.Z, _worldMinZ, _worldMaxZ, ref enter, ref exit))
        {
            var start = origin + dir * enter;
            var cellX = SpatialGrid.Cell(start.X);
            var cellZ = SpatialGrid.Cell(start.Z);
            var stepX = dir.X > 0f ? 1 : -1;
            var stepZ = dir.Z > 0f ? 1 : -1;
            var nextX = NextBoundary(start.X, dir.X, cellX, enter);
            var nextZ = NextBoundary(start.Z, dir.Z, cellZ, enter);
            var deltaX = MathF.Abs(dir.X) < 1e-9f ? float.PositiveInfinity : SpatialGrid.CellSize / MathF.Abs(dir.X);
            var deltaZ = MathF.Abs(dir.Z) < 1e-9f ? float.PositiveInfinity : SpatialGrid.CellSize / MathF.Abs(dir.Z);
            while (true)
            {
                for (var node = _grid.First(SpatialGrid.Bucket(cellX, cellZ)); node != SpatialGrid.End; node = _grid.Next(node))
                    TestRay(_grid.Item(node), origin, dir, includeTriggers, ref best, ref bestId, ref bestNormal);
                var leave = MathF.Min(nextX, nextZ);
                if (best <= leave || leave > exit) break;
                if (nextX < nextZ) { cellX += stepX; nextX += deltaX; }
                else { cellZ += stepZ; nextZ += deltaZ; }
            }
        }
        if (bestId < 0) return false;
        hit = new RaycastHit(_proxies[bestId].Collider!, origin + dir * best, bestNormal, best);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every shape that overlaps the sphere, in a fixed order,
    /// and returns how many. Trigger volumes are left out unless <paramref name="includeTriggers"/> is set.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        if (ShapeCount == 0 || !(radius >= 0f)) return 0;
        EnsureSynced();
        var probe = new ShapeProxy();
        probe.SetRound(ShapeKind.Sphere, center, 0f, radius);
        Gather(probe.MinBX, probe.MinBZ, probe.MaxBX, probe.MaxBZ, _overlapCandidates);
        for (var i = 0; i < _overlapCandidates.Count; i++)
        {
            ref var q = ref _proxies[_overlapCandidates[i]];
            if (q.IsTrigger && !includeTriggers) continue;
            if (ShapeMath.Separation(probe, q, out _, out _, out _) < 0f) results.Add(q.Collider!);
        }
        return results.Count;
    }

    /// <summary>True when a solid shape without a body overlaps <paramref name="probe"/> (the walkable-area test).</summary>
    internal bool StaticBlocks(in ShapeProxy probe)
    {
        Gather(probe.MinBX, probe.MinBZ, probe.MaxBX, probe.MaxBZ, _overlapCandidates);
        for (var i = 0; i < _overlapCandidates.Count; i++)
        {
            ref var q = ref _proxies[_overlapCandidates[i]];
            if (q.IsTrigger || q.Body is not null) continue;
            if (ShapeMath.Separation(probe, q, out _, out _, out _) < 0f) return true;
        }
        return false;
    }

    private void TestRay(int id, Vector3 origin, Vector3 dir, bool includeTriggers, ref float best, ref int bestId, ref Vector3 bestNormal)
    {
        if (_stamps[id] == _stamp) return;
        _stamps[id] = _stamp;
        ref var p = ref _proxies[id];
        if (p.Collider is null || p.IsTrigger && !includeTriggers) return;
        if (!RayMath.Hit(p, origin, dir, best, out var t, out var normal)) return;
        if (t > best || t == best && bestId >= 0 && id > bestId) return;
        best = t;
        bestId = id;
        bestNormal = normal;
    }

    private static float NextBoundary(float start, float along, int cell, float startT)
    {
        if (MathF.Abs(along) < 1e-9f) return float.PositiveInfinity;
        var edge = (along > 0f ? cell + 1 : cell) * SpatialGrid.CellSize;
        return startT + (edge - start) / along;
    }

    private void NextStamp()
    {
        if (++_stamp != int.MaxValue) return;
        Array.Clear(_stamps);
        _stamp = 1;
    }
}
