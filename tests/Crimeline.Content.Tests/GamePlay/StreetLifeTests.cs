/*
 * Checks the vehicles, traffic and pedestrians that the gameplay scene sets up, each test in a
 * fresh GameFixture. The tests play a level, step time where something has to happen first, and
 * read the components of named objects or the lists kept by TrafficSpawner and PedestrianSpawner.
 * Some look only at how the scene is wired, such as handles, sounds and steering rule. Others act
 * as the player, driving a car or firing a shot, and check how the scene answers. Tests that need
 * no crowd turn street life off.
 */
using System.Numerics;
using Crimeline.Content.GamePlay;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Input;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Developer;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Game.Tests;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Content.Tests.GamePlay;

/// <summary>The vehicles, traffic and pedestrians of the real gameplay scene.</summary>
public class StreetLifeTests
{
    /// <summary>
    /// The names a pedestrian of the street may carry; a new kind of person has to be added here or
    /// the crowd test fails.
    /// </summary>
    private static readonly string[] PedestrianNames = { ObjectNames.CitizenMaleCopy, "CitizenFemale(Clone)", ObjectNames.PoliceCopy, "Gangster(Clone)" };

    [Theory]
    [InlineData(ObjectNames.PlayerCar, true)]
    [InlineData(ObjectNames.SecondCar, true)]
    [InlineData(ObjectNames.Bike, false)]
    public void Each_enterable_vehicle_is_a_top_level_object_whose_shapes_and_handle_lead_back_to_it(string name, bool car)
    {
        var game = new GameFixture();
        game.Play(1);
        var vehicle = game.Object(name);

        Assert.Null(vehicle.Parent);
        // Off is the state of a vehicle nobody has used yet; after the player has got out it is
        // Idle instead, as the F7 test shows.
        Assert.Equal(ControlStatus.Off, vehicle.GetComponent<AIVehicle>()!.ControlStatus);
        var descriptor = vehicle.GetComponent<VehicleDescriptor>()!;
        // The car flag is checked both ways: a car needs CarComponents with a door, and a bike
        // must have BikeComponents and not pass as a car.
        Assert.Equal(car, descriptor is CarComponents { Door: not null });
        Assert.Equal(!car, descriptor is BikeComponents);
        Assert.NotNull(descriptor.SitPoint);
        Assert.NotNull(descriptor.CameraView);
        if (car)
        {
            var control = vehicle.GetComponent<VehicleControl>()!;
            Assert.Equal(("Door Open", "Door Close"), (control.OpenDoorSound!.Clip!.Name, control.CloseDoorSound!.Clip!.Name));
        }

        var shapes = new List<Collider>();
        vehicle.GetComponentsInChildren(shapes);
        // The driver's handle, the other side's and the reach volume behind: all handle triggers of this vehicle.
        var handles = shapes.Where(s => s.IsTrigger).ToList();
        Assert.Equal(3, handles.Count);
        Assert.All(handles, h => Assert.Equal(ObjectNames.HandleTrigger, h.GameObject.Tag));
        Assert.All(handles, h => Assert.Same(vehicle.Transform, h.Transform.Root));
        // The descriptor names two of the three triggers. The third, the reach volume, is held
        // only by the count, the tag and the root checked above.
        Assert.Contains(handles, h => h.Transform == descriptor.HandleTrigger);
        Assert.Contains(handles, h => h.Transform == descriptor.OtherHandle);
        // Solid shapes sit exactly two levels below the vehicle, under a child that groups them. A
        // shape hung directly on the vehicle gives a null or wrong grandparent and fails.
        Assert.All(shapes.Where(s => !s.IsTrigger), s => Assert.Same(vehicle, s.GameObject.Parent?.Parent));
    }

