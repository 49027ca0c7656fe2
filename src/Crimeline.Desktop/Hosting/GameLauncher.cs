using System.Runtime.InteropServices;
using Crimeline.Content;
using Crimeline.Desktop.Audio;
using Crimeline.Desktop.Hosting.Display;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Replay;
using Crimeline.Game.Options;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting;

/// <summary>Starts the game the command line asked for: the services, the content, and a window or a headless loop.</summary>
public static class GameLauncher
{
    /// <summary>Reads the command line and runs what it asks for; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        try
        {
            var parsed = CommandLine.Parse(args);
            if (parsed.ShowHelp)
            {
                output.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (parsed.ShowVersion)
            {
                output.WriteLine(GameVersion.Title);
                return 0;
            }
            if (parsed.IsError)
            {
                errors.WriteLine($"crimeline: {parsed.Error}");
                errors.WriteLine(CommandLine.Usage);
                return CommandLine.UsageExitCode;
            }
            return Run(parsed.Options, output, errors);
        }
        catch (Exception error)
        {
            return Unexpected(error, null, errors);
        }
    }

    /// <summary>Runs the game; returns the process exit code. Nothing thrown inside reaches the caller.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter errors)
    {
        RecordedRun? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            // A file that cannot be played is refused before anything starts.
            replay = ReplayRun.TryRead(replayPath, errors);
            if (replay is null) return CommandLine.UsageExitCode;
            if (options.ReplayInfo)
            {
                output.Write(ReplayRun.Info(replay));
                return 0;
            }
            options = GameRecording.OptionsOf(options, replay.Header);
        }
        // The bot's runs are repeatable: without --seed they all play with the same seed.
        if (options is { Autoplay: true, Seed: null }) options = options with { Seed = AutoplayRun.DefaultSeed };
        // The display is asked, and its GL driver loaded, on threads of their own while the data folder and the log
        // are opened (the window finds the driver loaded).
        using var graphicsDriver = options.Headless ? null : GraphicsDriverWarmUp.Start();
        using var displayCheck = options.Headless ? null : BackgroundStart<string?>.Begin(() => DisplayCheck.Problem());
        var folders = PlayerFolders.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.Acquire(folders.Progress);
        // Files of an earlier version's single folder come over first (never with --data-dir, which keeps all in one).
        var earlierFolder = options.DataDir is null ? DataFolder.Resolve(null) : null;
        using var oldFolder = earlierFolder is not null && folderLock.State == DataFolderLockState.Owned
            ? OldFolderMove.Begin(earlierFolder, folders)
            : null;
        if (folderLock.State == DataFolderLockState.HeldByAnother || oldFolder?.HeldByAnother == true)
        {
            var held = oldFolder?.HeldByAnother == true ? earlierFolder! : folders.Progress;
            errors.WriteLine($"crimeline: another Crimeline is already running on the data folder {ShownPath.Of(held)}; close it first, or start with --data-dir DIR");
            return 1;
        }
        if (oldFolder is not null) folders = oldFolder.Folders;
        var dataFolder = folders.Progress;
        // A folder that cannot be written gets one notice below, not a second one from the log.
        if (folderLock.State == DataFolderLockState.Blocked)
        {
            errors.WriteLine($"crimeline: {folderLock.Problem}");
            return 1;
        }
        // The log of a folder that cannot be written keeps no file, but shows paths as one would.
        using var log = folderLock.State == DataFolderLockState.Unusable
            ? new DeviceLog(null, options.Verbose, dataFolder: dataFolder)
            : DeviceLog.Open(folders.Logs, options.Verbose, dataFolder);
        foreach (var line in oldFolder?.Lines ?? []) log.Write(line);
        var notices = new StartupNotices(errors);
        if (folderLock.State == DataFolderLockState.Unusable)
            notices.Tell($"Progress will not be kept this run: the data folder {ShownPath.Of(dataFolder)} cannot be written ({folderLock.Problem})", log);
        log.Write($"{GameVersion.Title} on {RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}, from {AppContext.BaseDirectory}");
        if (displayCheck?.Wait() is { } noDisplay)
        {
            log.Write($"Error: {noDisplay}");
            errors.WriteLine(noDisplay);
            return 1;
        }
        try
        {
            if (replay is not null) return Replay(options, replay, output, errors, log);
            StartUpPhases.Mark("log");
            var settings = GameServices.LoadSettings(log);
            StartUpPhases.Mark("settings");
            if (options is { Headless: true, Autoplay: true })
                return AutoplayRun.Headless(options, GameServices.Create(options, folders, log, settings, new RecordingAudioBackend(), notices), output, errors, log);
            if (options.Headless)
            {
                var services = GameServices.Create(options, folders, log, settings, new RecordingAudioBackend(), notices);
                using var recorder = GameRecording.ToFile(options, services, "headless");
                var runtime = StartGame(options, services);
                var summary = HeadlessHost.Run(runtime, options.FrameLimit ?? HostOptions.DefaultHeadlessFrames, recorder);
                log.Write($"Headless: {summary}");
                output.WriteLine(summary);
                if (recorder is not null) FinishRecording(recorder, runtime, options, output, errors, log);
                runtime.Scenes.UnloadActive();
                return 0;
            }
            // Opening the window is most of the start (its graphics context above all, on software graphics): the
            // sound device, the save and the first scene need no window, so they are made meanwhile.
            var hostSettings = HostSettings.From(settings, log).WithPlayer(PlayerSettings.AtStart(settings, folders.Settings));
            // Before the sound device opens on the start thread, so its messages reach the log too (the window
            // routes them again as it opens, for the runs that open it alone).
            RaylibLog.RouteTo(log, options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
            CodeWarmUp.Start(typeof(WindowHost), typeof(Runtime));
            using var start = BackgroundStart<WindowStart>.Begin(() => WindowStart.Prepare(options, folders, log, settings, hostSettings, notices));
            using var window = new WindowHost(options, log, hostSettings, ScreenshotFolder.For(dataFolder, log));
            using var prepared = start.Wait();
            StartUpPhases.Mark("ready");
            window.Show(notices.Lines);
            if (options.Autoplay) return AutoplayRun.InWindow(window, options, prepared.Services, output, errors, log);
            var windowRecorder = prepared.Recorder;
            var game = prepared.Game!;
            using var input = new RaylibInputSource(game);
            using var ghost = game.DataFolder is { } bests ? Ghosts.GhostView.ForBestsIn(bests, log) : null;
            window.Ghost = ghost;
            var exitCode = window.Run(game, input, errors, windowRecorder, prepared.Levels);
            if (windowRecorder is not null && options.RecordPath is not null) FinishRecording(windowRecorder, game, options, output, errors, log);
            game.Scenes.UnloadActive();
            return exitCode;
        }
        catch (DllNotFoundException error)
        {
            return NativeLibraryMissing(error, log, errors);
        }
        catch (Exception error)
        {
            return Unexpected(error, log, errors);
        }
    }

