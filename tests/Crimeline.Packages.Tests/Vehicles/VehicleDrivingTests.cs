/*
 * Drives a car or a bike with held keys and checks the resulting speed, path, wheels and engine
 * sound. Parked builds a fresh world for a test, with the vehicle at the origin facing +Z, and
 * VehicleWorld.Hold then steps it frame by frame. Where a peak or an average matters, a callback
 * samples the physics after every frame, since the final state alone would miss it. Limits are
 * loose bands or comparisons between two runs, so moderate tuning of the handling does not break
 * them.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

public class VehicleDrivingTests
{
    /// <summary>
    /// Returns a world that has not been stepped yet, so a test can still change components before
    /// their first frame. GameControl is created before the vehicle, and the control status is set
    /// while the scene is being built. The optional extra builder runs last, with the vehicle
    /// already in place.
    /// </summary>
    private static (VehicleWorld World, GameObject Vehicle) Parked(bool bike = false, int status = ControlStatus.Player, Action<Scene>? more = null)
    {
        GameObject? vehicle = null;
        var world = new VehicleWorld(scene =>
        {
            GameControl.Create(scene);
            vehicle = bike
                ? VehicleFactory.Bike(scene, "Bike", Vector3.Zero, 0f, Rgba.White)
                : VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, 0f, Rgba.White);
            vehicle.GetComponent<AIVehicle>()!.ControlStatus = status;
            more?.Invoke(scene);
        });
        return (world, vehicle!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Throttle_drives_forward_brake_stops_and_holding_reverse_backs_up(bool bike)
    {
        var (world, vehicle) = Parked(bike);
        var physics = vehicle.GetComponent<VehiclePhysics>()!;
        world.Hold(3f, new[] { Key.W });
        Assert.True(physics.Speed > 15f, $"three seconds of throttle reach town speed, got {physics.Speed:0.0} m/s");
        Assert.True(vehicle.Transform.Position.Z > 15f, "the vehicle drove along its forward (+Z)");

        world.Hold(2.5f, new[] { Key.S });
        // Holding S brakes first and then reverses, so a vehicle already rolling backwards counts
        // as stopped, however fast it goes.
        Assert.True(MathF.Abs(physics.Speed) < 3f || physics.Speed < 0f, $"braking from speed stops within 2.5 s, still {physics.Speed:0.0} m/s");
        world.Hold(2f, new[] { Key.S });
        Assert.True(physics.Speed < -1f, $"holding brake once stopped reverses, speed {physics.Speed:0.0}");
    }

    [Theory]
    [InlineData(ControlStatus.Off)]
    [InlineData(ControlStatus.Idle)]
    [InlineData(ControlStatus.Traffic)]
    public void The_player_drives_only_while_the_control_status_is_3(int status)
    {
        var (world, vehicle) = Parked(status: status);
        world.Hold(2f, new[] { Key.W, Key.D });
        // The vehicle starts at the origin, so the length of its position is the distance it
        // moved. Steering is held along with the throttle to show that neither key gets through.
        Assert.True(vehicle.Transform.Position.Length() < 0.01f, $"status {status} ignores the keys; moved to {vehicle.Transform.Position}");
        Assert.Null(GameControl.Instance!.PlayerVehicle);
    }

    [Fact]
    public void Steering_turns_tighter_at_low_speed_than_at_high_speed()
    {
        // Radius is arc length over angle: average speed times 1.2 s, divided by the turn in
        // radians. Covering 7.2 m while turning 1.2 rad gives 6 m. The cruise speed must be one
        // the car can reach, as the run-up loop ends only there. The throttle is released during
        // the turn, which is why speed is averaged over the frames and not taken as the cruise
        // speed.
        float TurnRadius(float cruise)
        {
            var (world, vehicle) = Parked();
            var physics = vehicle.GetComponent<VehiclePhysics>()!;
            // Get up to speed straight, then hold full right lock at that speed for a while.
            while (physics.Speed < cruise) world.Hold(0.1f, new[] { Key.W });
            var yawBefore = physics.Yaw;
            var speeds = 0f;
            var frames = 0;
            world.Hold(1.2f, new[] { Key.D }, () => { speeds += physics.Speed; frames++; });
            // Wrapping the difference measures a turn across the end of the yaw range the short
            // way. It also means the car must turn less than half a circle in the 1.2 s, or the
            // radius comes out wrong.
            var turned = MathF.Abs(Engine.Mathematics.Angles.Wrap180(physics.Yaw - yawBefore)) * MathF.PI / 180f;
            return speeds / frames * 1.2f / turned;
        }

        var slow = TurnRadius(6f);
        var fast = TurnRadius(25f);
        Assert.True(slow < 8f, $"a car at walking pace turns round in a street, radius {slow:0.0} m");
        Assert.True(fast > slow * 3f, $"at speed the same lock turns far wider ({fast:0.0} m against {slow:0.0} m)");
    }

    [Fact]
    public void The_handbrake_lets_the_rear_slide_so_the_car_moves_sideways_through_a_turn()
    {
        float SidewaysSpeed(bool handbrake)
        {
            var (world, vehicle) = Parked();
            var physics = vehicle.GetComponent<VehiclePhysics>()!;
            world.Hold(3f, new[] { Key.W });
            var keys = handbrake ? new[] { Key.D, Key.Space } : new[] { Key.D };
            var most = 0f;
            // The dot product with the car's right axis is the part of the velocity that points
            // sideways. The peak is kept because a slide can be over before the 0.8 s end.
            world.Hold(0.8f, keys, () => most = MathF.Max(most, MathF.Abs(Vector3.Dot(physics.Velocity, vehicle.Transform.Right))));
            return most;
        }

        var gripping = SidewaysSpeed(handbrake: false);
        var sliding = SidewaysSpeed(handbrake: true);
        // The extra 1 m/s keeps the comparison meaningful when the gripping car hardly slips: 0.5
        // m/s there demands more than 2 m/s here.
        Assert.True(sliding > gripping * 2f + 1f, $"a handbrake turn slides ({sliding:0.0} m/s sideways against {gripping:0.0})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vehicle_cannot_drive_through_a_building(bool bike)
    {
        // The block is 20 m deep and centred 10 m beyond this value, which puts its near face
        // exactly at z 25.
        const float wallFace = 25f;
        var (world, vehicle) = Parked(bike, more: scene =>
            TestStreets.Block(scene, "Building", new Vector3(0f, 6f, wallFace + 10f), new Vector3(30f, 12f, 20f)));
        var physics = vehicle.GetComponent<VehiclePhysics>()!;
        var furthest = 0f;
        // Tracking the furthest point on every frame also catches a vehicle that enters the wall
        // and is pushed out again before the end.
        world.Hold(6f, new[] { Key.W }, () => furthest = MathF.Max(furthest, vehicle.Transform.Position.Z));
        Assert.True(furthest < wallFace, $"the vehicle's middle stayed outside the building (reached z {furthest:0.00}, wall at {wallFace})");
        // Position is the vehicle's middle, so the 3 m leave room for its front half. Without this
        // check a vehicle that never moved would pass.
        Assert.True(furthest > wallFace - 3f, $"it did reach the wall (z {furthest:0.00})");
        Assert.True(MathF.Abs(physics.Speed) < 2f, $"pushing against the wall leaves no speed, got {physics.Speed:0.0} m/s");
    }

    [Fact]
    public void Wheels_turn_with_the_speed_and_the_front_ones_steer()
    {
        var (world, vehicle) = Parked();
        var wheels = vehicle.GetComponent<VehicleWheels>()!;
        var spinBefore = wheels.Wheels[0].LocalRotation;
        world.Hold(1f, new[] { Key.W, Key.A });
        Assert.True(Engine.Mathematics.Angles.Between(spinBefore, wheels.Wheels[0].LocalRotation) > 1f, "driving spins the wheels");
        // A left turn is a negative yaw, which YawOf reports from the top of the circle: 30
        // degrees left reads as 330.
        Assert.True(Engine.Mathematics.Angles.YawOf(wheels.SteerPivots[0].LocalRotation) > 180f, "steering left turns the front wheels left");
    }

    [Fact]
    public void The_engine_sounds_while_it_runs_and_its_pitch_climbs_with_the_speed()
    {
        var (world, vehicle) = Parked(status: ControlStatus.Off);
        var sound = vehicle.GetComponent<VehicleSound>()!;
        // The clip holds only zeros, which is enough because the test looks at playback state and
        // pitch, not at samples.
        sound.EngineClip = new Engine.Audio.AudioClip("Engine", new float[2205]);
        world.Seconds(0.5f);
        Assert.False(sound.Source!.IsPlaying, "an engine that is off is silent");

        // The status changes in a running world, so the sound has to follow it from frame to frame
        // and not just read it at the start.
        vehicle.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
        world.Seconds(0.5f);
        Assert.True(sound.Source.IsPlaying, "the engine runs once someone drives");
        var idle = sound.Source.Pitch;
        world.Hold(4f, new[] { Key.W });
        Assert.True(sound.Source.Pitch > idle + 0.4f, $"at speed it revs higher ({sound.Source.Pitch:0.00} against {idle:0.00} at idle)");
    }
}
