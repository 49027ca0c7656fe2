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
public sealed class WindowStart(IAudioBackend audio, RuntimeServices services, ReplayRecorder? recorder, Runtime? game) : IDisposable
{
    public IAudioBackend Audio { get; } = audio;

    public RuntimeServices Services { get; } = services;

    /// <summary>The recorder of the run (to the file of --record, else in memory), made before the game started.</summary>
    public ReplayRecorder? Recorder { get; } = recorder;

    /// <summary>The game, its first scene loaded; none for the bot, which starts its own.</summary>
    public Runtime? Game { get; } = game;

    /// <summary>Opens the sound device, then makes the services and (but for the bot) the recorder and the game.</summary>
    public static WindowStart Prepare(HostOptions options, PlayerFolders folders, DeviceLog log, BuildSettings settings,
        HostSettings hostSettings, StartupNotices notices)
    {
        var audio = SoundOutput.Open(hostSettings.MasterVolume, hostSettings.Volumes, hostSettings.MaxVoices, log, options.AudioOutPath);
        ReplayRecorder? recorder = null;
        try
        {
            var services = GameServices.Create(options, folders, log, settings, audio, notices);
            StartUpPhases.Mark("services");
            if (options.Autoplay) return new WindowStart(audio, services, null, null);
            // Every run is recorded, in memory unless --record names a file: a level completed faster than before
            // keeps the run so far as its best (BestRuns).
            recorder = GameRecording.ToFile(options, services, "window") ?? GameRecording.InMemory(options, services, "window");
            var game = GameLauncher.StartGame(options, services);
            return new WindowStart(audio, services, recorder, game);
        }
        catch
        {
            recorder?.Dispose();
            (audio as IDisposable)?.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        (Audio as IDisposable)?.Dispose();
    }
}
