using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Autoplay.Tests;

/// <summary>
/// A car stopped where the walk goes, which the walkable ground (the streets' fixed shapes) cannot know: the bot
/// gets round it, or, when it stands on the very spot the bot walks to, gets in, moves it and walks on.
/// </summary>
public sealed class StoppedCarTests
{
    private sealed class WalkTo(Vector3 goal) : ILevelPlaybook
    {
        public void Play(Bot bot) => bot.GoTo(goal, arrive: 0.8f);

        public void Reset() { }
    }

    [Theory]
    [InlineData(0.5f, 90f)] // across the way, halfway
    [InlineData(0.5f, 0f)] // along the way, nose on
    [InlineData(1f, 90f)] // on the spot walked to
    public void The_walk_gets_past_a_car_stopped_in_its_way(float along, float turn)
    {
        var probe = new BotRun(1, streetLife: false);
        probe.Step();
        var scene = probe.Runtime.ActiveScene!;
        var start = scene.Find(ObjectNames.Player)!.Transform.Position;
        var heading = OpenHeading(scene, start);
        var way = new Vector3(MathF.Sin(heading * Angles.DegToRad), 0f, MathF.Cos(heading * Angles.DegToRad));
        var goal = start + way * 14f;

        var run = new BotRun(1, streetLife: false, playbook: new WalkTo(goal));
        run.Step();
        scene = run.Runtime.ActiveScene!;
        var car = scene.Find(ObjectNames.PlayerCar)!.GetComponent<VehiclePhysics>()!;
        var stand = start + way * (14f * along);
        car.Teleport(stand with { Y = car.Transform.Position.Y }, heading + turn);
        var player = scene.Find(ObjectNames.Player)!.Transform;

        var there = run.StepUntil(() => Vectors.FlatDistance(player.Position, goal) < 1.2f, seconds: 45f);

        Assert.True(there, $"the bot stands at {player.Position}, {Vectors.FlatDistance(player.Position, goal):0.0} m short, the car at {car.Transform.Position}");
    }

    // A heading from the start with 16 m of open walkable ground straight ahead.
    private static float OpenHeading(Engine.Core.Scene scene, Vector3 start)
    {
        for (var heading = 0f; heading < 360f; heading += 15f)
        {
            var way = new Vector3(MathF.Sin(heading * Angles.DegToRad), 0f, MathF.Cos(heading * Angles.DegToRad));
            var clear = true;
            for (var side = -3f; side <= 3f && clear; side += 1.5f)
            {
                var offset = new Vector3(way.Z, 0f, -way.X) * side;
                clear = scene.Physics.Navigation.IsStraightWayClear(start + offset, start + offset + way * 16f);
            }
            if (clear) return heading;
        }
        throw new InvalidOperationException("no open ground round the start");
    }
}
