/*
 * Lets the bot play two levels until the player stands near the objective, whose place is read
 * once at the start through the bot's own kind of eyes.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;

namespace Crimeline.Autoplay.Tests;

public sealed class WalkingTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void The_bot_walks_from_the_start_to_the_objective_through_the_streets(int level)
    {
        var run = new BotRun(level);
        run.Step();
        var scene = run.Runtime.ActiveScene!;
        var player = scene.Find(ObjectNames.Player)!.Transform;
        var goal = FindObjective(scene);
        var start = player.Position;

        // The transform is live, so the condition sees the player move, while goal and start are
        // copied values that stay fixed.
        var arrived = run.StepUntil(() => Vectors.FlatDistance(player.Position, goal) < 2.5f, seconds: 150f);

        Assert.True(arrived, $"the bot stopped {Vectors.FlatDistance(player.Position, goal):0} m short of the objective, {Vectors.FlatDistance(start, goal):0} m from the start; it is at {player.Position}");
    }

    private static Vector3 FindObjective(Scene scene)
    {
        var eyes = new BotEyes();
        eyes.Open(scene);
        // A level without an objective stops here with a clear reason, before any walking.
        return eyes.Objective() ?? throw new InvalidOperationException("the level shows no objective");
    }
}
