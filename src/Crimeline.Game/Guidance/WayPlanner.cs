using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Navigation;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Ways along the city's walks (the sidewalks round the blocks and the crossings between them) with the
/// walkable ground for the stretch onto them and off them again: out of a courtyard through its gate, out of a
/// shop through its door. A point the ground does not join to the walks (inside a building, behind a shop front)
/// has no way. Reuses its buffers: planning allocates nothing once its lists have grown.
/// </summary>
public sealed class WayPlanner
{
    /// <summary>Metres from a walk at which a way off the ground has reached it.</summary>
    private const float OnWalk = 2.5f;
    /// <summary>Targets nearer than this in a straight clear line are gone to straight.</summary>
    public const float StraightWithin = 80f;
    /// <summary>Targets nearer than this are also searched for over the ground alone (the same courtyard).</summary>
    private const float GroundWithin = 45f;

    private readonly WalkwayGraph _walks;
    private readonly NavigationGrid _ground;
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly bool[] _done;
    private readonly List<Vector3> _steps = new(64);
    private readonly List<Vector3> _fromLeg = new(64), _toLeg = new(64), _nodes = new(64);
    private Vector3 _origin = new(float.NaN);
    private Attach _originAttach;

    /// <summary>Where a point meets the walks: walk <see cref="Walk"/> at <see cref="At"/>, <see cref="Length"/> metres of ground away.</summary>
    public readonly record struct Attach(bool Reached, int Walk, Vector3 At, float Length);

    public WayPlanner(WalkwayGraph walks, NavigationGrid ground)
    {
        _walks = walks;
        _ground = ground;
        _cost = new float[walks.PointCount];
        _previous = new int[walks.PointCount];
        _done = new bool[walks.PointCount];
    }

    /// <summary>
    /// The straight distance from <paramref name="from"/> to <paramref name="to"/> when the plan would go there
    /// straight (near enough, over clear ground: across the street to the other sidewalk), else float.PositiveInfinity.
    /// </summary>
    public float StraightLength(Vector3 from, Vector3 to)
    {
        from.Y = to.Y = 0f;
        var straight = Vector3.Distance(from, to);
        return straight < StraightWithin && _ground.IsStraightWayClear(from, to) ? straight : float.PositiveInfinity;
    }

    /// <summary>How <paramref name="point"/> meets the walks; <see cref="Attach.Reached"/> false when the ground does not join it to any.</summary>
    public Attach AttachOf(Vector3 point) => Leg(point, null, out _);

    /// <summary>
    /// Fills <paramref name="way"/> with the way from <paramref name="from"/> to <paramref name="to"/> (both ends
    /// included) and returns its length; float.PositiveInfinity, with an empty way, when there is none.
    /// </summary>
    public float Plan(Vector3 from, Vector3 to, List<Vector3> way)
    {
        var length = PlanTo(from, to, way);
        if (length < float.PositiveInfinity) return length;
        // A point in a wall's thickness (a closed door) is reached from the open ground beside it: the first side
        // with a way, and the last step on into it.
        for (var i = 0; i < Beside.Length; i++)
        {
            var near = to + Beside[i];
            if (!_ground.IsWalkable(near)) continue;
            length = PlanTo(from, near, way);
            if (length == float.PositiveInfinity) continue;
            way.Add(to with { Y = 0f });
            return length + Beside[i].Length();
        }
        return float.PositiveInfinity;
    }

    private static readonly Vector3[] Beside =
    [
        new(1.2f, 0f, 0f), new(-1.2f, 0f, 0f), new(0f, 0f, 1.2f), new(0f, 0f, -1.2f),
        new(0.9f, 0f, 0.9f), new(-0.9f, 0f, 0.9f), new(0.9f, 0f, -0.9f), new(-0.9f, 0f, -0.9f),
    ];

