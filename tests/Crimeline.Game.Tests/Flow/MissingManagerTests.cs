using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

/// <summary>
/// A gameplay scene whose game manager found no camera, so it never published itself: the level's controller goes
/// on without it (its time-out test and its completion by count), with one log line for the scene instead of an
/// exception every frame.
/// </summary>
public sealed class MissingManagerTests
{
    [Fact]
    public void A_level_without_its_game_manager_says_so_once_and_keeps_running()
    {
        var runtime = new Runtime(RuntimeServices.ForTests(online: false)) { RethrowErrors = true };
        runtime.Store.SetInt(ProgressKeys.SelectedLevel, 8);
        runtime.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            scene.Create("GameManager").AddComponent<GameManager>();
            var content = scene.Create("LevelContent8");
            content.AddComponent<Level8>()._levelTime = 1;
        });
        runtime.Scenes.LoadNow(SceneNames.GamePlay);

        runtime.StepSeconds(2f);
        Level8._share!._kills = Level8.GuardsToHit;
        runtime.StepFrames(3);

        Assert.Null(GameManager._share);
        Assert.Equal(
            [
                "Error: Unable to find the CameraController.",
                "Error: Level8 on 'LevelContent8' found no GameManager in the scene GamePlay; what needs it is left undone.",
            ],
            runtime.Log.RecentLines.Where(line => line.StartsWith("Error", StringComparison.Ordinal)));
    }
}
