/*
 * Checks that LevelEndView.ShowPlayer takes the screen back from a leftover cut-scene camera. The
 * test first proves that this camera is active and cannot see the target, then calls ShowPlayer
 * and expects the right camera to see it.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;
using static Crimeline.Game.Vehicles.DriveVehicle;

namespace Crimeline.Game.Tests.Vehicles;

public class LevelEndViewTests
{
    // A cut-scene camera left on, 30 m off, facing a wall: the level ends on the player or on the car instead.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_ends_on_a_view_of_the_player_or_the_car_it_sits_in(bool inCar)
    {
        var world = new EntryWorld();
        if (inCar)
        {
            world.StandBy(world.Car);
            world.Hold(Key.F);
            world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.Sit);
            world.Hold();
            world.Seconds(0.2f);
        }
        var wall = world.Scene.Create("Wall").At(new Vector3(30f, 5f, 40f));
        // The wall is 1 m thick and centred at z 40, so its near face stands 9.5 m in front of the
        // camera at z 30, which looks along +Z, away from both targets.
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 1f);
        var cutScene = world.Scene.Create("CutSceneCamera").At(new Vector3(30f, 2f, 30f), Angles.FromYaw(0f));
        cutScene.AddComponent<Camera>().Depth = 3;
        // A frame has to run before the active camera is read.
        world.Step();
        var target = inCar ? world.Car.Transform : world.Player.Transform;
        Assert.False(LevelEndView.Sees(world.Scene, world.Scene.Render.ActiveCamera!, target), "the cut-scene camera looks at the wall");

        LevelEndView.ShowPlayer(world.Scene, world.Player);
        world.Seconds(0.1f);

        var active = world.Scene.Render.ActiveCamera!;
        Assert.NotSame(cutScene, active.GameObject);
        // A seated player is shown by the vehicle camera, one on foot by the main camera.
        Assert.Equal(inCar ? "VehicleCamera" : "Main Camera", active.Name);
        Assert.True(LevelEndView.Sees(world.Scene, active, target), $"the level ends on the {(inCar ? "car" : "player")}");
    }
}
