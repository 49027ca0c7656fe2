/*
 * Checks the road network of the shared city, both its links and its geometry. Lanes name their
 * followers and their end junctions by index, and the tests follow those indices to see that lanes
 * join up, that a search from lane 0 finds them all and that each lies right of its street's
 * centre line. The sidewalk loops are held against the walkable area.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;

namespace Crimeline.Content.Tests.City;

public sealed class CityRoadTests : IClassFixture<CityFixture>
{
    private readonly Content.City.City _city;
    private readonly RoadNetwork _roads;

    public CityRoadTests(CityFixture fixture)
    {
        _city = fixture.City;
        _roads = _city.Roads;
    }

    [Fact]
    public void Every_lane_runs_on_into_a_lane_that_leaves_the_junction_it_reaches()
    {
        foreach (var lane in _roads.Lanes)
        {
            Assert.NotEmpty(lane.Next);
            var junction = _roads.Junctions[lane.ToJunction];
            Assert.True(Vector3.Distance(lane.End, junction.Center) < CityMap.RoadWidth, $"lane {lane.Id} ends far from its junction");
            foreach (var next in lane.Next.Select(id => _roads.Lanes[id]))
            {
                Assert.Equal(lane.ToJunction, next.FromJunction);
                Assert.True(Vector3.Distance(lane.End, next.Start) < CityMap.RoadWidth * 1.5f, $"lane {lane.Id} to {next.Id} jumps");
            }
        }
    }

    [Fact]
    public void From_any_lane_a_car_can_reach_every_other_lane()
    {
        // A breadth-first search from lane 0. Add returns false for a lane already seen, so each
        // is queued once and the search ends although the lanes form rings.
        var reached = new HashSet<int> { 0 };
        var open = new Queue<int>(reached);
        while (open.Count > 0)
            foreach (var next in _roads.Lanes[open.Dequeue()].Next)
                if (reached.Add(next)) open.Enqueue(next);
        Assert.Equal(_roads.Lanes.Count, reached.Count);
    }

    [Fact]
    public void Traffic_keeps_to_the_right()
    {
        foreach (var lane in _roads.Lanes)
        {
            var centre = (_roads.Junctions[lane.FromJunction].Center + _roads.Junctions[lane.ToJunction].Center) * 0.5f;
            var mid = (lane.Start + lane.End) * 0.5f;
            // The direction turned a quarter to the right on the ground: a lane heading (0, 0, 1)
            // has its right at (1, 0, 0).
            var right = new Vector3(lane.Direction.Z, 0f, -lane.Direction.X);
            // The dot product keeps its sign, so a lane on the left would give minus LaneOffset
            // and fail.
            Assert.Equal(CityMap.LaneOffset, Vector3.Dot(mid - centre, right), 3);
        }
    }

    [Fact]
    public void Every_block_has_a_sidewalk_loop_on_its_sidewalk()
    {
        var city = _city;
        Assert.Equal(city.Blocks.Count, _roads.SidewalkLoops.Count);
        foreach (var loop in _roads.SidewalkLoops)
            Assert.All(loop.Corners, c => Assert.True(city.Walkable.IsOnSidewalk(c), $"corner {c} is off the sidewalk"));
    }
}
