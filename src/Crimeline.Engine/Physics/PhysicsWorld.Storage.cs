namespace Crimeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Pairs kept room for per shape on a body. A pair needs a shape on a body, and solid shapes are pushed apart,
    /// so a shape touches only its few neighbours: the busiest streets measured (120 cars and 240 people bunching
    /// at corners, the fights, the physics bench) held at most about a third of a pair per such shape.
    /// </summary>
    private const int PairsPerShapeOnBody = 1;

    /// <summary>Extra room round a shape's reach, for the rounding of its turned bounds.</summary>
    private const float ReachSlack = 0.01f;

    /// <summary>
    /// Sizes the step's scratch storage from what the world holds, each time its shapes or bodies change, so a
    /// steady scene never grows a list when its crowd bunches up or a car reaches a cell corner: the candidate
    /// lists hold every shape, the pair sets and their events a pair per shape on a body, the sweep hits one per
    /// ball, and the grid's pool every entry that the shapes could take at once, the moving ones at their worst
    /// place and heading. Storage only grows, so shapes removed and added again cost nothing. A pile-up beyond
    /// this still works: the lists grow as before.
    /// </summary>
    private void ReserveScratch()
    {
        var onBodies = 0;
        var balls = 0;
        var entries = 0;
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is null) continue;
            if (p.Body is null)
            {
                entries += p.Filed ? SpatialGrid.CellsOf(p.CellX0, p.CellZ0, p.CellX1, p.CellZ1) : 0;
                continue;
            }
            onBodies++;
            if (p.Kind == ShapeKind.Sphere && !p.IsTrigger) balls++;
            var reach = MathF.Sqrt(p.HalfX * p.HalfX + p.HalfZ * p.HalfZ) + p.Radius + GridMargin + ReachSlack;
            entries += SpatialGrid.MostCells(reach);
        }

        _pairCandidates.Reserve(_highWater);
        _sweepCandidates.Reserve(_highWater);
        _slideCandidates.Reserve(_highWater);
        _overlapCandidates.Reserve(_highWater);
        var pairs = onBodies * PairsPerShapeOnBody;
        _triggers.Reserve(pairs);
        _nextTriggers.Reserve(pairs);
        _touches.Reserve(pairs);
        _nextTouches.Reserve(pairs);
        // A step's events: the trigger pairs that left (last step's), entered or stayed (this step's), and the
        // solid pairs that started touching (this step's).
        _events.EnsureCapacity(_triggers.Capacity + _nextTriggers.Capacity + _nextTouches.Capacity);
        // A shape that leaves the world hands over one "left" per trigger pair it was in.
        _pendingLeft.EnsureCapacity(_triggers.Capacity);
        _deliveringLeft.EnsureCapacity(_triggers.Capacity);
        _partners.EnsureCapacity(_triggers.Capacity);
        _sweepHits.EnsureCapacity(balls);
        _grid.Reserve(entries);
    }
}
