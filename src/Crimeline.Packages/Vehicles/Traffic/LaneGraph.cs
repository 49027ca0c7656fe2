using System.Numerics;

namespace Crimeline.Packages.Vehicles.Traffic;

/// <summary>
/// The lanes traffic drives and how they join at junctions. Content fills it from the city's road network; tests
/// build small ones. It also keeps the junction turns: a car crosses a junction only while it holds it.
/// </summary>
public sealed class LaneGraph
{
    private readonly List<TrafficLane> _lanes = new();
    private object?[] _junctionHolder = new object?[16];
    private double[] _heldSince = new double[16];

    /// <summary>How long one car may hold a junction before others may go (a stuck car must not block a crossing for ever).</summary>
    public double JunctionHoldLimit = 6.0;

    public IReadOnlyList<TrafficLane> Lanes => _lanes;

    /// <summary>Adds a lane from <paramref name="start"/> to <paramref name="end"/> ending at junction <paramref name="endJunction"/> (-1 for none).</summary>
    public TrafficLane AddLane(Vector3 start, Vector3 end, int endJunction = -1, float speedLimit = 12f)
    {
        var lane = new TrafficLane(_lanes.Count, start, end, endJunction, speedLimit);
        _lanes.Add(lane);
        if (endJunction >= _junctionHolder.Length)
        {
            var size = Math.Max(endJunction + 1, _junctionHolder.Length * 2);
            Array.Resize(ref _junctionHolder, size);
            Array.Resize(ref _heldSince, size);
        }
        return lane;
    }

    /// <summary>Lets cars continue from lane <paramref name="from"/> onto lane <paramref name="to"/>.</summary>
    public void Connect(int from, int to)
    {
        if (!_lanes[from].Next.Contains(to)) _lanes[from].Next.Add(to);
    }

    /// <summary>Joins every lane ending at a junction to every lane starting near it, except the way back.</summary>
    public void ConnectByPosition(float junctionRadius)
    {
        var r2 = junctionRadius * junctionRadius;
        foreach (var from in _lanes)
            foreach (var to in _lanes)
            {
                if (from == to || Vector3.DistanceSquared(Flat(from.End), Flat(to.Start)) > r2) continue;
                if (Vector3.Dot(from.Direction, to.Direction) < -0.9f) continue;
                Connect(from.Index, to.Index);
            }
    }

    /// <summary>
    /// The lane beside <paramref name="lane"/> that runs the other way (the other side of the same road), or null.
    /// A car goes round something standing in its lane on it.
    /// </summary>
    public TrafficLane? OppositeOf(TrafficLane lane)
    {
        TrafficLane? best = null;
        var bestOffset = 12f;
        foreach (var other in _lanes)
        {
            if (Vector3.Dot(other.Direction, lane.Direction) > -0.95f) continue;
            var offset = -lane.OffsetOf(other.Start);
            var along = lane.DistanceAlong(other.Start);
            // On the left of this lane (offset positive leftward) and beside it along its length.
            if (offset <= 0.5f || offset >= bestOffset || along < 0f || along > lane.Length + other.Length) continue;
            best = other;
            bestOffset = offset;
        }
        return best;
    }

    /// <summary>The lane whose centre line passes closest to <paramref name="point"/>, with how far along it the point lies.</summary>
    public TrafficLane? Nearest(Vector3 point, out float distanceAlong)
    {
        TrafficLane? best = null;
        var bestSq = float.MaxValue;
        distanceAlong = 0f;
        foreach (var lane in _lanes)
        {
            var along = Math.Clamp(lane.DistanceAlong(point), 0f, lane.Length);
            var sq = Vector3.DistanceSquared(Flat(lane.PointAt(along)), Flat(point));
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = lane;
            distanceAlong = along;
        }
        return best;
    }

    /// <summary>Asks to cross junction <paramref name="junction"/>: true when it is free or already held by <paramref name="car"/>.</summary>
    public bool TryHoldJunction(int junction, object car, double now)
    {
        if (junction < 0) return true;
        var holder = _junctionHolder[junction];
        if (holder == car) return true;
        if (holder is not null && now - _heldSince[junction] < JunctionHoldLimit) return false;
        _junctionHolder[junction] = car;
        _heldSince[junction] = now;
        return true;
    }

    /// <summary>Frees junction <paramref name="junction"/> if <paramref name="car"/> holds it.</summary>
    public void ReleaseJunction(int junction, object car)
    {
        if (junction >= 0 && _junctionHolder[junction] == car) _junctionHolder[junction] = null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
