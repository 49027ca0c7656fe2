using Crimeline.Engine.Core;
using Crimeline.Engine.Storage;
using Crimeline.Game.Assists;

namespace Crimeline.Game.Flow;

/// <summary>
/// The player's own record of finished levels: which levels they completed and their best time on each, with the
/// best run's split times, per difficulty, kept in records.json beside the progress (which keeps its five keys as
/// they are).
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
    /// The level (and difficulty) whose best the last completion replaced, until the host that keeps the run's
    /// recording takes it (<see cref="TakeImproved"/>) to keep that run as the level's best replay.
    /// </summary>
    public (int Level, Difficulty Difficulty)? Improved { get; private set; }

    /// <summary>
    /// Records a completion of <paramref name="level"/> in <paramref name="time"/> at <paramref name="difficulty"/>
    /// with the run's split times (milliseconds of the mission clock); only a faster time at the same difficulty
    /// replaces the best, and its splits with it. True when it did.
    /// </summary>
    public bool Completed(int level, TimeSpan time, Difficulty difficulty = Difficulty.Normal, ReadOnlySpan<int> splits = default)
    {
        if (level < ProgressKeys.FirstLevel || level > ProgressKeys.LevelCount) return false;
        var milliseconds = (int)Math.Clamp(time.TotalMilliseconds, 0, int.MaxValue);
        var key = BestKey(level, difficulty);
        if (_store.HasKey(key) && milliseconds >= _store.GetInt(key, int.MaxValue)) return false;
        // The splits first: a best time is never paired with an older run's splits, even if the writes stop halfway.
        for (var i = 0; i < splits.Length; i++) _store.SetInt(SplitKey(level, difficulty, i), splits[i]);
        _store.SetInt(SplitCountKey(level, difficulty), splits.Length);
        _store.SetInt(key, milliseconds);
        Improved = (level, difficulty);
        return true;
    }

    /// <summary>The level and difficulty whose best was replaced since the last call, or null; clears it.</summary>
    public (int Level, Difficulty Difficulty)? TakeImproved()
    {
        var improved = Improved;
        Improved = null;
        return improved;
    }

    /// <summary>The best time on <paramref name="level"/> at <paramref name="difficulty"/>, or null before its first completion there.</summary>
    public TimeSpan? BestTime(int level, Difficulty difficulty = Difficulty.Normal)
    {
        var key = BestKey(level, difficulty);
        return _store.HasKey(key) ? TimeSpan.FromMilliseconds(Math.Max(0, _store.GetInt(key, 0))) : null;
    }

    /// <summary>Copies the best run's splits of <paramref name="level"/> at <paramref name="difficulty"/> into <paramref name="destination"/>; returns how many.</summary>
    public int BestSplits(int level, Span<int> destination, Difficulty difficulty = Difficulty.Normal)
    {
        if (!_store.HasKey(BestKey(level, difficulty))) return 0;
        var count = Math.Clamp(_store.GetInt(SplitCountKey(level, difficulty), 0), 0, destination.Length);
        for (var i = 0; i < count; i++)
        {
            // A split missing or out of order is a hand-edited file: the splits stop there.
            var split = _store.GetInt(SplitKey(level, difficulty, i), -1);
            if (split < 0 || (i > 0 && split < destination[i - 1])) return i;
            destination[i] = split;
        }
        return count;
    }

    // NORMAL keeps the keys best times always had, so the records from before difficulties stay valid.
    private static string BestKey(int level, Difficulty difficulty) => $"best_ms_level_{level}{Suffix(difficulty)}";
    private static string SplitCountKey(int level, Difficulty difficulty) => $"best_splits_level_{level}{Suffix(difficulty)}";
    private static string SplitKey(int level, Difficulty difficulty, int index) => $"best_split_ms_level_{level}{Suffix(difficulty)}_{index + 1}";

    /// <summary>How a difficulty's records are named apart: nothing for NORMAL, "_relaxed" and "_hard" for the others.</summary>
    public static string Suffix(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => "_relaxed",
        Difficulty.Hard => "_hard",
        _ => "",
    };
}
