namespace Crimeline.Game.Assists;

/// <summary>How hard the levels are: NORMAL is the game as it always played; the others scale its limits and its harm.</summary>
public enum Difficulty
{
    Relaxed,
    Normal,
    Hard,
}
