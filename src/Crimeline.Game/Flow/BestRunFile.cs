using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Game.Assists;

namespace Crimeline.Game.Flow;

/// <summary>
/// Where each level's best run is kept (best/level-07.replay in the data folder for NORMAL, level-07-hard.replay and
/// level-07-relaxed.replay for the others), and the menu's wish to watch one:
/// the window host, which keeps and plays the runs, takes the wish after the frame it was made in.
/// </summary>
public sealed class BestRunFile
{
    /// <summary>The folder of the best runs inside the data folder.</summary>
    public const string FolderName = "best";

    private (int, Difficulty)? _asked;

    /// <summary>The run's wishes.</summary>
    public static BestRunFile Of(Runtime runtime) => runtime.Shared(static _ => new BestRunFile());

    /// <summary>Where the best run of <paramref name="level"/> at <paramref name="difficulty"/> is kept in <paramref name="dataFolder"/>.</summary>
    public static string PathFor(string dataFolder, int level, Difficulty difficulty = Difficulty.Normal) =>
        Path.Combine(dataFolder, FolderName, string.Create(CultureInfo.InvariantCulture,
            $"level-{level:D2}{LevelRecords.Suffix(difficulty).Replace('_', '-')}.replay"));

    /// <summary>True when the run keeps its files in a folder and a best run of <paramref name="level"/> at <paramref name="difficulty"/> is there.</summary>
    public static bool Exists(Runtime runtime, int level, Difficulty difficulty = Difficulty.Normal) =>
        runtime.DataFolder is { } folder && File.Exists(PathFor(folder, level, difficulty));

    /// <summary>Asks to watch the best run of <paramref name="level"/> at <paramref name="difficulty"/> (WATCH BEST).</summary>
    public void Watch(int level, Difficulty difficulty = Difficulty.Normal) => _asked = (level, difficulty);

    /// <summary>The level (and difficulty) whose best run was asked for since the last call, or null; clears it.</summary>
    public (int Level, Difficulty Difficulty)? TakeWatch()
    {
        var level = _asked;
        _asked = null;
        return level;
    }
}
