using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Tests.Guidance;

/// <summary>
/// The errand levels' stage rules read the mission's step off the scene as a player would. Level 12's is the one
/// with a memory: once police cars have come, the marker stays on the way out even after they are gone.
/// </summary>
public sealed class RouteStagesTests
{
    [Fact]
    public void Level_12_shows_the_car_on_foot_the_call_at_the_wheel_and_the_way_out_from_the_first_police_car_on()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameObject player = null!, car = null!;
        ObjectiveRoute route = null!;
        runtime.Scenes.Register("Street", scene =>
        {
            player = scene.Create(ObjectNames.Player);
            car = scene.Create(ObjectNames.PlayerCar);
            var content = scene.Create("LevelContent12");
            route = content.AddComponent<ObjectiveRoute>();
            route.Points.AddRange([car, scene.Create("PoliceCall", content), scene.Create("EvadePoint", content)]);
            var stages = content.AddComponent<Level12Stages>();
            (stages.Player, stages.Car, stages.PoliceCopyName) = (player, car, "PoliceCar(Clone)");
        });
        var scene = runtime.Scenes.LoadNow("Street");
        runtime.StepFrames(2);
        Assert.Equal(0, route.Index);

        player.Transform.SetParent(car.Transform);
        runtime.StepFrames(1);
        Assert.Equal(1, route.Index);

        var police = scene.Create("PoliceCar(Clone)");
        runtime.StepFrames(1);
        Assert.Equal(2, route.Index);

        scene.Destroy(police);
        runtime.StepFrames(1);
        Assert.True(route.Index == 2, "the police gone from sight, the way out stays marked");

        player.Transform.SetParent(null);
        runtime.StepFrames(1);
        Assert.True(route.Index == 0, "out of the car, the marker goes back to it");
    }
}
