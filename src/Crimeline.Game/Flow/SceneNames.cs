namespace Crimeline.Game.Flow;

/// <summary>The two scenes the game moves between.</summary>
public static class SceneNames
{
    /// <summary>The menu: the first scene of the build.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The gameplay scene that holds all thirteen levels.</summary>
    public const string GamePlay = "GamePlay";
}