    private float PlanTo(Vector3 from, Vector3 to, List<Vector3> way)
    {
        way.Clear();
        from.Y = to.Y = 0f;
        var straight = Vector3.Distance(from, to);
        if (straight < StraightWithin && _ground.IsStraightWayClear(from, to))
        {
            way.Add(from);
            way.Add(to);
            return straight;
        }
        var started = Engine.Diagnostics.FrameProfile.Start();
        var start = Leg(from, _fromLeg, out var startStraight);
        var end = Leg(to, _toLeg, out var endStraight);
        started = Engine.Diagnostics.FrameProfile.Lap("guidance ways legs", started);
        // Over the ground alone only when an end lies off the walks' open ground (both in one yard, one building):
        // from the sidewalks the walks are the way, and a search over the ground is the dearest part of a plan.
        var best = float.PositiveInfinity;
        if (straight < GroundWithin && !(startStraight && endStraight) && _ground.FindPath(from, to, _steps))
        {
            best = Measure(from, _steps);
            way.Add(from);
            way.AddRange(_steps);
        }
        started = Engine.Diagnostics.FrameProfile.Lap("guidance ways ground", started);
        if (!end.Reached) return best;
        if (!start.Reached) start = Leg(from, _fromLeg, out _, groundOnly: false);
        var along = Along(start, end, _nodes);
        Engine.Diagnostics.FrameProfile.Stop("guidance ways walks", started);
        var total = start.Length + along + end.Length;
        if (total >= best) return best;
        way.Clear();
        way.AddRange(_fromLeg);
        way.AddRange(_nodes);
        for (var i = _toLeg.Count - 1; i >= 0; i--)
            if (Vector3.DistanceSquared(way[^1], _toLeg[i]) > 0.01f) way.Add(_toLeg[i]);
        return total;
    }

    /// <summary>
    /// Length of the way from <paramref name="from"/> to a target that meets the walks at <paramref name="target"/>,
    /// the first half of the way (the walks from <paramref name="from"/>) kept while it stays put, so a list of
    /// candidates is measured for the price of one search over the walks.
    /// </summary>
    public float LengthVia(Vector3 from, Attach target)
    {
        if (!target.Reached) return float.PositiveInfinity;
        from.Y = 0f;
        if (float.IsNaN(_origin.X) || Vector3.DistanceSquared(from, _origin) > 4f)
        {
            var started = Engine.Diagnostics.FrameProfile.Start();
            _origin = from;
            // Straight onto the nearest walk, unsearched: candidates are compared from where the player stands,
            // and a search from a player pressed against a wall could cost milliseconds every few steps.
            _originAttach = Leg(from, null, out _, groundOnly: false, search: false);
            Search(_originAttach);
            Engine.Diagnostics.FrameProfile.Stop("guidance ways origin", started);
        }
        return _originAttach.Length + Finish(_originAttach, target) + target.Length;
    }

    // The walks from one attach to another: the same walk straight along it, else the search's cheaper end.
    private float Along(Attach start, Attach end, List<Vector3> nodes)
    {
        nodes.Clear();
        Search(start);
        _origin = new Vector3(float.NaN); // the search no longer belongs to LengthVia's origin
        var length = Finish(start, end);
        if (start.Walk == end.Walk) return length;
        var walk = _walks.Walks[end.Walk];
        var last = _cost[walk.A] + Vector3.Distance(_walks.Point(walk.A), end.At) <= _cost[walk.B] + Vector3.Distance(_walks.Point(walk.B), end.At) ? walk.A : walk.B;
        var first = nodes.Count;
        for (var node = last; node >= 0; node = _previous[node]) nodes.Add(Flat(_walks.Point(node)));
        nodes.Reverse(first, nodes.Count - first);
        return length;
    }

    private float Finish(Attach start, Attach end)
    {
        if (start.Walk == end.Walk) return Vector3.Distance(start.At, end.At);
        var walk = _walks.Walks[end.Walk];
        return MathF.Min(_cost[walk.A] + Vector3.Distance(Flat(_walks.Point(walk.A)), end.At),
            _cost[walk.B] + Vector3.Distance(Flat(_walks.Point(walk.B)), end.At));
    }

