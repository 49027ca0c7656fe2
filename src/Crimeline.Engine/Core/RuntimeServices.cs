using Crimeline.Engine.Audio;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Storage;

namespace Crimeline.Engine.Core;

/// <summary>What the host hands the engine: the store, the log and the other services of the machine.</summary>
public sealed record RuntimeServices(
    IPrefsStore Store,
    DeviceLog Log,
    INetworkReachability Network,
    IUrlOpener Web,
    GameRandom Random,
    IAudioBackend Audio,
    BuildSettings Settings)
{
    /// <summary>The folder of the player's files (saves, settings, records), or null to keep everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder of the player's settings, where the system keeps those apart; null: the data folder.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>Services for tests and headless runs: in-memory store and log, online, silent, seeded.</summary>
    public static RuntimeServices ForTests(bool online = true, int seed = 1) => new(
        PrefsStore.InMemory(),
        DeviceLog.InMemory(),
        new FixedNetworkReachability(online),
        new RecordingUrlOpener(),
        new GameRandom(seed),
        new RecordingAudioBackend(),
        BuildSettings.Empty);
}
