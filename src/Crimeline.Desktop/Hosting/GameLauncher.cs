using Crimeline.Content;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;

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
        if (!options.Headless && !DisplayCheck.IsAvailable())
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        var dataFolder = DataFolder.Resolve(options.DataDir);
        DataFolder.EnsureExists(dataFolder);
        using var log = DeviceLog.Open(dataFolder, options.Verbose);
        try
        {
            var settings = GameServices.LoadSettings(log);
            if (options.Headless)
            {
                var runtime = StartGame(options, GameServices.Create(options, dataFolder, log, settings, new RecordingAudioBackend()));
                var summary = HeadlessHost.Run(runtime, options.FrameLimit ?? HostOptions.DefaultHeadlessFrames);
                log.Write($"Headless: {summary}");
                output.WriteLine(summary);
                return 0;
            }
            using var window = new WindowHost(options, log, HostSettings.From(settings));
            var game = StartGame(options, GameServices.Create(options, dataFolder, log, settings, window.Audio));
            using var input = new RaylibInputSource(game);
            return window.Run(game, input, errors);
        }
        catch (Exception error)
        {
            return Unexpected(error, log, errors);
        }
    }

    /// <summary>A runtime with the game's scenes registered and the first one loaded.</summary>
    public static Runtime StartGame(HostOptions options, RuntimeServices services)
    {
        var runtime = new Runtime(services);
        var launch = new LaunchOptions(options.Level, options.Dev, options.Scene);
        GameContent.Register(runtime, launch);
        GameContent.Start(runtime, launch);
        return runtime;
    }

    /// <summary>Logs an error nothing else caught and says so in one line; exit code 1.</summary>
    public static int Unexpected(Exception error, DeviceLog? log, TextWriter errors)
    {
        try
        {
            log?.Write($"Error: the game stopped: {error}");
            var where = log?.FilePath is { } path ? $"; details in {path}" : "";
            errors.WriteLine($"crimeline: the game stopped on an unexpected error ({error.GetType().Name}: {error.Message}){where}");
        }
        catch (Exception)
        {
            // Nowhere left to report to.
        }
        return 1;
    }
}
