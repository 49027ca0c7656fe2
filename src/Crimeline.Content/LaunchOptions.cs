namespace Crimeline.Content;

/// <summary>What the command line asked of the game itself (the host keeps its own options).</summary>
/// <param name="Level">Start this level (1 to 13) straight in the gameplay scene, or null for the menu.</param>
/// <param name="Dev">Developer keys on (complete the level, sit in the car).</param>
/// <param name="Scene">Start in this scene of the build instead of the menu, or null.</param>
/// <param name="StreetLife">
/// The city's traffic and pedestrians. Tests of rules that have nothing to do with them (a level's clock, its
/// panels) switch them off, so minutes of play step an empty city.
/// </param>
public sealed record LaunchOptions(int? Level = null, bool Dev = false, string? Scene = null, bool StreetLife = true);
