using Crimeline.Content.GamePlay;
using Crimeline.Content.Menu;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Content;

/// <summary>The game's scenes in build order, and the scene a run starts in.</summary>
public static class GameContent
{
    /// <summary>Registers every scene of the build; the first registered, the menu, is build index 0.</summary>
    public static void Register(Runtime runtime, LaunchOptions options)
    {
        runtime.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        runtime.Scenes.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, options.Dev));
        runtime.Scenes.Register(Demo.DemoScene.Name, Demo.DemoScene.Build);
        runtime.Scenes.Register(City.CityPreviewScene.Name, City.CityPreviewScene.Build);
    }

    /// <summary>
    /// Loads the first scene of the run: the menu, or with a level asked for on the command line that level in
    /// the gameplay scene, chosen as a level button would choose it but leaving the unlock state as it is.
    /// </summary>
    public static Scene Start(Runtime runtime, LaunchOptions options)
    {
        if (options.Level is not { } level) return runtime.Scenes.LoadNow(MainMenuScene.Name);
        runtime.Store.SetInt(ProgressKeys.SelectedLevel, level);
        return runtime.Scenes.LoadNow(GamePlayScene.Name);
    }
}
