/*
 * Checks how an AI car chooses where to go and drives there over the test streets. OneCar places a
 * car on the first lane, optionally with a waypoint container and a destination rule, and returns
 * it with its world. Tests run the world for some seconds, sometimes watching each frame, and read
 * the current waypoint, the destination or the position. FixedPoint is a rule whose answer a test
 * can change or withdraw while the car is driving.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

public class AiCarTests
{
    // Halfway along each side of the ring, on the anticlockwise lanes: east along the south road first.
    private static readonly Vector3[] Route =
    {
        new(30f, 0f, -53f), new(53f, 0f, 0f), new(0f, 0f, 53f), new(-53f, 0f, 0f),
    };

    /// <summary>One AI car at the start of the south road, with a route of <paramref name="waypoints"/> (null: no container at all).</summary>
    private static (VehicleWorld World, AiCar Car) OneCar(Vector3[]? waypoints, IAiCarDestinationRule? rule = null, Action<Scene>? more = null)
    {
        AiCar? ai = null;
        var lanes = TestStreets.Lanes();
        var world = new VehicleWorld(scene =>
        {
            // Starts 10 m along the first lane, at yaw 90, facing east.
            var car = VehicleFactory.Car(scene, "PoliceCar", lanes.Lanes[0].PointAt(10f), 90f, Rgba.Black);
            ai = car.AddComponent<AiCar>();
            ai.DestinationRule = rule;
            car.AddComponent<CarPathAgent>().Lanes = lanes;
            // Null leaves the car without a container, while an empty array still creates one with
            // no children; both cases are tested.
            if (waypoints is not null)
            {
                var container = scene.Create("Waypoints").AddComponent<WaypointContainer>();
                // Children are created in route order, and that order gives the waypoints their
                // indices.
                foreach (var point in waypoints) scene.Create("Waypoint", container.GameObject).Transform.Position = point;
                ai.Waypoints = container.FromChildren();
            }
            more?.Invoke(scene);
        });
        return (world, ai!);
    }

    [Fact]
    public void An_ai_car_drives_its_waypoints_in_order_over_the_lanes_and_starts_the_round_again()
    {
        var (world, car) = OneCar(Route);
        var reached = new List<int>();
        var offRoad = 0;
        var lanes = TestStreets.Lanes();
        world.Watch(70f, () =>
        {
            // Adds an index only when it changes, so the list is the sequence of waypoints headed
            // for, not one entry per frame.
            if (reached.Count == 0 || reached[^1] != car.CurrentWaypoint) reached.Add(car.CurrentWaypoint);
            if (!TestStreets.OnRoad(lanes, car.Transform.Position, 3f)) offRoad++;
        });
        Assert.True(reached.Count >= 5, $"it went round the route: waypoints {string.Join(",", reached)}");
        // The closing 0 shows that the index wraps after the last of the four waypoints.
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, reached.Take(5));
        Assert.True(offRoad == 0, $"it kept to the road ({offRoad} frames off it)");
    }

    public static TheoryData<string, Vector3[]?> NoRoute => new()
    {
        { "no waypoint container", null },
        { "an empty waypoint container", Array.Empty<Vector3>() },
    };

    [Theory]
    [MemberData(nameof(NoRoute))]
    public void Without_a_waypoint_the_navigation_step_ends_at_once_and_the_car_stays_parked(string _, Vector3[]? waypoints)
    {
        // The rule would offer a point if asked, so a parked car shows that the missing waypoint
        // ends the step before a destination is set.
        var (world, car) = OneCar(waypoints, new FixedPoint(new Vector3(53f, 0f, 0f)));
        var start = car.Transform.Position;
        world.Seconds(5f);
        Assert.False(car.HasDestination, "no destination was chosen");
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.1f, "the car did not move");
    }

    [Fact]
    public void A_replaced_destination_rule_decides_where_the_car_heads_and_the_waypoint_advance_goes_on()
    {
        var goal = new Vector3(53f, 0f, 20f);
        var (world, car) = OneCar(Route, new FixedPoint(goal));
        world.Seconds(25f);
        Assert.Equal(goal, car.Destination);
        // The distance is taken on the ground plane, and 12 m allows for the car slowing or
        // stopping short of the point.
        Assert.True(VehicleWorld.Flat(car.Transform.Position, goal) < 12f, $"it drove to the rule's point, now {car.Transform.Position}");
        // The route's first waypoint lies on the way, so passing it still advanced the index.
        Assert.True(car.CurrentWaypoint >= 1, "the waypoint advance still ran");
    }

    [Fact]
    public void A_rule_that_chooses_nothing_leaves_the_last_destination_in_place()
    {
        var rule = new FixedPoint(new Vector3(53f, 0f, 20f));
        var (world, car) = OneCar(Route, rule);
        world.Seconds(1f);
        // From here TryChoose returns false and hands out (0, 0, 0); the car must ignore that
        // value and keep the earlier goal.
        rule.Point = null;
        world.Seconds(1f);
        Assert.Equal(new Vector3(53f, 0f, 20f), car.Destination);
    }

    [Fact]
    public void An_ai_car_sent_through_a_building_stays_outside_it()
    {
        // The destination lies behind a block standing across the south road: the car must not come out the far side.
        var (world, car) = OneCar(Route, new FixedPoint(new Vector3(40f, 0f, -53f)),
            scene => TestStreets.Block(scene, "Building", new Vector3(10f, 6f, -50f), new Vector3(10f, 12f, 16f)));
        // Starts at the lowest float so the first frame's position replaces it.
        var furthest = float.MinValue;
        world.Watch(20f, () => furthest = MathF.Max(furthest, car.Transform.Position.X));
        // The block is centred at x = 10 and 10 m wide, so its near wall stands at x = 5; the 2 m
        // allow for the car's front half, as the position is its middle.
        Assert.True(furthest < 5f - 2f, $"the car's middle stayed in front of the wall (reached x {furthest:0.00})");
    }

    private sealed class FixedPoint(Vector3 point) : IAiCarDestinationRule
    {
        public Vector3? Point { get; set; } = point;

        public bool TryChoose(AiCar car, out Vector3 destination)
        {
            // An out parameter has to be set even when nothing is chosen; the return value tells
            // whether it counts.
            destination = Point ?? default;
            return Point is not null;
        }
    }
}