    /// <summary>Ends a recorded run: its end line, and a warning when the file could not be written to the end.</summary>
    internal static void FinishRecording(ReplayRecorder recorder, Runtime runtime, HostOptions options, TextWriter output, TextWriter errors, DeviceLog log)
    {
        var end = recorder.Finish(runtime);
        if (recorder.Problem is not { } problem)
        {
            output.WriteLine(end.SummaryLine);
            log.Write(end.SummaryLine);
            return;
        }
        // No end line: there is no replay to hold it against.
        var line = recorder.LastCheckpoint > 0
            ? $"crimeline: warning: the recording {options.RecordPath} stopped after frame {recorder.Frames} ({problem}); it plays up to frame {recorder.LastCheckpoint}, its last whole checkpoint"
            : $"crimeline: warning: the recording {options.RecordPath} stopped after frame {recorder.Frames} ({problem}), before its first checkpoint; the file cannot be replayed";
        log.Write(line);
        errors.WriteLine(line);
    }

    /// <summary>Plays a recorded run back, headless or in the window, from the start the file records.</summary>
    private static int Replay(HostOptions options, RecordedRun replay, TextWriter output, TextWriter errors, DeviceLog log)
    {
        var path = options.ReplayPath!;
        ReplayRun.WarnOfOtherBuild(path, replay.Header, errors, log);
        if (ReplayRun.CutLine(path, replay) is { } cut)
        {
            log.Write(cut);
            errors.WriteLine(TerminalText.Printable(cut));
        }
        var playback = new ReplayPlayback(replay);
        using var folder = ReplayFolder.For(replay.Header);
        if (options.Headless)
        {
            var runtime = GameRecording.StartReplay(replay, GameServices.ForReplay(replay.Header, log, new RecordingAudioBackend(), folder), options);
            var summary = HeadlessHost.Replay(runtime, playback);
            log.Write($"Headless: {summary}");
            output.WriteLine(summary);
            var code = ReplayRun.Finish(playback, runtime, path, stoppedByPlayer: false, output, errors, log);
            runtime.Scenes.UnloadActive();
            return code;
        }
        var settings = HostSettings.From(GameServices.LoadSettings(log), log);
        using var window = new WindowHost(options, log, settings);
        var audio = SoundOutput.Open(settings.MasterVolume, settings.Volumes, settings.MaxVoices, log, options.AudioOutPath);
        using var audioDevice = audio as IDisposable;
        var game = GameRecording.StartReplay(replay, GameServices.ForReplay(replay.Header, log, audio, folder), options);
        var exitCode = window.Replay(game, playback, errors, out var stopped);
        var replayCode = ReplayRun.Finish(playback, game, path, stopped, output, errors, log);
        game.Scenes.UnloadActive();
        return exitCode != 0 ? exitCode : replayCode;
    }

