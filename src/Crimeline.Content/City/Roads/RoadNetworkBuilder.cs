/*
 * Turns the plan's street flags into a lane graph. Each street adds two opposite lanes, creating
 * its end junctions on first use, and the finished lanes are then linked to their followers. Lane
 * and junction ids are positions in their lists, so both lists may only be appended to. Sidewalk
 * loops come separately, one from each region's slab.
 */
using System.Numerics;
using Crimeline.Content.City.Map;

namespace Crimeline.Content.City.Roads;

/// <summary>Lays the lanes of every street of the plan and links them at the junctions.</summary>
internal static class RoadNetworkBuilder
{
    public static RoadNetwork Build(CityGrid grid, IReadOnlyList<BlockRegion> regions)
    {
        var plan = grid.Plan;
        var junctionIds = new Dictionary<(int, int), int>();
        var junctions = new List<RoadJunction>();
        var lanes = new List<RoadLane>();

        for (var row = 0; row <= plan.Rows; row++)
            for (var column = 0; column < plan.Columns; column++)
                if (plan.HasEastWestStreet(column, row)) AddStreet((column, row), (column + 1, row));
        for (var column = 0; column <= plan.Columns; column++)
            for (var row = 0; row < plan.Rows; row++)
                if (plan.HasNorthSouthStreet(column, row)) AddStreet((column, row), (column, row + 1));

        // Has to wait for all streets: a junction's outgoing list is complete only once every lane
        // exists.
        foreach (var lane in lanes) lane.Next = Followers(lane, junctions[lane.ToJunction], lanes);
        var loops = regions.Select(r => LoopRound(r.Slab)).ToArray();
        return new RoadNetwork(lanes, junctions, loops);

        void AddStreet((int, int) a, (int, int) b)
        {
            var from = JunctionAt(a);
            var to = JunctionAt(b);
            AddLane(from, to);
            AddLane(to, from);
        }

        // A grid crossing that no street touches never gets a junction, so ids follow creation
        // order, not grid position.
        RoadJunction JunctionAt((int Column, int Row) key)
        {
            if (junctionIds.TryGetValue(key, out var id)) return junctions[id];
            var junction = new RoadJunction(junctions.Count, grid.Junction(key.Column, key.Row));
            junctionIds[key] = junction.Id;
            junctions.Add(junction);
            return junction;
        }

        void AddLane(RoadJunction from, RoadJunction to)
        {
            var direction = Vector3.Normalize(to.Center - from.Center);
            // Heading north (0, 0, 1) gives east (1, 0, 0); the opposite lane's right is west,
            // which keeps the two lanes apart.
            var right = new Vector3(direction.Z, 0f, -direction.X);
            var edge = CityMap.RoadWidth * 0.5f;
            // Lanes stop 6 m short of both centres, so a street between junctions 120 m apart has
            // lanes 108 m long.
            var start = from.Center + direction * edge + right * CityMap.LaneOffset;
            var end = to.Center - direction * edge + right * CityMap.LaneOffset;
            var lane = new RoadLane(lanes.Count, new[] { start, end }, from.Id, to.Id);
            lanes.Add(lane);
            from.Outgoing.Add(lane.Id);
            to.Incoming.Add(lane.Id);
        }
    }

    /// <summary>
    /// Drops lanes leading back to where this one came from; if nothing else leaves the junction,
    /// the way back is kept so traffic is never stranded.
    /// </summary>
    private static int[] Followers(RoadLane lane, RoadJunction junction, List<RoadLane> lanes)
    {
        var onward = junction.Outgoing.Where(id => lanes[id].ToJunction != lane.FromJunction).ToArray();
        return onward.Length > 0 ? onward : junction.Outgoing.ToArray();
    }

    /// <summary>
    /// Runs along the sidewalk's middle, 2 m in from the kerb, from the south-west corner by way of
    /// the south-east.
    /// </summary>
    private static SidewalkLoop LoopRound(Area slab)
    {
        var path = slab.Inset(CityMap.SidewalkWidth * 0.5f);
        var y = CityMap.KerbHeight;
        return new SidewalkLoop(new[]
        {
            new Vector3(path.MinX, y, path.MinZ),
            new Vector3(path.MaxX, y, path.MinZ),
            new Vector3(path.MaxX, y, path.MaxZ),
            new Vector3(path.MinX, y, path.MaxZ),
        });
    }
}
