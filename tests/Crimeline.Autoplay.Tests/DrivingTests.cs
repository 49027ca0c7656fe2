/*
 * Runs a DriveRoute frame by frame to check the steering and throttle it gives. One test closes
 * the loop through the game: the car's pose goes into the drive, the answer goes into an input
 * snapshot, and the runtime step moves the car. The other feeds the drive positions worked out by
 * hand, with no game running, to see it reverse when it gets nowhere.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Autoplay.Tests;

public sealed class DrivingTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(2, 3)]
    public void The_drive_follows_the_streets_to_a_junction_across_town(int column, int row)
    {
        // Seated by the developer key, so only the driving is under test.
        var run = new BotRun(1, dev: true);
        run.Runtime.StepFrames(2);
        run.Runtime.PressKey(Key.F7);
        var car = run.Runtime.ActiveScene!.Find(ObjectNames.PlayerCar)!.GetComponent<VehiclePhysics>()!;
        var streets = StreetMap.OfCity();
        // Junctions are numbered row by row, six to a row: column 2, row 3 is junction 3 * 6 + 2 =
        // 20.
        var goal = streets.Junction(row * 6 + column);
        var drive = new DriveRoute(streets);
        var input = new InputSnapshot();
        var arrived = false;
        for (var frame = 0; frame < 60 * 120 && !arrived; frame++)
        {
            var (steer, throttle) = drive.Step(car.Transform.Position, car.Yaw, car.Speed, goal, RuntimeDriving.DefaultFrameTime);
            input.Clear();
            input.LeftStick = new Vector2(steer, 0f);
            // The signed throttle is split over two triggers that take no negative values: -0.4
            // becomes (0.4, 0) and 0.7 becomes (0, 0.7).
            input.Triggers = new Vector2(MathF.Max(0f, -throttle), MathF.Max(0f, throttle));
            run.Runtime.Step(RuntimeDriving.DefaultFrameTime, input);
            arrived = Vector3.Distance(car.Transform.Position with { Y = 0 }, goal) < 8f;
        }
        Assert.True(arrived, $"the car stopped at {car.Transform.Position}, {Vector3.Distance(car.Transform.Position with { Y = 0 }, goal):0} m from {goal}");
    }

    [Theory]
    [InlineData(0f)] // against a wall
    [InlineData(1f)] // pushing a stopped car along at a walk
    public void A_drive_held_up_at_full_throttle_backs_off(float speed)
    {
        var streets = StreetMap.OfCity();
        var drive = new DriveRoute(streets);
        var at = streets.Junction(7);
        var goal = streets.Junction(9);
        var yaw = Angles.HeadingOf(goal - at);
        var backed = false;
        for (var frame = 0; frame < 60 * 8 && !backed; frame++)
        {
            var (_, throttle) = drive.Step(at, yaw, speed, goal, RuntimeDriving.DefaultFrameTime);
            backed = throttle <= -1f;
            // Keeps the position in step with the reported speed: at 0 m/s it stays put, at 1 m/s
            // it creeps about 8 m in the whole run.
            at += Vector3.Normalize(goal - at) * (speed * RuntimeDriving.DefaultFrameTime);
        }
        Assert.True(backed, $"eight seconds held to {speed} m/s on the throttle, and the drive never backed off");
    }
}
