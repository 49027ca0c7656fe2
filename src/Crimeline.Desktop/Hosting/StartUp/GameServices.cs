using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Replay;
using Crimeline.Engine.Storage;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>Puts together the services of this machine that the engine runs on.</summary>
public static class GameServices
{
    /// <summary>The settings file shipped beside the game.</summary>
    public const string SettingsFileName = "crimeline.settings.json";

    /// <summary>Reads the settings shipped beside the game.</summary>
    public static BuildSettings LoadSettings(DeviceLog log)
    {
        // Next to the program, whatever the working folder: a release may be started from anywhere.
        var path = Path.Combine(AppContext.BaseDirectory, SettingsFileName);
        log.Write(File.Exists(path) ? $"Settings: {path}" : $"Settings: no {SettingsFileName} next to the program; the built-in defaults apply");
        return BuildSettings.Load(path, log);
    }

    /// <summary>The services for a run with <paramref name="options"/>, the player's files in <paramref name="folders"/>.</summary>
    /// <param name="notices">Where a save that cannot be in play this run is told, if anywhere.</param>
    public static RuntimeServices Create(HostOptions options, PlayerFolders folders, DeviceLog log, BuildSettings settings, IAudioBackend audio,
        StartupNotices? notices = null)
    {
        var random = new GameRandom(options.Seed);
        log.Write($"Random seed: {random.Seed}");
        INetworkReachability network = options.Offline ? new FixedNetworkReachability(false) : new SystemNetworkReachability();
        // A recorded run sees the network as it was at the start throughout, so its replay sees the same.
        if (options.RecordPath is not null) network = new FixedNetworkReachability(network.IsReachable);
        var store = PrefsStore.Open(folders.Progress, log);
        if (store.Notice is { } notice) notices?.Tell(notice, log);
        return new RuntimeServices(
            store,
            log,
            network,
            new SystemUrlOpener(log),
            random,
            audio,
            settings)
        { DataFolder = folders.Progress, SettingsFolder = folders.Settings };
    }

    /// <summary>
    /// The services for replaying a run recorded with <paramref name="header"/>: its seed, network, settings, stored
    /// progress and player's files (in <paramref name="folder"/>). The progress is a copy in memory: a replay never
    /// changes the player's saves, and opens no pages.
    /// </summary>
    public static RuntimeServices ForReplay(ReplayHeader header, DeviceLog log, IAudioBackend audio, ReplayFolder folder)
    {
        var store = PrefsStore.InMemory();
        foreach (var (key, value) in header.Store)
            if (value is { } stored) store.SetInt(key, stored);
        var settings = header.Settings.Length == 0 ? BuildSettings.Empty : BuildSettings.FromJson(header.Settings, log);
        log.Write($"Replay: seed {header.Seed}, {(header.Online ? "online" : "offline")}, recorded by {header.GameVersion} build {header.Build}");
        return new RuntimeServices(store, log, new FixedNetworkReachability(header.Online), new RecordingUrlOpener(), new GameRandom(header.Seed), audio, settings)
        {
            DataFolder = folder.Path,
        };
    }
}
