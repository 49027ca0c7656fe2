using Crimeline.Desktop.Audio;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Replay;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>
/// What a run in the window needs besides the window itself: the sound device, the services, the recorder and the
/// game with its first scene loaded. It needs no graphics, so it is made while the window opens (<see cref="BackgroundStart{T}"/>).
/// </summary>
public sealed class WindowStart(IAudioBackend audio, RuntimeServices services, ReplayRecorder? recorder, LevelRecording? levels, Runtime? game) : IDisposable
{
    public IAudioBackend Audio { get; } = audio;

    public RuntimeServices Services { get; } = services;

    /// <summary>The recorder of the whole run to the file of --record, made before the game started, or null.</summary>
    public ReplayRecorder? Recorder { get; } = recorder;

    /// <summary>Each level's own recording, which a faster completion keeps as the level's best; none for the bot, which keeps its own.</summary>
    public LevelRecording? Levels { get; } = levels;

    /// <summary>The game, its first scene loaded; none for the bot, which starts its own.</summary>
    public Runtime? Game { get; } = game;

    /// <summary>Opens the sound device, then makes the services and (but for the bot) the recorder and the game.</summary>
    public static WindowStart Prepare(HostOptions options, PlayerFolders folders, DeviceLog log, BuildSettings settings,
        HostSettings hostSettings, StartupNotices notices)
    {
        var audio = SoundOutput.Open(hostSettings.MasterVolume, hostSettings.Volumes, hostSettings.MaxVoices, log, options.AudioOutPath);
        ReplayRecorder? recorder = null;
        LevelRecording? levels = null;
        try
        {
            var services = GameServices.Create(options, folders, log, settings, audio, notices);
            // Before the menu is built: it offers WATCH BEST only for a best this build can play.
            if (services.DataFolder is { } data) BestRuns.SetAsideOtherBuilds(data, log);
            StartUpPhases.Mark("services");
            if (options.Autoplay) return new WindowStart(audio, services, null, null, null);
            // Every level is recorded on its own, in memory: a level completed faster than before keeps its run as
            // its best (BestRuns). --record records the whole run besides.
            recorder = GameRecording.ToFile(options, services, "window");
            var game = GameLauncher.StartGame(options, services, runtime => levels = LevelRecording.Attach(runtime, options.Dev, "window"));
            return new WindowStart(audio, services, recorder, levels, game);
        }
        catch
        {
            recorder?.Dispose();
            levels?.Dispose();
            (audio as IDisposable)?.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Levels?.Dispose();
        (Audio as IDisposable)?.Dispose();
    }
}
