using Crimeline.Engine.Core;
using Crimeline.Engine.Storage;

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
    /// The level whose best the last completion replaced, until the host that keeps the run's recording takes it
    /// (<see cref="TakeImproved"/>) to keep that run as the level's best replay.
    /// </summary>
    public int? ImprovedLevel { get; private set; }

    /// <summary>
    /// Records a completion of <paramref name="level"/> in <paramref name="time"/> with the run's split times
    /// (milliseconds of the mission clock); only a faster time replaces the best, and its splits with it.
    /// True when it did.
    /// </summary>
    public bool Completed(int level, TimeSpan time, ReadOnlySpan<int> splits = default)
    {
        if (level < ProgressKeys.FirstLevel || level > ProgressKeys.LevelCount) return false;
        var milliseconds = (int)Math.Clamp(time.TotalMilliseconds, 0, int.MaxValue);
        var key = BestKey(level);
        if (_store.HasKey(key) && milliseconds >= _store.GetInt(key, int.MaxValue)) return false;
        // The splits first: a best time is never paired with an older run's splits, even if the writes stop halfway.
        for (var i = 0; i < splits.Length; i++) _store.SetInt(SplitKey(level, i), splits[i]);
        _store.SetInt(SplitCountKey(level), splits.Length);
        _store.SetInt(key, milliseconds);
        ImprovedLevel = level;
        return true;
    }

    /// <summary>The level whose best was replaced since the last call, or null; clears it.</summary>
    public int? TakeImproved()
    {
        var level = ImprovedLevel;
        ImprovedLevel = null;
        return level;
    }

    /// <summary>Copies the best run's splits of <paramref name="level"/> into <paramref name="destination"/>; returns how many.</summary>
    public int BestSplits(int level, Span<int> destination)
    {
        if (!_store.HasKey(BestKey(level))) return 0;
        var count = Math.Clamp(_store.GetInt(SplitCountKey(level), 0), 0, destination.Length);
        for (var i = 0; i < count; i++)
        {
            // A split missing or out of order is a hand-edited file: the splits stop there.
            var split = _store.GetInt(SplitKey(level, i), -1);
            if (split < 0 || (i > 0 && split < destination[i - 1])) return i;
            destination[i] = split;
        }
        return count;
    }

    /// <summary>The best time on <paramref name="level"/>, or null before its first completion.</summary>
    public TimeSpan? BestTime(int level)
    {
        var key = BestKey(level);
        return _store.HasKey(key) ? TimeSpan.FromMilliseconds(Math.Max(0, _store.GetInt(key, 0))) : null;
    }

    private static string BestKey(int level) => $"best_ms_level_{level}";
    private static string SplitCountKey(int level) => $"best_splits_level_{level}";
    private static string SplitKey(int level, int index) => $"best_split_ms_level_{level}_{index + 1}";
}
