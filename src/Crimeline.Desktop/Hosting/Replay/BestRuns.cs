using System.Runtime.InteropServices;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Replay;
using Crimeline.Engine.Storage;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>
/// Each level's best run, kept as a replay in the data folder (best/level-07.replay): when a level is completed
/// faster than before, the run recorded so far is written there whole, beside the old one until it is complete.
/// </summary>
/// <remarks>
/// The run is the level's own recording (<see cref="LevelRecording"/>), from its load to that completion: the ghost
/// and WATCH BEST start at the level's first frame, and the file is as long as the level's run. A best that cannot be used (another build's, another system's, damaged,
/// cut off, too large) is set aside with one log line and replaced at the next faster completion.
/// </remarks>
public static class BestRuns
{
    /// <summary>The folder of the best runs inside the data folder.</summary>
    public const string FolderName = BestRunFile.FolderName;

    /// <summary>Where the best run of <paramref name="level"/> at <paramref name="difficulty"/> is kept in <paramref name="dataFolder"/>.</summary>
    public static string PathFor(string dataFolder, int level, Difficulty difficulty = Difficulty.Normal) => BestRunFile.PathFor(dataFolder, level, difficulty);

    /// <summary>
    /// After a frame: when that frame completed a level faster than its best, keeps the run so far as its best
    /// replay. False when nothing was kept (no improvement, no data folder, or the write failed: said in the log).
    /// </summary>
    public static bool KeepIfImproved(ReplayRecorder? recorder, Runtime runtime)
    {
        // PERF: one look-up of the run's records a frame; the write happens only on a faster completion.
        if (LevelRecords.Of(runtime).TakeImproved() is not var (level, difficulty) || runtime.DataFolder is not { } folder) return false;
        if (recorder is null) return false;
        var path = PathFor(folder, level, difficulty);
        var problem = AtomicFile.TryWrite(path, stream =>
        {
            if (!recorder.WriteSoFar(stream, runtime)) throw new IOException(recorder.Problem ?? "the recording has ended");
        });
        runtime.Log.Write(problem is null
            ? $"Best run of level {level} kept in {FolderName}/{Path.GetFileName(path)}."
            : $"Best run of level {level} was not kept: {problem}");
        return problem is null;
    }

    /// <summary>
    /// The best run of <paramref name="level"/>, or null when there is none or it cannot be used (one log line says
    /// why). Reads and checks the whole file: call it off the frame (a worker thread) or at a level's start.
    /// </summary>
    public static RecordedRun? Load(string dataFolder, int level, DeviceLog log, Difficulty difficulty = Difficulty.Normal)
    {
        var path = PathFor(dataFolder, level, difficulty);
        if (!File.Exists(path)) return null;
        var problem = ProblemOf(path, out var run);
        if (problem is null) return run;
        SetAside(path, $"Best run of level {level}", problem, log);
        return null;
    }

    /// <summary>The name a best that cannot be used is kept under, beside where it was: no longer found, never lost.</summary>
    public const string SetAsideSuffix = ".ignored";

    // Said once: the file is moved out of the way (the menu offers no WATCH BEST for it, the ghost asks no more), and
    // the level's next faster completion writes a new best in its place. The best time in the records stays.
    private static void SetAside(string path, string what, string problem, DeviceLog log)
    {
        var name = $"{FolderName}/{Path.GetFileName(path)}";
        try
        {
            File.Move(path, path + SetAsideSuffix, overwrite: true);
            log.Write($"{what} ({name}) is ignored: {problem}; kept as {name}{SetAsideSuffix}, and the next faster completion keeps a new one.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{what} ({name}) is ignored: {problem}; it could not be set aside ({e.Message}).");
        }
    }

    /// <summary>
    /// At start-up, before the menu looks for bests: sets aside each best of <paramref name="dataFolder"/> made by
    /// another build or on another system (read from its header alone), one log line each. A rebuild makes every
    /// best unusable, since another build's replay may not play back exactly; the best times stay in the records.
    /// </summary>
    public static void SetAsideOtherBuilds(string dataFolder, DeviceLog log)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(folder)) return;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "level-*.replay");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var path in files)
        {
            string? problem;
            try
            {
                var header = ReplayFile.ReadHeader(path);
                problem = header.Build != GameRecording.Build ? "it was made by another build"
                    : header.System != RuntimeInformation.RuntimeIdentifier ? "it was made on another system"
                    : null;
            }
            catch (ReplayFileException e)
            {
                problem = e.Message;
            }
            if (problem is not null) SetAside(path, "Best run", problem, log);
        }
    }

    private static string? ProblemOf(string path, out RecordedRun? run)
    {
        run = null;
        try
        {
            run = ReplayFile.Read(path);
            ReplayRun.CheckLaunch(run.Header);
        }
        catch (ReplayFileException e)
        {
            return e.Message;
        }
        if (run.Header.Build != GameRecording.Build) return "it was made by another build";
        if (run.Header.System != RuntimeInformation.RuntimeIdentifier) return "it was made on another system";
        if (run.End is null) return "it is cut off";
        return null;
    }
}
