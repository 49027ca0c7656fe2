using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles;
using static Crimeline.Game.Vehicles.DriveVehicle;

namespace Crimeline.Game.Tests.Vehicles;

/// <summary>The car's and the bike's phases, stepped frame by frame with F held at the keyboard.</summary>
public class EntryPhaseTests
{
    private readonly record struct Sample(int Phase, float P0, float P7, string? State0, float Door, int Status);

    // Steps from the first request until the character is off again (and <paramref name="each"/> after every frame).
    private static List<Sample> Ride(EntryWorld world, GameObject vehicle, Action? each = null)
    {
        var samples = new List<Sample>();
        var started = false;
        bool Done()
        {
            each?.Invoke();
            var inside = world.Entry.gettingOnCar || world.Entry.gettingOnBike;
            started |= inside;
            return started && !inside;
        }
        var bike = vehicle == world.Bike;
        var status = vehicle.GetComponent<AIVehicle>()!;
        world.StepUntil(Done, 15f, () => samples.Add(new Sample(
            bike ? (int)world.Entry.playerBikeStatus : (int)world.Entry.playerCarStatus,
            world.Animator.NormalizedTime(0), world.Animator.NormalizedTime(HumanAnimations.VehicleLayer),
            world.Animator.CurrentState(0), world.DoorYaw, status.ControlStatus)));
        return samples;
    }

    private static List<int> PhasesInOrder(List<Sample> samples)
    {
        var phases = new List<int> { 0 };
        foreach (var s in samples)
            if (s.Phase != phases[^1]) phases.Add(s.Phase);
        return phases;
    }

