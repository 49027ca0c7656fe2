using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Crimeline.Content;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Replay;
using Crimeline.Engine.Storage;
using Crimeline.Game.Flow;
using Crimeline.Game.Options;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>
/// Records runs of this game: the header of a run (what it starts from) and a recorder for it. A soak or a test
/// that drives its own runtime records like this:
/// <code>
/// var recorder = GameRecording.InMemory(options, services, "soak");   // before the game starts
/// var runtime = GameLauncher.StartGame(options, services);
/// recorder.Step(runtime, frameTime, input);                           // each frame, instead of runtime.Step
/// recorder.Finish(runtime); recorder.SaveTo("failure.replay");        // for a run worth keeping
/// runtime.Scenes.UnloadActive();                                      // the run's end, before the next one
/// </code>
/// The services must see the network the same way throughout (<see cref="Engine.Platform.FixedNetworkReachability"/>).
/// </summary>
public static class GameRecording
{
    /// <summary>The stored progress a replay starts from and its checksum covers.</summary>
    public static readonly string[] StoreKeys =
        [ProgressKeys.SelectedLevel, ProgressKeys.ActiveLevels, ProgressKeys.CashInHand, ProgressKeys.Agree, ProgressKeys.RewardVideo];

    /// <summary>The player's files that a run reads: their own settings (keys, mouse), their best times.</summary>
    public static readonly string[] PlayerFiles = [PlayerSettings.FileName, LevelRecords.FileName];

    /// <summary>Fingerprint of the simulation's code: the engine, packages, game and content assemblies as built, and whether natively.</summary>
    public static string Build { get; } = Fingerprint();

    /// <summary>The start of a run with <paramref name="options"/> and <paramref name="services"/>, read before the game starts.</summary>
    public static ReplayHeader HeaderFor(HostOptions options, RuntimeServices services, string host)
    {
        var launch = new List<KeyValuePair<string, string>>();
        if (options.Level is { } level) launch.Add(new("level", level.ToString(CultureInfo.InvariantCulture)));
        if (options.Scene is { } scene) launch.Add(new("scene", scene));
        if (options.Dev) launch.Add(new("dev", "yes"));
        if (options.Difficulty is { } difficulty) launch.Add(new("difficulty", Game.Assists.DifficultyRules.Name(difficulty)));
        return Header(host, launch, services.Random.Seed, services.Network.IsReachable, services.Store, services.Settings.SourceText,
            services.SettingsFolder ?? services.DataFolder, services.DataFolder);
    }

    private static ReplayHeader Header(string host, List<KeyValuePair<string, string>> launch, int seed, bool online, IPrefsStore store,
        string settings, string? settingsFolder, string? dataFolder) =>
        new()
        {
            GameVersion = Engine.Platform.GameVersion.Text,
            Build = Build,
            System = RuntimeInformation.RuntimeIdentifier,
            Host = host,
            RecordedAt = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            Seed = seed,
            Online = online,
            Launch = launch,
            Store = StoreKeys.Select(key => new KeyValuePair<string, int?>(key, store.HasKey(key) ? store.GetInt(key, 0) : null)).ToList(),
            Settings = settings,
            Files = PlayerFilesIn(settingsFolder, dataFolder),
        };

    /// <summary>
    /// The start of the level run that <paramref name="runtime"/> is loading now (called as the load begins): the
    /// level, the developer keys and the difficulty it is played with, the chase flag a level before left on, the
    /// stored progress, the settings and the player's files as they are at this moment.
    /// </summary>
    public static ReplayHeader HeaderAtLevelStart(Runtime runtime, bool dev, string host)
    {
        var launch = new List<KeyValuePair<string, string>>
        {
            new("level", runtime.Store.GetInt(ProgressKeys.SelectedLevel, 0).ToString(CultureInfo.InvariantCulture)),
        };
        if (dev) launch.Add(new("dev", "yes"));
        launch.Add(new("difficulty", Game.Assists.DifficultyRules.Name(PlayerSettings.Of(runtime).Difficulty)));
        if (RunValues.Of(runtime).isInChase) launch.Add(new(ChaseLaunchKey, "yes"));
        return Header(host, launch, runtime.Random.Seed, runtime.Network.IsReachable, runtime.Store, runtime.Settings.SourceText,
            runtime.SettingsFolder, runtime.DataFolder);
    }

