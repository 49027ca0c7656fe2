namespace Crimeline.Engine.Storage;

/// <summary>
/// The player's saved progress: named signed 32-bit integers ("Selected_Level", "CashInHand"...).
/// Implementations never throw into the game.
/// </summary>
public interface IPrefsStore
{
    /// <summary>The stored value for <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; a persistent store saves it at once.</summary>
    void SetInt(string key, int value);

    /// <summary>Whether a value has ever been stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);
}