    // The sample the machine read when it left a phase: the one recorded after the frame before.
    private static Sample ReadOnLeaving(List<Sample> samples, int phase)
    {
        var i = samples.FindIndex(s => s.Phase == phase + 1);
        Assert.True(i > 0, $"phase {phase} was never left");
        return samples[i - 1];
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 180f)]
    [InlineData(true, 0f)]
    [InlineData(true, 180f)]
    public void A_car_is_reached_on_position_alone_while_a_bike_needs_the_rider_turned_square_to_it(bool bike, float turn)
    {
        var world = new EntryWorld();
        var vehicle = bike ? world.Bike : world.Car;
        var handle = vehicle.GetComponent<VehicleDescriptor>()!.HandleTrigger!;
        world.StandBy(vehicle, back: 0f, turn: turn);
        world.Hold(Key.F);

        var frames = world.StepUntil(() => bike ? world.Entry.playerBikeStatus != PlayerBikeStatus.Idle : world.Entry.playerCarStatus != PlayerCarStatus.Idle);

        var facing = Quaternion.Dot(world.Player.Transform.Rotation, handle.Rotation);
        if (!bike && turn > 0f) Assert.True(facing < 0.9f, $"the car's door opens while the character still turns (dot {facing})");
        if (bike) Assert.True(facing > 0.999999f, "the bike waits for the rider to face it");
        // 180 degrees at 250 degrees a second takes 43 frames; the car goes as soon as its trigger has reported.
        if (bike && turn > 0f) Assert.InRange(frames, 43, 48);
        else Assert.InRange(frames, 1, 4);
    }

    [Fact]
    public void Getting_into_and_out_of_a_car_runs_every_phase_in_order_with_the_door_hinge_sounds_and_camera()
    {
        var world = new EntryWorld();
        world.StandBy(world.Car);
        world.Hold(Key.F);
        var camera = new List<bool>();
        var samples = new List<Sample>();
        samples.AddRange(Ride(world, world.Car, () =>
        {
            if (world.Entry.playerCarStatus == PlayerCarStatus.Sit)
                camera.Add(world.Traffic.VehicleCamera is { Enabled: true } follow && follow.Target == world.Car.Transform
                           && !world.Traffic.CameraController!.Enabled && !world.Traffic.CameraHandler!.Enabled && !world.Traffic.CameraMonitor!.Enabled);
        }));

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 0 }, PhasesInOrder(samples));
        Assert.True(ReadOnLeaving(samples, (int)PlayerCarStatus.OpenDoor).P7 >= 1f);
        Assert.True(ReadOnLeaving(samples, (int)PlayerCarStatus.inCar).P7 >= 1f);
        Assert.True(ReadOnLeaving(samples, (int)PlayerCarStatus.RollDoor).P7 >= 1f);
        // Still holding F once seated gets out at once: the first frame the seating has played through.
        var seated = samples.Where(s => s.Phase == (int)PlayerCarStatus.Sit).ToList();
        Assert.Single(seated, s => s.P7 >= 1f);
        // Getting out is measured on the base layer's get-out state, not on the entry layer.
        var outCar = ReadOnLeaving(samples, (int)PlayerCarStatus.OutCar);
        Assert.Equal((HumanAnimations.GetOutCar, true, true), (outCar.State0, outCar.P0 >= 1f, outCar.P7 < 1f));
        // The hand-over runs on every frame of the ride after the one that reached the seat.
        Assert.All(camera.Skip(1), Assert.True);
        Assert.True(camera.Count > 60);

        // The door turns toward 45 degrees open and back in each direction.
        float Max(int phase) => samples.Where(s => s.Phase == phase).Max(s => s.Door);
        Assert.Equal(45f, Max((int)PlayerCarStatus.OpenDoor), 1);
        Assert.Equal(0f, seated[0].Door, 1);
        Assert.Equal(45f, Max((int)PlayerCarStatus.CloseDoor), 1);
        Assert.Equal(0f, world.DoorYaw, 1);
        Assert.All(samples, s => Assert.InRange(s.Door, -0.01f, 45.01f));

        Assert.Equal(new[] { "Door Open", "Door Close", "Door Open", "Door Close" }, world.Sounds.Where(n => n.StartsWith("Door")));
        Assert.All(seated.Skip(1), s => Assert.Equal(ControlStatus.Player, s.Status));
        Assert.Equal(ControlStatus.Idle, world.Car.GetComponent<AIVehicle>()!.ControlStatus);
        Assert.False(world.CarDescriptor.driving);
        Assert.True(world.OnFoot);
    }

    [Fact]
    public void Getting_onto_and_off_a_bike_measures_the_base_layer_only_for_getting_on_and_plays_no_door_sound()
    {
        var world = new EntryWorld();
        world.StandBy(world.Bike);
        world.Hold(Key.F);
        var samples = Ride(world, world.Bike);

        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, PhasesInOrder(samples));
        var gettingOn = ReadOnLeaving(samples, (int)PlayerBikeStatus.GettingOn);
        Assert.Equal((HumanAnimations.GetOnBike, true, true), (gettingOn.State0, gettingOn.P0 >= 1f, gettingOn.P7 < 1f));
        Assert.Single(samples, s => s.Phase == (int)PlayerBikeStatus.Sit && s.P7 >= 1f);
        Assert.All(samples.Where(s => s.Phase == (int)PlayerBikeStatus.Sit).Skip(1), s => Assert.Equal(ControlStatus.Player, s.Status));
        Assert.DoesNotContain(world.Sounds, n => n.StartsWith("Door"));
        Assert.False(world.BikeDescriptor.driving);
        Assert.True(world.OnFoot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_every_exit_the_character_stands_upright_facing_away_from_the_door_and_W_walks_away(bool bike)
    {
        var world = new EntryWorld();
        var vehicle = bike ? world.Bike : world.Car;
        // A vehicle standing tilted on a kerb: its handle point leans with it.
        vehicle.Transform.Rotation = Angles.FromEuler(0f, 30f, 8f);
        var handle = vehicle.GetComponent<VehicleDescriptor>()!.HandleTrigger!;
        world.StandBy(vehicle);
        world.Hold(Key.F);
        world.StepUntil(() => world.Entry.gettingOnCar || world.Entry.gettingOnBike);
        world.StepUntil(() => !world.Entry.gettingOnCar && !world.Entry.gettingOnBike, 15f);

        var euler = Angles.ToEuler(world.Player.Transform.Rotation);
        Assert.Equal(0f, Angles.Wrap180(euler.X), 3);
        Assert.Equal(0f, Angles.Wrap180(euler.Z), 3);
        Assert.Equal(0f, Angles.Wrap180(euler.Y - Angles.YawOf(handle.Rotation) - 180f), 0);
        Assert.True(world.OnFoot);
        // The view turned with him: forward is away from the door.
        var view = (Packages.Character.CameraController)world.Traffic.CameraController!;
        Assert.Equal(0f, Angles.Wrap180(view.Yaw - euler.Y), 0);

        world.Hold(Key.W);
        var before = world.Player.Transform.Position;
        var distance = Vector3.Distance(before, vehicle.Transform.Position);
        world.Seconds(1f);
        Assert.True(Vector3.Distance(before, world.Player.Transform.Position) > 1.2f, "the character walks");
        Assert.True(Vector3.Distance(vehicle.Transform.Position, world.Player.Transform.Position) > distance + 0.8f, "W walks away from the vehicle");
    }

    [Fact]
    public void Still_holding_F_after_getting_out_does_not_climb_straight_back_in_until_F_is_let_go()
    {
        var world = new EntryWorld();
        world.StandBy(world.Car);
        world.Hold(Key.F);
        world.StepUntil(() => world.Entry.gettingOnCar);
        world.StepUntil(() => !world.Entry.gettingOnCar, 15f);

        world.Seconds(1f);
        Assert.False(world.Entry.gettingOnCar);
        Assert.True(world.Control.GetInButton!.ActiveSelf, "the prompt shows beside the car");
        world.Hold();
        world.Step();
        world.Hold(Key.F);
        world.StepUntil(() => world.Entry.gettingOnCar, 0.5f);
    }

    [Fact]
    public void The_gamepads_north_button_gets_in_like_F()
    {
        var world = new EntryWorld();
        world.StandBy(world.Car);
        world.Runtime.StepFrames(3);
        var pad = new InputSnapshot();
        pad.SetPad(GamepadButton.North, true);
        for (var i = 0; i < 4; i++) world.Runtime.Step(EntryWorld.Frame, pad);
        Assert.True(world.Entry.gettingOnCar);
    }

    // Far from the city's middle the character's walk to the handle, made while it hangs from the seat, came back
    // through the seat's transform a little off the handle every frame: the door never opened and the player stood
    // beside the car for good (the order soak found it at a traffic car 175 m out, level 13, seed 113003).
    [Theory]
    [InlineData(false, 165.9f, -61.45f, 180f)]
    [InlineData(false, -184.0f, 0.5f, 90f)]
    [InlineData(false, 310.3f, 297.7f, 33f)]
    [InlineData(false, -250.1f, -199.9f, 271f)]
    [InlineData(true, 165.9f, -61.45f, 180f)]
    [InlineData(true, -250.1f, -199.9f, 271f)]
    public void A_vehicle_far_from_the_middle_of_the_city_is_got_into_as_near_the_middle(bool bike, float x, float z, float yaw)
    {
        var world = new EntryWorld();
        var vehicle = bike ? world.Bike : world.Car;
        vehicle.GetComponent<VehiclePhysics>()!.Teleport(new Vector3(x, 0f, z), yaw);
        world.Seconds(0.1f);
        world.StandBy(vehicle);
        world.Hold(Key.F);

        world.StepUntil(() => bike ? world.Entry.playerBikeStatus == PlayerBikeStatus.Sit : world.Entry.playerCarStatus == PlayerCarStatus.Sit, seconds: 8f);
    }
}
