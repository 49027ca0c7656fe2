/*
 * Drives simulated traffic round the ring road of TestStreets and checks lane keeping, stopping,
 * overtaking, junction order, spawning and what becomes of a driver whose car is taken. Tests
 * about a single car share a helper that puts a TrafficDriver on a lane and lets the test add
 * obstacles to the same scene. The others build their own world, with two cars or a
 * TrafficSpawner. Positions are worked out from the ring's layout, in which lane 0 runs east along
 * z = -53 from x = -44 to 44.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Packages.Tests.Vehicles;

public class TrafficTests
{
    /// <summary>
    /// The car needs Traffic status, its lane graph and PlaceOn, all given before the world is
    /// first stepped. The more callback runs after that, so it can build on the lanes and the
    /// placed car's scene.
    /// </summary>
    private static (VehicleWorld World, TrafficDriver Car, LaneGraph Lanes) OneCar(Action<Scene, LaneGraph>? more = null, int startLane = 0)
    {
        TrafficDriver? driver = null;
        var lanes = TestStreets.Lanes();
        var world = new VehicleWorld(scene =>
        {
            // Lane 0 runs east along the south road; the car starts 20 m after the south-west junction.
            var lane = lanes.Lanes[startLane];
            // The lane begins 6 m from the junction centre, so 14 m along it is 20 m out: x = -30
            // on lane 0, and x = 30 on lane 1, which runs the other way.
            var start = lane.PointAt(14f);
            var car = VehicleFactory.Car(scene, "TrafficCar", start, TestStreets.YawOf(lane), Rgba.White);
            car.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Traffic;
            driver = car.AddComponent<TrafficDriver>();
            driver.Lanes = lanes;
            driver.PlaceOn(lane);
            more?.Invoke(scene, lanes);
        });
        return (world, driver!, lanes);
    }

    /// <summary>
    /// The order of the two changes matters: leaving the traffic while the seat is still held
    /// brings nobody out, and only clearing driving afterwards does.
    /// </summary>
    [Fact]
    public void When_the_player_takes_a_traffic_cars_seat_its_driver_runs_off_along_the_kerb_side_sidewalk()
    {
        PedestrianSpawner? people = null;
        var (world, car, _) = OneCar((scene, _) =>
        {
            people = scene.Create("Pedestrians").AddComponent<PedestrianSpawner>();
            people.Walkways = TestStreets.Walkways();
            people.Templates = PedestrianTemplates.BuildAll(scene);
            // With no ordinary walkers spawned, anyone who turns up in People must be the driver.
            people.Count = 0;
            TrafficController.Create(scene).Pedestrians = people;
        });
        var descriptor = car.GetComponent<CarComponents>()!;
        descriptor.driving = true;
        world.Seconds(1f);
        Assert.Empty(people!.People);

        // What getting in does: the car leaves the traffic as the player reaches the door, the seat is taken.
        car.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Idle;
        world.Seconds(0.5f);
        Assert.Empty(people.People);
        // By now the status is no longer Traffic, so this is the moment the driver is put out on
        // the street.
        descriptor.driving = false;
        world.Seconds(0.1f);

        var driver = Assert.Single(people.People);
        Assert.True(driver.Fleeing);
        // Traffic keeps to the right, so the car's right side faces the kerb. Being nearer to a
        // point 1.6 m to the right than to the car's middle means being more than 0.8 m over to
        // that side.
        var kerbSide = car.Transform.Position + car.Transform.Right * 1.6f;
        var start = Vector3.Distance(driver.Transform.Position, car.Transform.Position);
        Assert.True(Vector3.Distance(driver.Transform.Position, kerbSide) < start, "out of the passenger side");
        // On lane 0 the outer sidewalk, at z = -58, is 5 m from the lane's middle at z = -53, well
        // within the 12 m allowed.
        Assert.InRange(start, 0f, 12f);
        world.Seconds(2f);
        Assert.True(Vector3.Distance(driver.Transform.Position, car.Transform.Position) > start + 3f, "and away");
        world.Seconds(1f);
        // The seat is still empty after three more seconds, and that must not bring out a second
        // driver.
        Assert.Single(people.People);
    }

    [Theory]
    // Anticlockwise every turn is a left turn, wide enough to keep to the lane's middle.
    [InlineData(0, 1.2f)]
    // Clockwise every turn is a right turn round the kerb, tighter than the car's full lock: it runs a little wide.
    [InlineData(1, 1.6f)]
    public void A_traffic_car_keeps_to_its_lanes_and_turns_at_the_junctions_all_round_the_ring(int startLane, float tolerance)
    {
        var (world, car, lanes) = OneCar(startLane: startLane);
        var lanesDriven = new HashSet<int>();
        var worst = 0f;
        world.Watch(60f, () =>
        {
            var p = car.Transform.Position;
            // OnRoad accepts any point within 9 m of a junction centre on both axes, so the
            // tolerance is applied only between junctions and the turns themselves are not
            // measured.
            if (!TestStreets.OnRoad(lanes, p, tolerance))
            {
                var lane = lanes.Nearest(p, out _)!;
                // Written only when a sample falls off the road, which is why the check below can
                // compare worst with exactly 0.
                worst = MathF.Max(worst, MathF.Abs(lane.OffsetOf(p)));
            }
            // Lane can be null, and such samples are skipped. The set keeps distinct lanes; the
            // ring has four in each direction, so four is one full round for a car that keeps its
            // direction.
            if (car.Lane is { } driving) lanesDriven.Add(driving.Index);
        });
        Assert.True(worst == 0f, $"between junctions the car stays within {tolerance} m of the lane's middle (strayed {worst:0.00} m)");
        Assert.True(lanesDriven.Count >= 4, $"in a minute it drove round the ring, through {lanesDriven.Count} lanes");
    }

    public static TheoryData<string> Obstacles => new() { "barrier", "parked car" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_traffic_car_stops_behind_an_obstacle_in_its_lane_and_keeps_a_gap(string obstacle)
    {
        const float obstacleX = 20f;
        var (world, car, lanes) = OneCar((scene, l) =>
        {
            // Projects x = 20 onto lane 0: 64 m along, at z = -53. The barrier is centred 1 m on
            // and is 2 m long, the parked car 2.1 m on with a half length of 2.1 m, so the near
            // face of both is at x = 20.
            var lanePoint = l.Lanes[0].PointAt(l.Lanes[0].DistanceAlong(new Vector3(obstacleX, 0, 0)));
            if (obstacle == "barrier") TestStreets.Block(scene, "Barrier", lanePoint + new Vector3(1f, 0.6f, 0f), new Vector3(2f, 1.2f, 4f));
            else VehicleFactory.Car(scene, "Parked", lanePoint + new Vector3(2.1f, 0, 0), 90f, Rgba.Black);
        });
        // It waits a moment before it goes round: look while it has stood a second.
        var physics = car.GetComponent<VehiclePhysics>()!;
        // Steps one frame at a time, for at most 15 s, and stops as soon as the car has stood a
        // second. If it never stands, the loop runs out and the assertions below decide.
        for (var i = 0; i < 15 * 60 && car.StoppedFor < 1f; i++) world.Seconds(1f / 60f);
        // Half the car's length ahead of its middle, as it faces east along +X; the gap is then
        // bumper to obstacle.
        var front = car.Transform.Position.X + 2.1f;
        Assert.True(MathF.Abs(physics.Speed) < 0.2f, $"the car stands behind the {obstacle}, speed {physics.Speed:0.00}");
        Assert.InRange(obstacleX - front, 0.8f, 5f);
    }

    public static TheoryData<string> StandingObstacles => new() { "parked car", "barrier", "player" };

    /// <summary>
    /// Follows one whole overtaking: wait, horn, move out to the other lane, pass, and return. The
    /// obstacle may be a vehicle, a plain box or the player on foot, so going round must not depend
    /// on what kind of thing is in the way.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandingObstacles))]
    public void Held_up_by_something_standing_in_its_lane_a_car_sounds_its_horn_and_goes_round_on_the_other_lane(string obstacle)
    {
        const float obstacleX = 10f;
        var (world, car, lanes) = OneCar((scene, l) =>
        {
            var lanePoint = l.Lanes[0].PointAt(l.Lanes[0].DistanceAlong(new Vector3(obstacleX, 0, 0)));
            if (obstacle == "barrier") TestStreets.Block(scene, "Barrier", lanePoint + new Vector3(1f, 0.6f, 0f), new Vector3(2f, 1.2f, 2f));
            else if (obstacle == "parked car") VehicleFactory.Car(scene, "Parked", lanePoint + new Vector3(2.1f, 0, 0), 90f, Rgba.Black);
            else
            {
                var player = scene.Create("Adven_Player").At(lanePoint + new Vector3(0.5f, 0, 0));
                player.AddComponent<Engine.Physics.CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
                // The controller is told which transform is the player, so in this case the
                // obstacle is the player and not just a capsule.
                TrafficController.Create(scene, player.Transform);
            }
        });
        var lane = lanes.Lanes[0];
        var waited = 0f;
        var worstOffset = 0f;
        world.Watch(25f, () =>
        {
            // Adds one frame of a 60 Hz simulation for each frame the car stands short of the
            // obstacle; stops made after passing it do not count.
            if (car.Transform.Position.X < obstacleX - 3f && car.GetComponent<VehiclePhysics>()!.Speed < 0.2f) waited += 1f / 60f;
            // Offsets to the left of the lane are negative, so the minimum is the farthest left.
            // The other lane's middle is 6 m over, at z = -47, which makes -4 well inside it.
            if (car.Passing) worstOffset = MathF.Min(worstOffset, lane.OffsetOf(car.Transform.Position));
        });
        Assert.True(waited >= car.HornAfter, $"it waited behind the {obstacle} first ({waited:0.0} s)");
        Assert.True(car.Honks >= 1, "and sounded its horn");
        Assert.True(worstOffset < -4f, $"it went round on the other lane (at most {-worstOffset:0.0} m left of its own)");
        // In 25 s the car may already have turned at the junction, where X no longer tells its
        // progress; being on another lane counts as having got past.
        Assert.True(car.Transform.Position.X > obstacleX + 5f || car.Lane != lane, $"and drove on past it (at {car.Transform.Position})");
        // A car still on its first lane must also have come back to the middle of it, not driven
        // on along the wrong side.
        if (car.Lane == lane) Assert.InRange(lane.OffsetOf(car.Transform.Position), -1.2f, 1.2f);
    }

    // The player's car pokes into the lane from the kerb side: past the probe's rays, but in the way of the car's flank.
    [Theory]
    [InlineData(1.75f, 90f)]
    [InlineData(1.6f, 75f)]
    public void A_traffic_car_never_drives_into_the_players_car_standing_half_in_its_lane(float towardKerb, float yaw)
    {
        GameObject? playerCar = null;
        var (world, car, _) = OneCar((scene, l) =>
        {
            GameControl.Create(scene);
            var lanePoint = l.Lanes[0].PointAt(l.Lanes[0].DistanceAlong(new Vector3(12f, 0, 0)));
            // Moving toward -Z is toward the kerb. At 1.75 m the parked car's flank is 1.75 - 0.92
            // = 0.83 m from the lane's middle, and a car driving there reaches 0.92 m, so they
            // would overlap by 0.09 m. At yaw 75 the nose also points into the lane.
            playerCar = VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, lanePoint + new Vector3(0, 0, -towardKerb), yaw, Rgba.Black);
            playerCar.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
        });
        // The resting place is taken after a short step, so that any settling of the car at the
        // start is not mistaken for a push.
        world.Seconds(0.1f);
        var parked = playerCar!.Transform.Position;
        var moved = 0f;
        // Keeps the largest displacement seen, so a push counts even if the car later rolls back.
        world.Watch(12f, () => moved = MathF.Max(moved, VehicleWorld.Flat(playerCar.Transform.Position, parked)));
        Assert.True(moved < 0.02f, $"the traffic car pushed the player's car {moved:0.00} m");
        // Standing still far away would also leave the player's car unmoved, so the traffic car
        // must have either honked or got beyond x 16, past the parked car's middle at x 12.
        Assert.True(car.Honks >= 1 || car.Transform.Position.X > 16f, "it waited and sounded its horn, or went round");
    }

    /// <summary>
    /// Same hold-up as when a car goes round a parked one, but with the other lane occupied, which
    /// must keep it waiting.
    /// </summary>
    [Fact]
    public void A_car_held_up_does_not_go_round_into_oncoming_traffic()
    {
        const float obstacleX = 10f;
        var (world, car, lanes) = OneCar((scene, l) =>
        {
            var lanePoint = l.Lanes[0].PointAt(l.Lanes[0].DistanceAlong(new Vector3(obstacleX, 0, 0)));
            VehicleFactory.Car(scene, "Parked", lanePoint + new Vector3(2.1f, 0, 0), 90f, Rgba.Black);
            // A traffic car standing on the other lane just ahead, facing us (waiting on its own queue).
            var other = VehicleFactory.Car(scene, "Oncoming", lanePoint + new Vector3(8f, 0, 6f), 270f, Rgba.White);
            // It has Traffic status but no TrafficDriver, so it counts as traffic while nothing
            // steers it. It stands at x 18 on the other lane's middle, 6 m to the left.
            other.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Traffic;
        });
        world.Seconds(15f);
        Assert.False(car.Passing);
        Assert.True(car.Transform.Position.X < obstacleX - 3f, "it keeps waiting while the other lane is taken");
    }

    [Fact]
    public void A_traffic_car_stops_for_a_pedestrian_on_the_road_and_drives_on_once_the_road_is_clear()
    {
        GameObject? walker = null;
        var (world, car, _) = OneCar((scene, l) =>
        {
            walker = scene.Create("Walker");
            // In the middle of lane 0, 40 m ahead of the car's starting point at x = -30.
            walker.Transform.Position = l.Lanes[0].PointAt(l.Lanes[0].DistanceAlong(new Vector3(10f, 0, 0)));
            var capsule = walker.AddComponent<Engine.Physics.CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.9f, 0);
        });
        var physics = car.GetComponent<VehiclePhysics>()!;
        world.Seconds(10f);
        Assert.True(MathF.Abs(physics.Speed) < 0.2f && car.Transform.Position.X < 10f, "the car waits in front of the person");
        // Nothing tells the car that the person is gone; it has to notice the free road itself and
        // pick up speed within 4 s.
        world.Scene.Destroy(walker);
        world.Seconds(4f);
        Assert.True(physics.Speed > 4f, $"with the road clear it drives on, speed {physics.Speed:0.0}");
    }

    [Fact]
    public void Two_cars_meeting_at_a_junction_cross_it_one_at_a_time()
    {
        var lanes = TestStreets.Lanes();
        var cars = new List<TrafficDriver>();
        var world = new VehicleWorld(scene =>
        {
            // One eastbound toward J1 and one southbound toward J1 from the north, equally far from it.
            foreach (var lane in lanes.Lanes.Where(l => l.EndJunction == 1))
            {
                // Two lanes end at junction 1, one from junction 0 and one from junction 2. Both
                // are 88 m long, so both cars start 58 m along and would arrive together if
                // neither gave way.
                var car = VehicleFactory.Car(scene, "TrafficCar", lane.PointAt(lane.Length - 30f), TestStreets.YawOf(lane), Rgba.White);
                car.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Traffic;
                var driver = car.AddComponent<TrafficDriver>();
                driver.Lanes = lanes;
                driver.PlaceOn(lane);
                cars.Add(driver);
            }
        });
        var closest = float.MaxValue;
        world.Watch(12f, () => closest = MathF.Min(closest, Vector3.Distance(cars[0].Transform.Position, cars[1].Transform.Position)));
        // Measured between the cars' middles, and less than one car length of 4.2 m, so passing
        // side by side or queueing closely is not ruled out by itself.
        Assert.True(closest > 3.5f, $"the cars never met in the junction (closest {closest:0.0} m apart)");
        // Both must have left the lanes that lead to junction 1. Without this, two cars waiting
        // for each other for ever would pass the distance check.
        Assert.All(cars, c => Assert.NotEqual(1, c.Lane!.EndJunction));
    }

    [Fact]
    public void The_spawner_keeps_its_number_of_cars_on_the_lanes_and_moves_the_ones_left_far_behind()
    {
        TrafficSpawner? spawner = null;
        GameObject? player = null;
        var lanes = TestStreets.Lanes();
        // A long road far east of the ring, not joined to it, for the player to drive off to.
        var farRoad = new[] { lanes.AddLane(new Vector3(300f, 0f, -3f), new Vector3(700f, 0f, -3f)), lanes.AddLane(new Vector3(700f, 0f, 3f), new Vector3(300f, 0f, 3f)) };
        // The far lanes were added after Lanes had joined up the ring, so no car can drive there;
        // one found on them later must have been moved.
        var world = new VehicleWorld(scene =>
        {
            player = scene.Create("Player");
            var controller = TrafficController.Create(scene, player.Transform);
            spawner = controller.GameObject.AddComponent<TrafficSpawner>();
            spawner.Lanes = lanes;
            spawner.CarCount = 8;
            // The ring's lanes pass no closer than 47 m to the middle of the ring, so this minimum
            // shuts none of them out for a player standing there.
            spawner.SpawnMinDistance = 10f;
        });
        world.Seconds(1f);
        Assert.Equal(8, spawner!.Cars.Count);
        Assert.All(spawner.Cars, c => Assert.True(TestStreets.OnRoad(lanes, c.Transform.Position, 0.5f), $"spawned on a lane, at {c.Transform.Position} yaw {c.GetComponent<VehiclePhysics>()!.Yaw}"));
        // The starting point for the last check: no car is on the far road before the player goes
        // there.
        Assert.All(spawner.Cars, c => Assert.DoesNotContain(c.Lane, farRoad));

        // The player moves to the far road: every car left behind at the ring is moved near the new place.
        player!.Transform.Position = new Vector3(500f, 0f, 0f);
        const float seconds = 6f;
        world.Seconds(seconds);
        Assert.Equal(8, spawner.Cars.Count);
        // Moved to within the spawn distance, and then it drove on for at most the whole wait.
        var reach = spawner.SpawnMaxDistance + seconds * farRoad[0].SpeedLimit;
        Assert.All(spawner.Cars, c => Assert.True(Vector3.Distance(c.Transform.Position, player.Transform.Position) <= reach,
            $"{c.Name} at {c.Transform.Position} was moved to the player's road"));
        // Distance alone does not show that a car was put on a road, so its lane must be one of
        // the two far ones as well.
        Assert.All(spawner.Cars, c => Assert.Contains(c.Lane, farRoad));
    }

    [Fact]
    public void New_cars_appear_only_where_the_player_cannot_see_them_round_the_corner_not_on_the_road_ahead()
    {
        TrafficSpawner? spawner = null;
        var lanes = TestStreets.Lanes();
        var world = new VehicleWorld(scene =>
        {
            // A tall block fills the middle of the ring; the camera stands at the south-west corner looking east
            // down the south road, so that road is in plain view and the others are behind the block or behind it.
            TestStreets.Block(scene, "Block", new Vector3(0f, 10f, 0f), new Vector3(80f, 20f, 80f));
            // At x = -45 and z = -50 the camera looks along the gap between the block's south face
            // at z = -40 and the edge of the town, with both south lanes, z = -53 and z = -47,
            // before it.
            var eye = scene.Create("Camera").At(new Vector3(-45f, 1.6f, -50f), Engine.Mathematics.Angles.FromYaw(90f));
            eye.AddComponent<Camera>();
            var controller = TrafficController.Create(scene, eye.Transform);
            spawner = controller.GameObject.AddComponent<TrafficSpawner>();
            spawner.Lanes = lanes;
            // Starts empty, so that all eight cars come in while the camera is already in place.
            spawner.CarCount = 0;
            spawner.SpawnMinDistance = 10f;
            // The far corner of the ring is about 142 m from the camera, so 200 m takes in every
            // lane and 300 m leaves no car on the ring beyond the despawn distance.
            spawner.SpawnMaxDistance = 200f;
            spawner.DespawnDistance = 300f;
            spawner.PopInDistance = 200f;
        });
        world.Seconds(0.1f);
        spawner!.CarCount = 8;
        world.Seconds(3f);
        Assert.Equal(8, spawner.Cars.Count);
        Assert.All(spawner.Cars, c =>
        {
            var p = c.Transform.Position;
            // Covers both south lanes from 15 m ahead of the camera onward. Cars have had up to 3
            // s to drive since they appeared, so the strip nearest the camera is left out.
            var onTheRoadAhead = p.Z < -44f && p.X > -30f;
            Assert.False(onTheRoadAhead, $"{c.Name} appeared in plain view at {p}");
        });
        // The east road lies in the camera's view too, but behind the block: cars may appear there.
        Assert.Contains(spawner.Cars, c => c.Transform.Position.X > 44f && c.Transform.Position.Z > -40f);
    }
}
