namespace Crimeline.Content.City;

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
}