    /// <summary>The launch entry of a level run begun with the chase flag already on (a chase in an earlier level of its run).</summary>
    public const string ChaseLaunchKey = "chase";

    /// <summary>
    /// Starts the game a replay plays in: launched as its header says and, for a recording of one level's run, resumed
    /// at that level's load as the recorded run stood then (clock, random numbers, input held, the chase flag).
    /// </summary>
    public static Runtime StartReplay(RecordedRun run, RuntimeServices services, HostOptions? asked = null) =>
        GameLauncher.StartGame(OptionsOf(asked ?? new HostOptions(), run.Header), services, runtime =>
        {
            if (run.Start is { } start) runtime.Scenes.ResumeAt(start);
            if (run.Header.LaunchValue(ChaseLaunchKey) == "yes") RunValues.Of(runtime).isInChase = true;
        });

    // What the run will read of them; a file it cannot read it will not read either. A replay puts them all back
    // in one folder, its own.
    private static List<KeyValuePair<string, string>> PlayerFilesIn(string? settingsFolder, string? dataFolder)
    {
        var files = new List<KeyValuePair<string, string>>();
        foreach (var name in PlayerFiles)
        {
            var folder = name == PlayerSettings.FileName ? settingsFolder : dataFolder;
            if (folder is null) continue;
            // A file it cannot read (a pipe, too large) is left out: the replay then starts without it, as the run will have.
            if (BoundedFile.TryRead(Path.Combine(folder, name), ReplayHeader.MaxAttachedBytes, out _) is { } bytes)
                files.Add(new(name, System.Text.Encoding.UTF8.GetString(bytes)));
        }
        return files;
    }

    /// <summary>A recorder writing to <see cref="HostOptions.RecordPath"/> as the run goes, or null when the run is not recorded.</summary>
    public static ReplayRecorder? ToFile(HostOptions options, RuntimeServices services, string host) =>
        options.RecordPath is { } path ? ReplayRecorder.ToFile(path, HeaderFor(options, services, host)) : null;

    /// <summary>A recorder kept in memory until its run is saved.</summary>
    public static ReplayRecorder InMemory(HostOptions options, RuntimeServices services, string host) =>
        ReplayRecorder.InMemory(HeaderFor(options, services, host));

    /// <summary>The options a replay's run starts with: the recorded level, scene and developer keys.</summary>
    public static HostOptions OptionsOf(HostOptions asked, ReplayHeader header) => asked with
    {
        Level = header.LaunchValue("level") is { } level ? int.Parse(level, CultureInfo.InvariantCulture) : null,
        Scene = header.LaunchValue("scene"),
        Dev = header.LaunchValue("dev") == "yes",
        Difficulty = Game.Assists.DifficultyRules.TryParse(header.LaunchValue("difficulty"), out var difficulty) ? difficulty : null,
        Seed = header.Seed,
    };

    private static string Fingerprint()
    {
        Type[] parts = [typeof(Runtime), typeof(Packages.Vehicles.SightCheck), typeof(GameManager), typeof(GameContent)];
        var ids = parts.SelectMany(t => t.Assembly.ManifestModule.ModuleVersionId.ToByteArray()).ToList();
        // Natively compiled code rounds some arithmetic otherwise than the JIT does, so the same assemblies compiled
        // natively (the Linux release) are another build: their runs do not replay in the JIT build, nor its in them.
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported) ids.Add(1);
        return Convert.ToHexStringLower(SHA256.HashData(ids.ToArray()))[..16];
    }
}
