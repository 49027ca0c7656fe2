using System.Numerics;

namespace Crimeline.Packages.Vehicles.Traffic;

/// <summary>One straight lane of a road, driven from <see cref="Start"/> to <see cref="End"/>, with the lanes a car may take after it.</summary>
public sealed class TrafficLane
{
    internal TrafficLane(int index, Vector3 start, Vector3 end, int endJunction, float speedLimit)
    {
        Index = index;
        Start = start;
        End = end;
        var along = end - start;
        along.Y = 0f;
        Length = along.Length();
        Direction = Length > 1e-4f ? along / Length : Vector3.UnitZ;
        EndJunction = endJunction;
        SpeedLimit = speedLimit;
    }

    /// <summary>Position in <see cref="LaneGraph.Lanes"/>.</summary>
    public int Index { get; }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    /// <summary>Unit direction of travel on the ground.</summary>
    public Vector3 Direction { get; }

    public float Length { get; }

    /// <summary>The junction this lane ends at (-1 for none): only one car crosses a junction at a time.</summary>
    public int EndJunction { get; }

    /// <summary>Cruising speed in m/s.</summary>
    public float SpeedLimit { get; }

    /// <summary>Indices of the lanes a car may continue on (straight on and the turns).</summary>
    public List<int> Next { get; } = new(3);

    /// <summary>The point <paramref name="distance"/> metres along the lane (clamped to it).</summary>
    public Vector3 PointAt(float distance) => Start + Direction * Math.Clamp(distance, 0f, Length);

    /// <summary>How far along the lane the foot of <paramref name="point"/> lies (may be negative or past the end).</summary>
    public float DistanceAlong(Vector3 point) => Vector3.Dot(point - Start, Direction);

    /// <summary>Sideways distance of <paramref name="point"/> from the lane's centre line.</summary>
    public float OffsetOf(Vector3 point)
    {
        var d = point - Start;
        return d.X * Direction.Z - d.Z * Direction.X;
    }
}
