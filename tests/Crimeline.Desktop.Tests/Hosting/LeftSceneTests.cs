using System.Reflection;
using Crimeline.Autoplay;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;
using Crimeline.Game.Tests.Flow;

namespace Crimeline.Desktop.Tests.Hosting;

/// <summary>
/// The game as the program starts it, played by the bot for a while, then the menu: no static of any of the game's
/// assemblies (the program and the bot included) reaches the level's scene any more.
/// </summary>
public sealed class LeftSceneTests
{
    private static IEnumerable<Assembly> GameAssemblies()
    {
        var program = typeof(GameLauncher).Assembly;
        yield return program;
        foreach (var name in program.GetReferencedAssemblies().Concat(typeof(Autoplayer).Assembly.GetReferencedAssemblies()))
            if (name.Name!.StartsWith("Crimeline.", StringComparison.Ordinal)) yield return Assembly.Load(name);
    }

    [Fact]
    public void After_a_level_played_by_the_bot_no_static_of_the_program_reaches_its_scene()
    {
        var runtime = GameLauncher.StartGame(new HostOptions { Headless = true, Level = 12 }, RuntimeServices.ForTests(online: true, seed: 3));
        var bot = new Autoplayer(12);
        var input = new InputSnapshot();
        for (var frame = 0; frame < 900; frame++)
        {
            bot.Think(runtime, input);
            runtime.Step(RuntimeDriving.DefaultFrameTime, input);
        }
        var played = runtime.ActiveScene!;
        Assert.Equal(SceneNames.GamePlay, played.Name);
        var assemblies = GameAssemblies().Distinct().ToList();
        Assert.Contains(assemblies, a => a.GetName().Name == "Crimeline.Autoplay");
        Assert.NotNull(StaticReach.PathInto(played, assemblies));

        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        runtime.StepFrames(60);

        Assert.Null(StaticReach.PathInto(played, assemblies));
    }
}
