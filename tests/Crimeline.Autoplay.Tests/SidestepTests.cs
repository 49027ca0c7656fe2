using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Game;

namespace Crimeline.Autoplay.Tests;

public sealed class SidestepTests
{
    [Fact]
    public void A_walk_after_a_moving_goal_that_makes_no_headway_steps_aside()
    {
        // Held in place (as behind a parked car the ground plan does not know) while its goal walks away: each
        // move of the goal plans the walk afresh, yet the walk must still notice it is getting nowhere.
        var run = new BotRun(6);
        run.Step();
        var scene = run.Runtime.ActiveScene!;
        var at = scene.Find(ObjectNames.Player)!.Transform.Position;
        var walk = new FootRoute(StreetMap.OfCity());
        var ahead = walk.Step(scene.Physics, at, at + new Vector3(0f, 0f, 20f), RuntimeDriving.DefaultFrameTime);
        var turned = false;
        for (var frame = 1; frame < 60 * 4 && !turned; frame++)
        {
            var goal = at + new Vector3(0f, 0f, 20f + frame * (4f / 60f));
            var direction = walk.Step(scene.Physics, at, goal, RuntimeDriving.DefaultFrameTime);
            turned = Vector3.Dot(direction, ahead) < 0.7f;
        }
        Assert.True(turned, "four seconds without a step of headway, and the walk still heads straight on");
    }
}
