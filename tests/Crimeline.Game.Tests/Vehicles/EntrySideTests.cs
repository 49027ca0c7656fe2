/*
 * Checks that the place where the character stands decides which handle, and so which door, is
 * used for getting in and out. The car test steps in stages, up to the open door, to the seat and
 * back on foot, and samples the character or the door after each frame, because what matters
 * happens between the stages. Its distances are world coordinates, which match the car's own space
 * only because EntryWorld parks the car unturned at the origin.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Packages.Vehicles;
using static Crimeline.Game.Vehicles.DriveVehicle;

namespace Crimeline.Game.Tests.Vehicles;

/// <summary>Getting in from wherever a player walks up: either door, or behind the vehicle; the prompt names the vehicle.</summary>
public class EntrySideTests
{
    // Places round the car at the origin facing north (+Z), in its own space: the driver's door is on the left (-X).
    public static TheoryData<string, float, float, string, bool> Places => new()
    {
        { "driver's door", -2.1f, 0.35f, VehicleFactory.HandleTriggerTag, false },
        { "passenger's door", 2.1f, 0.35f, VehicleFactory.OtherHandleName, true },
        { "behind, a little right", 0.4f, -3.3f, VehicleFactory.OtherHandleName, true },
        { "behind, a little left", -0.4f, -3.3f, VehicleFactory.HandleTriggerTag, false },
    };

    /// <summary>
    /// Behind the car the sign of x picks the side: at 0.4 the right-hand handle is nearer, at -0.4
    /// the left. With the rear end at about z -2.1, a z of -3.3 is some 1.2 m behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Holding_F_at_either_door_or_behind_the_car_gets_in_at_the_nearer_door_and_out_there_again(
        string place, float x, float z, string handleName, bool passengerDoor)
    {
        var world = new EntryWorld();
        world.Character.SetPosition(new Vector3(x, 0f, z));
        world.Seconds(0.2f);
        var prompt = world.Control.GetInButton!;
        Assert.True(prompt.ActiveSelf, $"the prompt shows at the {place}");
        Assert.Equal(GameControl.GetInHintFor("get in the car"), prompt.GetComponentInChildren<Label>()!.Text);

        world.Hold(Key.F);
        var throughTheBody = 0;
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.OpenDoor, 6f, () =>
        {
            // Walking up, the character never cuts through the car's body (1.84 m by 4.2 m).
            var at = world.Player.Transform.Position;
            // The box is a little smaller than the body's half sizes of 0.92 m and 2.1 m, so
            // brushing along the side does not count as cutting through.
            if (MathF.Abs(at.X) < 0.8f && MathF.Abs(at.Z) < 2f) throughTheBody++;
        });
        Assert.Equal(handleName, world.Entry.handleTrigger!.GameObject.Name);
        Assert.Equal(0, throughTheBody);
        // Both doors are kept, since opening the right one is only half the rule: the other must
        // stay shut.
        var door = passengerDoor ? world.CarDescriptor.OtherDoor! : world.CarDescriptor.Door!;
        var shut = passengerDoor ? world.CarDescriptor.Door! : world.CarDescriptor.OtherDoor!;
        var opened = 0f;
        var swungOut = 0f;
        // The largest values are kept over the whole stage, so a door that has closed again by the
        // time the character sits still counts as opened.
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.Sit, 8f, () =>
        {
            opened = MathF.Max(opened, Engine.Mathematics.Angles.Between(Quaternion.Identity, door.LocalRotation));
            // The door's back edge swings out, away from the car's middle, not into the cabin.
            swungOut = MathF.Max(swungOut, MathF.Abs(Vector3.Transform(new Vector3(0f, 0f, -1.1f), door.LocalToWorld).X));
        });
        Assert.True(opened > 30f, $"the door beside the handle opened ({opened:0} degrees)");
        Assert.True(swungOut > 1.4f, $"outward ({swungOut:0.00} m from the middle)");
        Assert.True(Engine.Mathematics.Angles.Between(Quaternion.Identity, shut.LocalRotation) < 0.5f, "the other door stayed shut");
        // F is released for a second first, so the exit comes from a new press and not from the
        // one that started the entry.
        world.Hold();
        world.Seconds(1f);
        world.Hold(Key.F);
        world.StepUntil(() => world.OnFoot, 15f);
        var outside = world.Player.Transform.Position.X;
        // Right of the car is +X, so the sign of x tells the side, and 1 m clears the body's half
        // width.
        Assert.True(passengerDoor ? outside > 1f : outside < -1f, $"out on the same side (x {outside:0.00})");
        // OnFoot must not hold until the door is back within 1 degree of shut.
        Assert.True(Engine.Mathematics.Angles.Between(Quaternion.Identity, door.LocalRotation) < 1f, "and the door shut behind");
    }

    [Fact]
    public void Behind_a_bike_F_gets_on_it_and_the_prompt_names_the_bike()
    {
        var world = new EntryWorld();
        // Just behind the bike and 0.3 m to its right, at (10.3, 0, -2.2) in the world.
        world.Character.SetPosition(EntryWorld.BikeAt + new Vector3(0.3f, 0f, -2.2f));
        world.Seconds(0.2f);
        Assert.Equal("Hold F to get on the bike", world.Control.GetInButton!.GetComponentInChildren<Label>()!.Text);
        world.Hold(Key.F);
        // No assert follows, because StepUntil throws when the bike is not mounted within 8 s.
        world.StepUntil(() => world.Entry.playerBikeStatus == PlayerBikeStatus.Sit, 8f);
    }
}
