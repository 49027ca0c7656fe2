using System.Numerics;

namespace Crimeline.Content.City.Roads;

/// <summary>
/// One direction of one street between two junctions, as a polyline along the middle of its lane (traffic
/// keeps to the right). It ends at the edge of <see cref="ToJunction"/>, where <see cref="Next"/> lists the
/// lanes a car may carry on into.
/// </summary>
public sealed class RoadLane
{
    internal RoadLane(int id, Vector3[] points, int fromJunction, int toJunction)
    {
        Id = id;
        Points = points;
        FromJunction = fromJunction;
        ToJunction = toJunction;
        Direction = Vector3.Normalize(points[^1] - points[0]);
        for (var i = 1; i < points.Length; i++) Length += Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>Index in <see cref="RoadNetwork.Lanes"/>.</summary>
    public int Id { get; }

    /// <summary>The lane's middle from its start to its end, at road height.</summary>
    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>The junction the lane leaves.</summary>
    public int FromJunction { get; }

    /// <summary>The junction the lane runs into.</summary>
    public int ToJunction { get; }

    /// <summary>Direction of travel (the streets are straight).</summary>
    public Vector3 Direction { get; }

    /// <summary>Length in metres.</summary>
    public float Length { get; }

    /// <summary>Ids of the lanes that leave <see cref="ToJunction"/> and may follow this one: straight on and the turns, a U-turn only at a dead end.</summary>
    public IReadOnlyList<int> Next { get; internal set; } = Array.Empty<int>();

    /// <summary>First point of the lane.</summary>
    public Vector3 Start => Points[0];

    /// <summary>Last point of the lane.</summary>
    public Vector3 End => Points[^1];

    /// <summary>The point <paramref name="distance"/> metres along the lane, clamped to its ends.</summary>
    public Vector3 PointAt(float distance) => Start + Direction * Math.Clamp(distance, 0f, Length);
}
