using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Replay;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>The host's side of --replay: reading the file, --info, and what a finished playback prints.</summary>
public static class ReplayRun
{
    /// <summary>Exit code of a replay that left its recording: this build's simulation differs from the recording's.</summary>
    public const int DivergedExitCode = 1;

    /// <summary>Reads the replay at <paramref name="path"/>, or says in one line why it cannot be played.</summary>
    public static RecordedRun? TryRead(string path, TextWriter errors)
    {
        try
        {
            var replay = ReplayFile.Read(path);
            CheckLaunch(replay.Header);
            return replay;
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine(TerminalText.Printable($"crimeline: cannot replay {path}: {e.Message}"));
            return null;
        }
    }

    /// <summary>The one line that says a recording was cut off and where its playback ends, or null for a whole one.</summary>
    public static string? CutLine(string path, RecordedRun replay) =>
        replay.CutAt is { } cutAt
            ? $"crimeline: warning: {path} was cut off after frame {cutAt} (its run did not finish); it plays up to its last whole checkpoint, frame {replay.FrameTimes.Count}"
            : null;

    /// <summary>What --info prints: the readable header and the run's length and end.</summary>
    public static string Info(RecordedRun replay)
    {
        var text = new StringBuilder(replay.Header.ToText());
        if (replay.Start is { } start)
            text.Append(CultureInfo.InvariantCulture, $"start: the load of {start.SceneName}, after frame {start.FramesBefore} of its run\n");
        text.Append(CultureInfo.InvariantCulture, $"frames: {replay.FrameTimes.Count} ({replay.Seconds:0.0} s)\n");
        text.Append(replay.End is { } end
            ? string.Create(CultureInfo.InvariantCulture, $"end: scene {end.SceneName}, checksum {StateChecksum.Format(end.Checksum)}\n")
            : string.Create(CultureInfo.InvariantCulture, $"end: none, the file was cut off after frame {replay.CutAt}; it plays up to its last whole checkpoint, frame {replay.FrameTimes.Count}\n"));
        if (replay.Header.Build != GameRecording.Build)
            text.Append(CultureInfo.InvariantCulture, $"note: recorded by another build than this one ({GameRecording.Build})\n");
        if (replay.Header.System != RuntimeInformation.RuntimeIdentifier)
            text.Append(CultureInfo.InvariantCulture, $"note: recorded on another system than this one ({RuntimeInformation.RuntimeIdentifier})\n");
        // The header is the file's to say: an escape sequence in it must not reach the terminal as one.
        return TerminalText.Printable(text.ToString());
    }

    /// <summary>Warns, before playing, when the file comes from another build or system: it plays until the simulation differs.</summary>
    public static void WarnOfOtherBuild(string path, ReplayHeader header, TextWriter errors, DeviceLog log)
    {
        string? line = header.Build != GameRecording.Build
            ? $"crimeline: warning: {path} was recorded by another build (game {header.GameVersion}, build {header.Build}); " +
              "it plays until the first frame where this build's simulation differs"
            : header.System != RuntimeInformation.RuntimeIdentifier
                ? $"crimeline: warning: {path} was recorded on {header.System}; on {RuntimeInformation.RuntimeIdentifier} " +
                  "it plays until the first frame where the two systems' math libraries round differently"
                : null;
        if (line is null) return;
        line = TerminalText.Printable(line);
        log.Write(line);
        errors.WriteLine(line);
    }

    /// <summary>Prints how the playback ended and returns the exit code: 0 when it ended in the recorded state.</summary>
    public static int Finish(ReplayPlayback playback, Engine.Core.Runtime runtime, string path, bool stoppedByPlayer, TextWriter output, TextWriter errors, DeviceLog log)
    {
        var end = playback.EndOf(runtime);
        output.WriteLine(end.SummaryLine);
        log.Write(end.SummaryLine);
        if (stoppedByPlayer && playback.DivergedAfter is null)
        {
            log.Write($"Replay: stopped by the player after frame {playback.Position} of {playback.Replay.FrameTimes.Count}");
            return 0;
        }
        var recorded = playback.Replay.End;
        string? problem = playback.DivergedAfter is { } frame
            ? $"the run left its recording after frame {frame}: {Cause(playback.Replay.Header, path)}; stopped there"
            : recorded is not null && end != recorded
                ? $"the run ended differently from its recording ({recorded.SummaryLine}): {Cause(playback.Replay.Header, path)}"
                : null;
        if (problem is null) return 0;
        problem = TerminalText.Printable(problem);
        log.Write($"Replay: warning: {problem}");
        errors.WriteLine($"crimeline: warning: {problem}");
        return DivergedExitCode;
    }

    // Why a replay can leave its recording: another build, another system, or (neither) a fault of the game's.
    private static string Cause(ReplayHeader header, string path) =>
        header.Build != GameRecording.Build ? $"this build's simulation differs from the one that recorded {path}"
        : header.System != RuntimeInformation.RuntimeIdentifier ? $"{path} was recorded on {header.System}, whose math library rounds differently"
        : "the same build on the same kind of system did not repeat the run (a fault of the game's, or another version of the system's math library; please report it with the replay)";

    // The launch entries come back as command-line values would: a broken one refuses the file.
    internal static void CheckLaunch(ReplayHeader header)
    {
        if (header.LaunchValue("level") is { } level
            && (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || !CommandLine.IsLevel(n)))
            throw new ReplayFileException($"its level \"{level}\" is not one of 1 to 13");
        if (header.LaunchValue("scene") is { } scene && !CommandLine.IsScene(scene))
            throw new ReplayFileException($"its scene \"{scene}\" is not a scene of this build");
    }
}
