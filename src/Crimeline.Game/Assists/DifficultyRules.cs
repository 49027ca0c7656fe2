namespace Crimeline.Game.Assists;

/// <summary>What each difficulty changes: the time limit, the enemies' damage to the player, the marker's distance, the aim assist.</summary>
public static class DifficultyRules
{
    /// <summary>The level's time limit in whole seconds at <paramref name="difficulty"/>; NORMAL keeps it exactly.</summary>
    public static int TimeLimit(Difficulty difficulty, int seconds) => difficulty switch
    {
        Difficulty.Relaxed => (int)Math.Round(seconds * 1.5, MidpointRounding.AwayFromZero),
        Difficulty.Hard => (int)Math.Round(seconds * 0.8, MidpointRounding.AwayFromZero),
        _ => seconds,
    };

    /// <summary>The damage an enemy's hit does to the player at <paramref name="difficulty"/>: half on RELAXED.</summary>
    public static float Damage(Difficulty difficulty, float damage) => difficulty == Difficulty.Relaxed ? damage * 0.5f : damage;

    /// <summary>False on HARD, where the marker says no distance.</summary>
    public static bool ShowsMarkerDistance(Difficulty difficulty) => difficulty != Difficulty.Hard;

    /// <summary>True on RELAXED, where the view turns slower while the crosshair is over someone.</summary>
    public static bool AimAssist(Difficulty difficulty) => difficulty == Difficulty.Relaxed;

    /// <summary>The word the game shows for <paramref name="difficulty"/>.</summary>
    public static string Name(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => "RELAXED",
        Difficulty.Hard => "HARD",
        _ => "NORMAL",
    };

    /// <summary>Reads a difficulty's name, any case.</summary>
    public static bool TryParse(string? text, out Difficulty difficulty)
    {
        foreach (var d in Enum.GetValues<Difficulty>())
            if (string.Equals(Name(d), text, StringComparison.OrdinalIgnoreCase))
            {
                difficulty = d;
                return true;
            }
        difficulty = Difficulty.Normal;
        return false;
    }
}
