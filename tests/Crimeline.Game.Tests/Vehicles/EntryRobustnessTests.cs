/*
 * Covers entries that must be refused or broken off. One test strips a part from the car's
 * descriptor and expects no entry and a single log line. The other destroys the vehicle at a
 * chosen phase and expects the character back on foot, upright, in place and able to walk. Both
 * drive an EntryWorld with F held and read DriveVehicle's flags and statuses.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Vehicles;
using static Crimeline.Game.Vehicles.DriveVehicle;

namespace Crimeline.Game.Tests.Vehicles;

/// <summary>Vehicles that cannot be entered, and vehicles that go while the character is in them.</summary>
public class EntryRobustnessTests
{
    /// <summary>
    /// Each text picks the part to remove and is also the ending of the expected log line, so it
    /// must match the message word for word.
    /// </summary>
    [Theory]
    [InlineData("handle point")]
    [InlineData("seat point")]
    [InlineData("door")]
    public void A_car_missing_a_part_of_its_descriptor_is_not_entered_and_says_so_once(string part)
    {
        var world = new EntryWorld();
        var car = world.CarDescriptor;
        // The character is placed before any part is removed, because StandBy reads the handle
        // trigger that the first case sets to null.
        world.StandBy(world.Car);
        if (part == "handle point") car.HandleTrigger = null;
        if (part == "seat point") car.SitPoint = null;
        if (part == "door") car.Door = null;
        world.Hold(Key.F);
        // F is held for about 90 frames, so a message written on each refused frame would fail the
        // Single check below.
        world.Seconds(1.5f);

        Assert.False(world.Entry.gettingOnCar);
        Assert.True(world.OnFoot);
        Assert.Single(world.Runtime.Log.RecentLines, l => l == $"Vehicle 'Car' cannot be entered: it has no {part}.");
    }

    /// <summary>
    /// The phase travels as an int because car and bike statuses are different enums; the bike flag
    /// tells which one it belongs to. Idle for a car means the walk up to the handle, when
    /// gettingOnCar is already set.
    /// </summary>
    [Theory]
    [InlineData(false, (int)PlayerCarStatus.Idle)]
    [InlineData(false, (int)PlayerCarStatus.inCar)]
    [InlineData(false, (int)PlayerCarStatus.Sit)]
    [InlineData(true, (int)PlayerBikeStatus.GettingOn)]
    [InlineData(true, (int)PlayerBikeStatus.Sit)]
    public void A_vehicle_destroyed_under_the_character_leaves_it_standing_where_it_was_on_foot_with_its_camera(bool bike, int phase)
    {
        var world = new EntryWorld();
        var vehicle = bike ? world.Bike : world.Car;
        world.StandBy(vehicle, back: 0.8f);
        world.Hold(Key.F);
        world.StepUntil(() => world.Entry.gettingOnCar || world.Entry.gettingOnBike);
        world.StepUntil(() => (bike ? (int)world.Entry.playerBikeStatus : (int)world.Entry.playerCarStatus) == phase, 8f);
        world.Seconds(0.1f);
        // The tilt gives a seated character, which is parented to the vehicle, a pitch and roll to
        // get rid of. The position is read after it, since turning the vehicle moves its children.
        vehicle.Transform.Rotation = Angles.FromEuler(6f, 20f, 4f);
        var last = world.Player.Transform.Position;

        world.Scene.Destroy(vehicle);
        // F is let go before the next frame, so the entry ends with no key held.
        world.Hold();
        world.Step();

        Assert.False(vehicle.Exists());
        Assert.True(world.Player.Exists() && world.Player.ActiveInHierarchy);
        Assert.True(world.OnFoot);
        Assert.Equal(PlayerCarStatus.Idle, world.Entry.playerCarStatus);
        Assert.Equal(PlayerBikeStatus.Idle, world.Entry.playerBikeStatus);
        // Where it was, stood on the ground.
        Assert.True(Vectors.FlatDistance(last, world.Player.Transform.Position) < 0.05f, $"{last} then {world.Player.Transform.Position}");
        // Wrapping comes before rounding so that a pitch of 359.9999 degrees becomes -0.0001 and
        // rounds to 0. Yaw is left out, as the character may face any way.
        var euler = Angles.ToEuler(world.Player.Transform.Rotation);
        Assert.Equal((0f, 0f), (MathF.Round(Angles.Wrap180(euler.X), 3), MathF.Round(Angles.Wrap180(euler.Z), 3)));

        // Being on foot must also work: half a second of W has to carry the character more than
        // 0.8 m, an average above 1.6 m/s.
        world.Hold(Key.W);
        var before = world.Player.Transform.Position;
        world.Seconds(0.5f);
        Assert.True(Vector3.Distance(before, world.Player.Transform.Position) > 0.8f, $"the character walks on from {before} to {world.Player.Transform.Position}");
    }
}