    // A car driving a lane's middle is 1.84 m wide: a parked car whose middle is 1.8 m or more to the side of every
    // lane it stands beside leaves it room, and none stands on a junction, where the lanes end.
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    public void No_parked_vehicle_stands_in_a_driving_lane(int level)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        // The lanes are there even with street life off, so parked vehicles can be checked without
        // traffic about.
        var lanes = game.Object("TrafficController").GetComponent<TrafficSpawner>()!.Lanes!;
        var parked = new List<GameObject> { game.Object(ObjectNames.PlayerCar), game.Object(ObjectNames.SecondCar), game.Object(ObjectNames.Bike) };
        // Level 13 has one more parked vehicle, which the other levels are not asked for.
        if (level == 13) parked.Add(game.Object("CarSpawn"));
        foreach (var vehicle in parked)
        {
            var at = vehicle.Transform.Position;
            foreach (var lane in lanes.Lanes)
            {
                var along = lane.DistanceAlong(at);
                // Skips lanes the vehicle does not stand beside, with 3 m to spare at both ends
                // for its length. On a 50 m lane a vehicle at -2 m is still checked and one at 54
                // m is not.
                if (along < -3f || along > lane.Length + 3f) continue;
                var offset = MathF.Abs(lane.OffsetOf(at));
                // Half of a 1.84 m wide car is 0.92 m, so an offset of 1.8 m leaves 0.88 m for the
                // parked vehicle's own half width. The offset is signed by side, hence the
                // absolute value above.
                Assert.True(offset >= 1.8f, $"{vehicle.Name} at {at} stands {offset:0.00} m from the middle of lane {lane.Index}");
            }
        }
    }

    [Fact]
    public void The_game_manager_holds_the_real_players_car()
    {
        var game = new GameFixture();
        game.Play(1);
        Assert.Same(game.Object(ObjectNames.PlayerCar), GameManager._share!._playerCar);
        Assert.NotNull(game.Object(ObjectNames.PlayerCar).GetComponent<VehiclePhysics>());
    }

    [Fact]
    public void The_streets_fill_with_30_cars_and_60_people_round_the_player_and_the_people_keep_to_the_sidewalks()
    {
        var game = new GameFixture();
        game.Play(1);
        // The counts below are exact, so the spawners need this time to fill the streets before
        // they are read.
        game.Runtime.StepSeconds(20f);
        var player = game.Object(ObjectNames.Player).Transform.Position;
        var cars = game.Component<TrafficSpawner>("TrafficController");
        var people = game.Component<PedestrianSpawner>("Pedestrians");

        // Compared with the constant in TrafficSetup, so changing the traffic there leaves this
        // check valid and only the number in the test's name out of date.
        Assert.Equal(TrafficSetup.TrafficCars, cars.Cars.Count);
        Assert.All(cars.Cars, c => Assert.Equal(ControlStatus.Traffic, c.GetComponent<AIVehicle>()!.ControlStatus));
        // A car the player takes opens and shuts its door aloud like the player's own.
        Assert.All(cars.Cars, c => Assert.Equal(("Door Open", "Door Close"),
            (c.GetComponent<VehicleControl>()!.OpenDoorSound!.Clip?.Name, c.GetComponent<VehicleControl>()!.CloseDoorSound!.Clip?.Name)));
        Assert.Equal(TrafficSetup.Pedestrians, people.People.Count);
        Assert.All(people.People, p =>
        {
            Assert.Contains(p.Name, PedestrianNames);
            // Holds in both directions: each gangster carries the gangster tag, and nobody else
            // does.
            Assert.Equal(p.Name == "Gangster(Clone)", p.GameObject.Tag == ObjectNames.GangsterTag);
            Assert.NotNull(p.GetComponent<PedestrianLocomotion>());
            Assert.NotNull(p.GetComponent<NavAgent>());
            var profile = p.GetComponent<PedestrianProfile>()!;
            Assert.Equal(PedestrianTemplates.MoneyPositionCount, profile.MoneyPositions.Count);
            Assert.All(new AudioClip?[] { profile.MaleHit, profile.FemaleHit, profile.ScreamMale, profile.ScreamFemale }, Assert.NotNull);
            // Someone who walked off is moved once out of sight; one still in sight is at the most lost in the fog.
            Assert.True(Vector3.Distance(p.Transform.Position, player) <= SightCheck.FogDistance + 10f, $"{p.Name} stays round the player");
        });

        var walks = people.Walkways!;
        // Up to 1.6 m from a walkway still counts as on it. The positions are gathered first so
        // that a failure lists everyone who strayed, not just the first.
        var strayed = people.People.Where(p => walks.DistanceTo(p.Transform.Position) > 1.6f).Select(p => p.Transform.Position).ToList();
        Assert.True(strayed.Count == 0, $"everyone walks a sidewalk or a crossing; off them: {string.Join(" ", strayed)}");
    }

    [Fact]
    public void The_ai_cars_of_the_gameplay_scene_choose_their_destination_by_the_chase_rule()
    {
        var game = new GameFixture();
        game.Play(1);
        // The rule is looked up for this runtime and must be the shared instance itself; another
        // ChaseSteering object would not do.
        Assert.Same(ChaseSteering.Instance, AiCar.DefaultRuleOf(game.Runtime));
    }

    [Fact]
    public void On_a_developer_run_F7_seats_the_player_in_the_players_car_to_drive_it_and_F7_again_stands_them_beside_it()
    {
        var game = new GameFixture(dev: true);
        game.Play(1);
        var car = game.Object(ObjectNames.PlayerCar);
        var player = game.Object(ObjectNames.Player);
        var camera = game.Object("Main Camera");
        var startAt = car.Transform.Position;

        game.Runtime.PressKey(VehicleDevSeat.CarKey);
        Assert.Equal(ControlStatus.Player, car.GetComponent<AIVehicle>()!.ControlStatus);
        // Sitting is done by parenting the player to the seat, so they ride along with the car;
        // the null parent after the second F7 shows they were let go.
        Assert.Same(car.GetComponent<CarComponents>()!.SitPoint, player.Transform.Parent);
        // The walking camera's controller has to be off while the vehicle camera is the active
        // one, and both are checked again in reverse after getting out.
        Assert.False(camera.GetComponent<CameraController>()!.Enabled);
        Assert.Equal("VehicleCamera", game.Scene.Render.ActiveCamera!.Name);

        var drive = new InputSnapshot();
        drive.SetKey(Key.W, true);
        for (var i = 0; i < 120; i++) game.Runtime.Step(RuntimeDriving.DefaultFrameTime, drive);
        Assert.True(Vector3.Distance(startAt, car.Transform.Position) > 10f, "W drove the car off");
        var follow = game.Scene.Render.ActiveCamera!.Transform.Position;
        Assert.True(Vector3.Distance(follow, car.Transform.Position) < 10f, "the follow camera came along");

        // No input is passed here, so W is released and the car has four seconds to slow before
        // the player gets out.
        game.Runtime.StepSeconds(4f);
        game.Runtime.PressKey(VehicleDevSeat.CarKey);
        Assert.Equal(ControlStatus.Idle, car.GetComponent<AIVehicle>()!.ControlStatus);
        Assert.Null(player.Transform.Parent);
        // The handle's position is read after the drive, so the player must stand at the door
        // where the car is now, not where it was parked.
        Assert.True(Vector3.Distance(player.Transform.Position, car.GetComponent<CarComponents>()!.HandleTrigger!.Position) < 0.5f, "out at the door");
        Assert.True(camera.GetComponent<CameraController>()!.Enabled);
        Assert.Equal("Main Camera", game.Scene.Render.ActiveCamera!.Name);
    }

    [Fact]
    public void A_shot_of_the_players_pistol_sends_the_pedestrians_within_earshot_running()
    {
        var game = new GameFixture();
        game.Play(1);
        game.Runtime.StepSeconds(1f);
        var player = game.Object(ObjectNames.Player);
        var weapons = player.GetComponent<Packages.Character.Weapons.WeaponHolder>()!;
        var muzzle = weapons.Muzzle!;
        var people = game.Component<PedestrianSpawner>("Pedestrians").People;
        // The player steps up beside someone, wherever the crowd happens to stand.
        var someone = people.MinBy(p => Vector3.Distance(p.Transform.Position, player.Transform.Position))!;
        player.GetComponent<CharacterController>()!.SetPosition(someone.Transform.Position + new Vector3(2f, 0f, 0f));
        // The frame lets the muzzle follow the player to the new place; the distances below are
        // measured from it.
        game.Runtime.StepFrames(1);
        Assert.True(player.ActiveInHierarchy, $"player at {player.Transform.Position}, muzzle at {muzzle.Position}");
        // ToList fixes both groups before the shot, since a lazy query would measure people again
        // after they had started running. Those between 30 m and 40 m are in neither group, so the
        // test does not depend on the exact edge of hearing: someone at 35 m may run or not.
        var near = people.Where(p => Vector3.Distance(p.Transform.Position, muzzle.Position) < 30f).ToList();
        var far = people.Where(p => Vector3.Distance(p.Transform.Position, muzzle.Position) > 40f).ToList();
        Assert.True(near.Count > 0, $"muzzle {muzzle.Position}, nearest {people.Min(p => Vector3.Distance(p.Transform.Position, muzzle.Position)):0} m, people {people.Count}");

        // The pistol has to be in hand before Shoot, since it is the pistol's shot that the
        // distances above are meant for.
        weapons.Select(Packages.Character.Weapons.Weapon.Pistol);
        weapons.Shoot();
        game.Runtime.StepFrames(1);
        // One frame after the shot everyone near must already be fleeing, so a delayed reaction
        // would fail here.
        Assert.All(near, p => Assert.True(p.Fleeing, $"{p.Name} {Vector3.Distance(p.Transform.Position, muzzle.Position):0} m away heard the shot"));
        Assert.All(far, p => Assert.False(p.Fleeing, $"{p.Name} was out of earshot"));
    }
}
