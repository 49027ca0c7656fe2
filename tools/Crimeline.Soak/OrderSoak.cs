using Crimeline.Autoplay;
using Crimeline.Content;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Storage;
using Crimeline.Game.Flow;

namespace Crimeline.Soak;

/// <summary>
/// One order of a level: a seeded prefix of what a player may do first (<see cref="OrderPrefix"/>), then the bot
/// plays the level on from where it stands. A level the bot cannot win from there, within the level's time, is a
/// state a player cannot win from either: a soft-lock, unless the bot's own skill falls short, which its line says.
/// </summary>
public sealed class OrderSoak(int level, int seed)
{
    /// <summary>Steps of the prefix, at most.</summary>
    public const int MostActions = 8;

    /// <summary>Where the bot's progress goes every ten seconds of its play, if anywhere.</summary>
    public TextWriter? Trace { get; init; }

    private static string Near(Runtime runtime, GameObject p)
    {
        var found = new List<Engine.Physics.Collider>();
        runtime.ActiveScene!.Physics.OverlapSphere(p.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0), 0.6f, found, includeTriggers: true);
        return string.Join("/", found.Select(c => c.GameObject.Name + (c.Transform.Root != c.Transform ? "@" + c.Transform.Root.GameObject.Name : "")));
    }

    private static string Marker(Runtime runtime) =>
        Game.Guidance.ObjectiveRoute.In(runtime.ActiveScene!)?.Target() is { } target ? $"{target.Name} at {target.Transform.Position}" : "nothing";

    public OrderOutcome Run()
    {
        using var log = DeviceLog.InMemory(capacity: 64);
        var store = PrefsStore.InMemory();
        store.SetInt(ProgressKeys.Agree, ProgressKeys.Answered);
        store.SetInt(ProgressKeys.ActiveLevels, ProgressKeys.LevelCount);
        var settings = BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, "crimeline.settings.json"), log);
        var services = new RuntimeServices(store, log, new FixedNetworkReachability(false), new NoBrowser(), new GameRandom(seed),
            new RecordingAudioBackend(), settings);
        var runtime = GameLauncher.StartGame(new HostOptions { Headless = true, Level = level, Seed = seed }, services);
        var random = new Random(seed);
        var prefix = new OrderPrefix(runtime, random);
        prefix.Play(1 + random.Next(MostActions), level);
        var before = string.Join(", ", prefix.Done);
        var outcome = OrderOutcome.Of(level, seed, before, runtime);
        if (outcome is null)
        {
            // The bot takes over from here; dead or restarted, it plays the level again from its start as a player would.
            var bot = new Autoplayer(level);
            var input = new InputSnapshot();
            for (var frame = 0; frame < AutoplayRun.DefaultFrames && !bot.HasEnded; frame++)
            {
                bot.Think(runtime, input);
                runtime.Step(RuntimeDriving.DefaultFrameTime, input);
                if (Trace is not null && frame % 600 == 0 && runtime.ActiveScene?.FindIncludingInactive(Game.ObjectNames.Player) is { } p)
                    Trace.WriteLine($"order:   at {frame / 60} s: player at {p.Transform.Position}, riding {(p.Transform.Parent is null ? "nothing" : p.Transform.Root.GameObject.Name)}, " +
                                    $"entry {p.GetComponent<Game.Vehicles.DriveVehicle>()?.playerCarStatus}, time scale {runtime.Clock.TimeScale}, near {Near(runtime, p)}, marker on {Marker(runtime)}");
            }
            outcome = new OrderOutcome(level, seed, before, bot.Outcome?.Completed == true ? "won by the bot" : null,
                bot.Outcome is { Completed: false } lost ? $"the bot lost: {lost.Reason}" : bot.Outcome is null ? "the bot found no end" : null, bot.Restarts);
        }
        runtime.Scenes.UnloadActive();
        return outcome;
    }
}
