/*
 * Finds the cheapest chain of linked lanes between two places and then turns it into points to
 * steer at. Plan picks a start and a goal lane, searches between them and leaves the lane indices
 * in driving order in _path. PointAhead then walks that path, so it needs a Plan that left Count
 * above zero. The search buffers and the progress along the path are kept between calls, so each
 * Plan replaces the previous route.
 */
using System.Numerics;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Packages.AiCars;

/// <summary>A way over the lanes from a car to a destination, found by A* over the lane links; reuses its buffers.</summary>
internal sealed class LaneRoute
{
    private float[] _cost = Array.Empty<float>();
    private float[] _estimate = Array.Empty<float>();
    /// <summary>
    /// Lane each lane was reached from; entries of lanes not reached in this search may be left
    /// over from an earlier one.
    /// </summary>
    private int[] _cameFrom = Array.Empty<int>();
    private bool[] _open = Array.Empty<bool>();
    private bool[] _closed = Array.Empty<bool>();
    private int[] _path = Array.Empty<int>();
    private int _count;
    /// <summary>
    /// Index into _path of the lane the car is on; it only moves forward until the next Plan.
    /// </summary>
    private int _position;
    private LaneGraph? _lanes;

    internal int Count => _count;

    internal void Plan(LaneGraph lanes, Vector3 from, Vector3 heading, Vector3 to)
    {
        _lanes = lanes;
        // Reset before the early returns, so a failed search leaves Count at 0 rather than the old
        // route.
        _count = 0;
        _position = 0;
        var n = lanes.Lanes.Count;
        if (n == 0) return;
        Ensure(n);
        var start = NearestAhead(lanes, from, heading);
        var goal = lanes.Nearest(to, out _);
        if (start is null || goal is null) return;

        Array.Fill(_cost, float.MaxValue, 0, n);
        Array.Clear(_open, 0, n);
        Array.Clear(_closed, 0, n);
        _cost[start.Index] = 0f;
        // Cost so far plus the straight line between lane ends, which steers the search toward the
        // goal.
        _estimate[start.Index] = Vector3.Distance(start.End, goal.End);
        _cameFrom[start.Index] = -1;
        _open[start.Index] = true;
        while (true)
        {
            var current = -1;
            var best = float.MaxValue;
            for (var i = 0; i < n; i++)
                if (_open[i] && _estimate[i] < best) { best = _estimate[i]; current = i; }
            // Nothing left open: the goal cannot be reached over the links.
            if (current < 0) return;
            if (current == goal.Index) break;
            _open[current] = false;
            _closed[current] = true;
            var lane = lanes.Lanes[current];
            foreach (var next in lane.Next)
            {
                if (_closed[next]) continue;
                var nextLane = lanes.Lanes[next];
                var cost = _cost[current] + JunctionTurn.Length(lane, nextLane) + nextLane.Length;
                if (cost >= _cost[next]) continue;
                _cost[next] = cost;
                _estimate[next] = cost + Vector3.Distance(nextLane.End, goal.End);
                _cameFrom[next] = current;
                _open[next] = true;
            }
        }
        // Walks back from the goal until the start's -1, hence the reversal afterwards.
        for (var at = goal.Index; at >= 0; at = _cameFrom[at]) _path[_count++] = at;
        Array.Reverse(_path, 0, _count);
    }

    /// <summary>The point <paramref name="lookAhead"/> metres ahead along the route from where the car is, ending at the destination.</summary>
    internal Vector3 PointAhead(Vector3 position, float lookAhead, Vector3 destination)
    {
        var lanes = _lanes!.Lanes;
        // Move on along the route as the car passes the end of a lane.
        while (_position < _count - 1 && lanes[_path[_position]].DistanceAlong(position) > lanes[_path[_position]].Length) _position++;
        var lane = lanes[_path[_position]];
        // With 45 m driven of a 50 m lane and 12 m to look ahead, distance is 57; less the lane 7
        // remain, and less a 5 m turn the point lies 2 m into the next lane.
        var distance = lane.DistanceAlong(position) + lookAhead;
        for (var i = _position; i < _count; i++)
        {
            lane = lanes[_path[i]];
            var last = i == _count - 1;
            var end = last ? Math.Clamp(lane.DistanceAlong(destination), 0f, lane.Length) : lane.Length;
            if (distance <= end) return lane.PointAt(distance);
            if (last) return destination;
            distance -= lane.Length;
            var next = lanes[_path[i + 1]];
            var cross = JunctionTurn.Length(lane, next);
            if (distance <= cross) return JunctionTurn.PointAt(lane, next, distance);
            distance -= cross;
        }
        return destination;
    }

    private static TrafficLane? NearestAhead(LaneGraph lanes, Vector3 origin, Vector3 heading)
    {
        TrafficLane? best = null;
        var bestScore = float.MaxValue;
        var all = lanes.Lanes;
        for (var i = 0; i < all.Count; i++)
        {
            var lane = all[i];
            var along = Math.Clamp(lane.DistanceAlong(origin), 0f, lane.Length);
            var score = Vector3.DistanceSquared(lane.PointAt(along) with { Y = 0f }, origin with { Y = 0f });
            // A lane the car would have to turn round for counts as farther.
            if (Vector3.Dot(lane.Direction, heading) < 0f) score += 400f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = lane;
        }
        return best;
    }

    private void Ensure(int n)
    {
        // Contents need no copying, as Plan refills what it reads; the buffers grow together, so
        // one length speaks for all.
        if (_cost.Length >= n) return;
        _cost = new float[n];
        _estimate = new float[n];
        _cameFrom = new int[n];
        _open = new bool[n];
        _closed = new bool[n];
        _path = new int[n];
    }
}