    // Dijkstra over the walks' points from both ends of the walk the way starts on; the walks are a few hundred points.
    private void Search(Attach start)
    {
        Array.Fill(_cost, float.PositiveInfinity);
        Array.Fill(_previous, -1);
        Array.Clear(_done);
        var first = _walks.Walks[start.Walk];
        _cost[first.A] = Vector3.Distance(start.At, Flat(_walks.Point(first.A)));
        _cost[first.B] = Vector3.Distance(start.At, Flat(_walks.Point(first.B)));
        while (true)
        {
            var node = -1;
            for (var i = 0; i < _cost.Length; i++)
                if (!_done[i] && _cost[i] < float.PositiveInfinity && (node < 0 || _cost[i] < _cost[node])) node = i;
            if (node < 0) return;
            _done[node] = true;
            var at = _walks.WalksAt(node);
            for (var i = 0; i < at.Count; i++)
            {
                var walk = _walks.Walks[at[i]];
                var next = walk.A == node ? walk.B : walk.A;
                var cost = _cost[node] + Vector3.Distance(Flat(_walks.Point(node)), Flat(_walks.Point(next)));
                if (cost >= _cost[next]) continue;
                _cost[next] = cost;
                _previous[next] = node;
            }
        }
    }

    // The way from a point onto the nearest walk: straight when the ground is clear, else over the ground, cut
    // short where it first passes a walk. Without groundOnly a point the ground cannot join (the player
    // standing in a doorway) still goes straight on, since the player is where they are; without search it goes
    // straight on at once.
    private Attach Leg(Vector3 point, List<Vector3>? leg, out bool straight, bool groundOnly = true, bool search = true)
    {
        straight = false;
        point.Y = 0f;
        leg?.Clear();
        leg?.Add(point);
        var (walk, at) = NearestWalk(point);
        if (walk < 0) return default;
        if (_ground.IsStraightWayClear(point, at))
        {
            straight = true;
            leg?.Add(at);
            return new Attach(true, walk, at, Vector3.Distance(point, at));
        }
        if (!search || !_ground.FindPath(point, at, _steps))
        {
            if (groundOnly) return default;
            leg?.Add(at);
            return new Attach(true, walk, at, Vector3.Distance(point, at));
        }
        var length = 0f;
        var previous = point;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = Flat(_steps[i]);
            var span = Vector3.Distance(previous, step);
            // Sampled every 2 m: the first place the way passes a walk is where it joins the walks.
            for (var d = 2f; d < span; d += 2f)
            {
                var sample = Vector3.Lerp(previous, step, d / span);
                var (near, on) = NearestWalk(sample);
                if (near < 0 || Vector3.DistanceSquared(sample, on) > OnWalk * OnWalk) continue;
                leg?.Add(on);
                return new Attach(true, near, on, length + d + Vector3.Distance(sample, on));
            }
            length += span;
            leg?.Add(step);
            previous = step;
        }
        return new Attach(true, walk, at, length);
    }

    private (int Walk, Vector3 At) NearestWalk(Vector3 point)
    {
        var best = -1;
        var bestAt = point;
        var bestDistance = float.MaxValue;
        var walks = _walks.Walks;
        for (var i = 0; i < walks.Count; i++)
        {
            var on = Vectors.ClosestOnSegment(point, Flat(_walks.Point(walks[i].A)), Flat(_walks.Point(walks[i].B)));
            var distance = Vector3.DistanceSquared(on, point);
            if (distance >= bestDistance) continue;
            (best, bestAt, bestDistance) = (i, on, distance);
        }
        return (best, bestAt);
    }

    private static float Measure(Vector3 from, List<Vector3> steps)
    {
        var length = 0f;
        for (var i = 0; i < steps.Count; i++)
        {
            length += Vector3.Distance(from, Flat(steps[i]));
            from = Flat(steps[i]);
        }
        return length;
    }

    private static Vector3 Flat(Vector3 v) => Vectors.Flat(v);
}
