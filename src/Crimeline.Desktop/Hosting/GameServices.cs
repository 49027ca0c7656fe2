using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Storage;

namespace Crimeline.Desktop.Hosting;

/// <summary>Puts together the services of this machine that the engine runs on.</summary>
public static class GameServices
{
    /// <summary>The settings file shipped beside the game.</summary>
    public const string SettingsFileName = "crimeline.settings.json";

    /// <summary>Reads the settings shipped beside the game.</summary>
    public static BuildSettings LoadSettings(DeviceLog log) =>
        BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, SettingsFileName), log);

    /// <summary>The services for a run with <paramref name="options"/>, its data in <paramref name="dataFolder"/>.</summary>
    public static RuntimeServices Create(HostOptions options, string dataFolder, DeviceLog log, BuildSettings settings, IAudioBackend audio)
    {
        var random = new GameRandom(options.Seed);
        log.Write($"Random seed: {random.Seed}");
        INetworkReachability network = options.Offline ? new FixedNetworkReachability(false) : new SystemNetworkReachability();
        return new RuntimeServices(
            PrefsStore.Open(dataFolder, log),
            log,
            network,
            new SystemUrlOpener(log),
            random,
            audio,
            settings) { DataFolder = dataFolder };
    }
}
