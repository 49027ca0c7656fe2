using Crimeline.Content.City.Map;

namespace Crimeline.Content.City.Roads;

/// <summary>The city's streets as traffic and pedestrians see them: directed lanes between junctions, and a sidewalk loop round every block.</summary>
public sealed class RoadNetwork
{
    internal RoadNetwork(IReadOnlyList<RoadLane> lanes, IReadOnlyList<RoadJunction> junctions, IReadOnlyList<SidewalkLoop> sidewalkLoops)
    {
        Lanes = lanes;
        Junctions = junctions;
        SidewalkLoops = sidewalkLoops;
    }

    public IReadOnlyList<RoadLane> Lanes { get; }

    public IReadOnlyList<RoadJunction> Junctions { get; }

    public IReadOnlyList<SidewalkLoop> SidewalkLoops { get; }

    /// <summary>The lane whose middle passes closest to <paramref name="point"/>, or null when there are none.</summary>
    public RoadLane? NearestLane(System.Numerics.Vector3 point)
    {
        RoadLane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in Lanes)
        {
            var along = System.Numerics.Vector3.Dot(point - lane.Start, lane.Direction);
            var distance = System.Numerics.Vector3.DistanceSquared(point, lane.PointAt(along));
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = lane;
        }
        return best;
    }

    /// <summary>
    /// The point of the nearest lane beside <paramref name="near"/>, heading with the traffic and moved
    /// <paramref name="sideOffset"/> metres to the lane's right, so a car placed there stands on the road;
    /// <paramref name="near"/> itself when there are no lanes.
    /// </summary>
    public CityPoint LanePointNear(CityPoint near, float sideOffset = 0f) => PointNear(near, sideOffset, junctionMargin: 0f);

    /// <summary>
    /// A parking spot at the kerb of the lane nearest <paramref name="near"/>, heading with the traffic: right of the
    /// lane by <paramref name="kerbOffset"/>, so the lane's traffic passes it, and a car's length or more clear of
    /// the junctions at either end, where the turning cars cut across.
    /// </summary>
    public CityPoint KerbPointNear(CityPoint near, float kerbOffset) => PointNear(near, kerbOffset, KerbJunctionMargin);

    /// <summary>How far from a lane's ends a parked car keeps.</summary>
    public const float KerbJunctionMargin = 8f;

    // The nearest lane's point beside near, sideOffset to its right; with a junctionMargin, kept that far (at most
    // half the lane) from the lane's ends, else wherever near falls, past the ends too.
    private CityPoint PointNear(CityPoint near, float sideOffset, float junctionMargin)
    {
        if (NearestLane(near.Position) is not { } lane) return near;
        var along = System.Numerics.Vector3.Dot(near.Position - lane.Start, lane.Direction);
        if (junctionMargin > 0f)
        {
            var margin = MathF.Min(junctionMargin, lane.Length * 0.5f);
            along = Math.Clamp(along, margin, lane.Length - margin);
        }
        var right = new System.Numerics.Vector3(lane.Direction.Z, 0f, -lane.Direction.X);
        var yaw = Engine.Mathematics.Angles.HeadingOf(lane.Direction);
        return new CityPoint(lane.PointAt(along) + right * sideOffset, yaw);
    }
}
