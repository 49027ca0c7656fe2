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
        var goal = streets.Junction(row * 6 + column);
        var drive = new DriveRoute(streets);
        var input = new InputSnapshot();
        var arrived = false;
        for (var frame = 0; frame < 60 * 120 && !arrived; frame++)
        {
            var (steer, throttle) = drive.Step(car.Transform.Position, car.Yaw, car.Speed, goal, RuntimeDriving.DefaultFrameTime);
            input.Clear();
            input.LeftStick = new Vector2(steer, 0f);
            input.Triggers = new Vector2(MathF.Max(0f, -throttle), MathF.Max(0f, throttle));
            run.Runtime.Step(RuntimeDriving.DefaultFrameTime, input);
            arrived = Vector3.Distance(car.Transform.Position with { Y = 0 }, goal) < 8f;
        }
        Assert.True(arrived, $"the car stopped at {car.Transform.Position}, {Vector3.Distance(car.Transform.Position with { Y = 0 }, goal):0} m from {goal}");
    }
}
