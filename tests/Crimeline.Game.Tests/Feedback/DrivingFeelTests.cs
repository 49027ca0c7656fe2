/*
 * Drives a real car through held keys and checks the camera's widening and the life of skid marks.
 * Seated prepares each test: it adds both effects to the world, gives the car its sounds and puts
 * the player behind the wheel. From there a test holds keys, lets seconds pass and reads the
 * effect.
 */
using Crimeline.Engine.Audio;
using Crimeline.Engine.Input;
using Crimeline.Game.Feedback;
using Crimeline.Game.Tests.Vehicles;
using Crimeline.Packages.Vehicles;
using static Crimeline.Game.Vehicles.DriveVehicle;

namespace Crimeline.Game.Tests.Feedback;

public sealed class DrivingFeelTests
{
    /// <summary>
    /// F is held until the entry reports the player as seated, then all keys are released, so a
    /// test starts with no input left over.
    /// </summary>
    private static (EntryWorld World, SpeedFeel Speed, SkidMarks Marks) Seated()
    {
        SpeedFeel? speed = null;
        SkidMarks? marks = null;
        var world = new EntryWorld(extra: scene =>
        {
            speed = scene.Create("Feel").AddComponent<SpeedFeel>();
            marks = scene.Create("SkidMarks").AddComponent<SkidMarks>();
        });
        var sound = world.Car.GetComponent<VehicleSound>()!;
        // A new float array is all zeros, so both clips are silent.
        sound.EngineClip = new AudioClip("Engine", new float[2205]);
        sound.SquealClip = new AudioClip("Squeal", new float[2205]);
        world.StandBy(world.Car);
        world.Hold(Key.F);
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.Sit);
        world.Hold();
        world.Seconds(0.5f);
        return (world, speed!, marks!);
    }

    [Fact]
    public void The_view_widens_with_speed_and_narrows_again_when_the_car_stops()
    {
        var (world, speed, _) = Seated();
        var camera = world.Traffic.VehicleCamera!.GetComponent<Engine.Rendering.Camera>()!;
        Assert.True(speed.Widening < 0.5f);
        world.Hold(Key.W);
        world.Seconds(5f);
        Assert.True(camera.ExtraFieldOfView > 3f, $"at speed the view is {camera.ExtraFieldOfView:0.0}° wider");
        Assert.True(camera.ViewOffset.Length() > 0.1f, "and a little behind the car");
        // Four seconds of S take the speed off, and three more without keys let the view settle
        // back.
        world.Hold(Key.S);
        world.Seconds(4f);
        world.Hold();
        world.Seconds(3f);
        Assert.True(camera.ExtraFieldOfView < 1f, $"stopped, {camera.ExtraFieldOfView:0.0}°");
    }

    [Fact]
    public void The_handbrake_at_speed_leaves_skid_marks_that_stay_a_while_then_go()
    {
        var (world, _, marks) = Seated();
        world.Hold(Key.W);
        world.Seconds(3f);
        // Plain acceleration must leave nothing, so that the later count comes from the handbrake
        // alone.
        Assert.Equal(0, marks.OnTheRoad);
        world.Hold(Key.Space);
        world.Seconds(1f);
        var laid = marks.OnTheRoad;
        Assert.True(laid >= 4, $"sliding laid {laid} marks");
        world.Hold();
        // The marks are all there 20 s after the release and gone at 32 s, so their lifetime must
        // fall between the two.
        world.Seconds(20f);
        Assert.Equal(laid, marks.OnTheRoad);
        world.Seconds(12f);
        Assert.Equal(0, marks.OnTheRoad);
    }
}
