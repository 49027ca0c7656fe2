/*
 * Checks that the level menu offers a replay of the best run only for an unlocked level with a
 * kept file, and that clicking it hands the request to BestRunFile without starting the level. The
 * files lie in a temporary folder passed to the fixture and must be written before the menu is
 * opened.
 */
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Interface;

public class WatchBestTests
{
    [Fact]
    public void Watch_best_shows_on_a_level_whose_best_run_is_kept_and_asks_the_host_for_it()
    {
        var folder = Directory.CreateTempSubdirectory("crimeline-watch-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, BestRunFile.FolderName));
            File.WriteAllText(BestRunFile.PathFor(folder, 1), "a best run");
            File.WriteAllText(BestRunFile.PathFor(folder, 3), "a best run of a level still locked");
            Assert.EndsWith($"{Path.DirectorySeparatorChar}best{Path.DirectorySeparatorChar}level-01.replay", BestRunFile.PathFor(folder, 1));
            var game = new GameFixture(streetLife: false, dataFolder: folder);
            game.Store.SetInt("agree", 1);
            // With two levels active, level 1 has a file and shows the button, level 2 lacks a
            // file, and level 3 has one but is locked.
            game.Store.SetInt("Active_levels", 2);
            game.Menu();

            Assert.True(game.Object("LevelButton1").FindChild("WatchBest")!.ActiveInHierarchy);
            Assert.False(game.Object("LevelButton2").FindChild("WatchBest")!.ActiveSelf);
            Assert.False(game.Object("LevelButton3").FindChild("WatchBest")!.ActiveSelf);

            Assert.True(game.Runtime.ClickOn(game.Object("LevelButton1").FindChild("WatchBest")!.GetComponent<Engine.UI.Button>()!));
            Assert.Equal((1, Game.Assists.Difficulty.Normal), BestRunFile.Of(game.Runtime).TakeWatch());
            // Taking the request also clears it, so a second take gives null.
            Assert.Null(BestRunFile.Of(game.Runtime).TakeWatch());
            // The click watched: it did not start the level under it.
            game.Runtime.StepFrames(3);
            Assert.False(game.Runtime.Scenes.HasPendingLoad);
            Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