    /// <summary>The window library (or one it needs, such as the GL driver) would not load: one line naming it; exit code 1.</summary>
    public static int NativeLibraryMissing(DllNotFoundException error, DeviceLog log, TextWriter errors)
    {
        log.Write($"Error: the window library could not be loaded: {error.Message}");
        errors.WriteLine($"crimeline: the window library {WindowLibraryFileName} (or a library it needs) could not be loaded " +
                         $"from {AppContext.BaseDirectory}; reinstall the game, or use --headless (details in {log.FilePath ?? "the log"})");
        return 1;
    }

    /// <summary>The file name of the window library on this platform.</summary>
    public static string WindowLibraryFileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>A runtime with the game's scenes registered and the first one loaded.</summary>
    /// <param name="beforeFirstScene">Called on the new runtime before anything is built: a recorder of each level's run listens from here.</param>
    public static Runtime StartGame(HostOptions options, RuntimeServices services, Action<Runtime>? beforeFirstScene = null)
    {
        // The run's application-wide state (the ad networks, the chase flag) lives in its runtime, so a run in a
        // process that ran the game before (a test, a replay checked beside its recording) starts like a fresh launch.
        var runtime = new Runtime(services);
        beforeFirstScene?.Invoke(runtime);
        var launch = new LaunchOptions(options.Level, options.Dev, options.Scene);
        // Before the first scene is built: a level's limit is scaled as its content is made.
        if (options.Difficulty is { } difficulty) PlayerSettings.Of(runtime).UseDifficultyForRun(difficulty);
        GameContent.Register(runtime, launch);
        StartUpPhases.Mark("content");
        GameContent.Start(runtime, launch);
        StartUpPhases.Mark("scene");
        return runtime;
    }

    /// <summary>Logs an error nothing else caught and says so in one line; exit code 1.</summary>
    public static int Unexpected(Exception error, DeviceLog? log, TextWriter errors)
    {
        try
        {
            log?.Write($"Error: the game stopped: {error}");
            var where = log?.FilePath is { } path ? $"; details in {path}" : "";
            var message = log?.WithoutPrivatePaths(error.Message) ?? error.Message;
            errors.WriteLine($"crimeline: the game stopped on an unexpected error ({error.GetType().Name}: {message}){where}");
        }
        catch (Exception)
        {
            // Nowhere left to report to.
        }
        return 1;
    }
}
