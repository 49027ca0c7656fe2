using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

/// <summary>After a level, back in the menu: no static of the game's assemblies reaches the gameplay scene any more.</summary>
public sealed class UnloadedSceneTests
{
    private static readonly System.Reflection.Assembly[] GameAssemblies =
    [
        typeof(Scene).Assembly,                                   // Engine
        typeof(Packages.Vehicles.GameControl).Assembly,           // Packages
        typeof(GameManager).Assembly,                             // Game
        typeof(Content.GameContent).Assembly,                     // Content
    ];

    [Theory]
    [InlineData(2)]  // the robbery site, its guards and the armed enemies' share
    [InlineData(7)]  // the gangster, whose share outlives him until the scene goes
    [InlineData(12)] // the police chase, whose flag outlives the scene on purpose
    public void No_static_reaches_the_level_played_before_the_menu(int level)
    {
        var game = new GameFixture(online: true);
        game.Play(level);
        game.Runtime.StepSeconds(3f);
        var played = game.Scene;
        Assert.NotNull(GameManager._share);
        Assert.NotNull(Game.Guidance.ObjectiveRoute.Current);
        // The walk is not blind: while the level is loaded, the runtime running on this thread leads to it.
        Assert.NotNull(StaticReach.PathInto(played, GameAssemblies));

        game.Menu();
        game.Runtime.StepSeconds(1f);

        Assert.Null(GameManager._share);
        Assert.Null(StaticReach.PathInto(played, GameAssemblies));
    }
}
