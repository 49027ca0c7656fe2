using Crimeline.Content.GamePlay;
using Crimeline.Content.Menu;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Content;

/// <summary>The game's scenes in build order, and the scene a run starts in.</summary>
public static class GameContent
{
    // Build order: the menu is build index 0. The scenes after the gameplay scene are previews for checking
    // the look of one part on its own; a run reaches them only with --scene.
    private static readonly (string Name, Func<LaunchOptions, Action<Scene>> Builder)[] Scenes =
    [
        (MainMenuScene.Name, _ => MainMenuScene.Build),
        (GamePlayScene.Name, options => scene => GamePlayScene.Build(scene, options.Dev, options.StreetLife)),
        (Demo.DemoScene.Name, _ => Demo.DemoScene.Build),
        (City.CityPreviewScene.Name, _ => City.CityPreviewScene.Build),
        (TrafficPreviewScene.Name, _ => TrafficPreviewScene.Build),
        (Combat.CombatPreviewScene.Name, _ => Combat.CombatPreviewScene.Build),
    ];

    /// <summary>The names of every scene of the build, in build order.</summary>
    public static IEnumerable<string> SceneNames => Scenes.Select(scene => scene.Name);

    /// <summary>Registers every scene of the build; the first registered, the menu, is build index 0.</summary>
    public static void Register(Runtime runtime, LaunchOptions options)
    {
        foreach (var (name, builder) in Scenes) runtime.Scenes.Register(name, builder(options));
    }

    /// <summary>
    /// Loads the first scene of the run: the menu; a scene asked for by name; or with a level asked for on the
    /// command line that level in the gameplay scene, chosen as a level button would choose it but leaving the
    /// unlock state as it is.
    /// </summary>
    public static Scene Start(Runtime runtime, LaunchOptions options)
    {
        if (options.Scene is { } name) return runtime.Scenes.LoadNow(name);
        if (options.Level is not { } level) return runtime.Scenes.LoadNow(MainMenuScene.Name);
        runtime.Store.SetInt(ProgressKeys.SelectedLevel, level);
        return runtime.Scenes.LoadNow(GamePlayScene.Name);
    }
}
