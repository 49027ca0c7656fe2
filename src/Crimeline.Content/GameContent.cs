using Crimeline.Engine.Core;

namespace Crimeline.Content;

/// <summary>The game's scenes in build order, and the scene a run starts in.</summary>
public static class GameContent
{
    /// <summary>Registers every scene of the build; the first registered is build index 0.</summary>
    public static void Register(Runtime runtime, LaunchOptions options)
    {
        runtime.Scenes.Register(Demo.DemoScene.Name, Demo.DemoScene.Build);
        runtime.Scenes.Register(City.CityPreviewScene.Name, City.CityPreviewScene.Build);
    }

    /// <summary>Loads the first scene of the run.</summary>
    public static Scene Start(Runtime runtime, LaunchOptions options) => runtime.Scenes.LoadNow(Demo.DemoScene.Name);
}
