using Crimeline.Engine.Core;
using Crimeline.Engine.Storage;
using Crimeline.Game.Assists;

namespace Crimeline.Game.Flow;

/// <summary>
/// The player's own record of finished levels: which levels they completed and their best time on each, kept
/// in records.json beside the progress (which keeps its five keys as they are).
/// </summary>
public sealed class LevelRecords
{
    /// <summary>The records' file in the data folder.</summary>
    public const string FileName = "records.json";

    private readonly IPrefsStore _store;

    private LevelRecords(IPrefsStore store) => _store = store;

    /// <summary>The records of the run: read from the data folder once, kept in memory when the run has none.</summary>
    public static LevelRecords Of(Runtime runtime) => runtime.Shared(static r => new LevelRecords(
        r.DataFolder is { } folder ? PrefsStore.Open(folder, r.Log, fileName: FileName) : PrefsStore.InMemory()));

    /// <summary>
    /// Records a completion of <paramref name="level"/> in <paramref name="time"/> at <paramref name="difficulty"/>;
    /// only a faster time at the same difficulty replaces the best.
    /// </summary>
    public void Completed(int level, TimeSpan time, Difficulty difficulty = Difficulty.Normal)
    {
        if (level < ProgressKeys.FirstLevel || level > ProgressKeys.LevelCount) return;
        var milliseconds = (int)Math.Clamp(time.TotalMilliseconds, 0, int.MaxValue);
        var key = BestKey(level, difficulty);
        if (!_store.HasKey(key) || milliseconds < _store.GetInt(key, int.MaxValue)) _store.SetInt(key, milliseconds);
    }

    /// <summary>The best time on <paramref name="level"/> at <paramref name="difficulty"/>, or null before its first completion there.</summary>
    public TimeSpan? BestTime(int level, Difficulty difficulty = Difficulty.Normal)
    {
        var key = BestKey(level, difficulty);
        return _store.HasKey(key) ? TimeSpan.FromMilliseconds(Math.Max(0, _store.GetInt(key, 0))) : null;
    }

    // NORMAL keeps the keys best times always had, so the records from before difficulties stay valid.
    private static string BestKey(int level, Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => $"best_ms_level_{level}_relaxed",
        Difficulty.Hard => $"best_ms_level_{level}_hard",
        _ => $"best_ms_level_{level}",
    };
}
