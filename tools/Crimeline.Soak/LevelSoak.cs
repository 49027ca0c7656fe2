using System.Diagnostics;
using Crimeline.Content;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Replay;
using Crimeline.Engine.Storage;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Soak;

/// <summary>
/// Plays one level headless for a span of play time with a restless player's input, and watches for what a long
/// session must never show: error lines, exceptions, soft-locks, and objects or memory that grow with every reload.
/// </summary>
public sealed class LevelSoak
{
    /// <summary>
    /// Play time with the player dead, the level over, or game time frozen with no button to press, and nothing
    /// pending, after which it is a soft-lock.
    /// </summary>
    public const float SoftLockSeconds = 30f;

    private readonly int _level;
    private readonly int _seed;
    private readonly double _playSeconds;
    private readonly float _frameTime;
    private readonly double _memoryGrowthMb;
    private readonly Dictionary<string, (int Scene, int Overlay, int Loops)> _firstLoads = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();


    public LevelSoak(int level, int seed, double playSeconds, float frameTime, double memoryGrowthMb)
    {
        _level = level;
        _seed = seed;
        _playSeconds = playSeconds;
        _frameTime = frameTime;
        _memoryGrowthMb = memoryGrowthMb;
    }

    /// <summary>The input of this soak, made afresh: the same frames every time.</summary>
    public SoakInput NewInput() => new(_seed, _level);

    public LevelReport Run()
    {
        var wall = Stopwatch.StartNew();
        var data = Path.Combine(Path.GetTempPath(), $"crimeline-soak-{Environment.ProcessId}-{_level}");
        Directory.CreateDirectory(data);
        var logPath = Path.Combine(data, DeviceLog.FileName);
        File.Delete(logPath);
        var audio = new RecordingAudioBackend();
        var exceptions = 0;
        var softLocks = 0;
        var loads = 0;
        var endings = 0;
        long frames = 0;
        int firstScene = 0, mostScene = 0, firstOverlay = 0, mostOverlay = 0;
        double memoryStart, memoryEnd;
        var input = NewInput();
        ReplayRecorder? recorder = null;

        using (var log = new DeviceLog(logPath, capacity: 64, rotateAtBytes: long.MaxValue, dataFolder: data))
        {
            var store = PrefsStore.Open(data, log);
            // A player who answered the consent panel long ago and has every level open.
            store.SetInt(ProgressKeys.Agree, ProgressKeys.Answered);
            store.SetInt(ProgressKeys.ActiveLevels, ProgressKeys.LevelCount);
            var settings = BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, "crimeline.settings.json"), log);
            var services = new RuntimeServices(store, log, new FixedNetworkReachability(true), new NoBrowser(),
                new GameRandom(_seed), audio, settings);
            // Every run is recorded as it goes; a failing one is kept as a replay beside its log.
            recorder = ReplayRecorder.InMemory(GameRecording.HeaderFor(new HostOptions { Headless = true, Level = _level, Dev = true }, services, "soak"));
            var runtime = new Runtime(services);
            // Developer keys on: the restless player's F9 completes a level now and then.
            var launch = new LaunchOptions(Level: _level, Dev: true);
            GameContent.Register(runtime, launch);
            GameContent.Start(runtime, launch);

            Scene? seen = null;
            Animator? player = null;
            var sinceLoad = 0;
            // The first load counts like every later one: right after it, before the scene's first frame.
            void Loaded()
            {
                seen = runtime.ActiveScene;
                player = seen?.FindIncludingInactive(ObjectNames.Player)?.GetComponent<Animator>();
                input.NewPlay();
                loads++;
                sinceLoad = 0;
                if (seen is null) return;
                var (scene, overlay) = (SceneCensus.Count(seen), SceneCensus.CountLasting(runtime.Overlay));
                if (loads == 1) (firstScene, firstOverlay) = (scene, overlay);
                mostScene = Math.Max(mostScene, scene);
                mostOverlay = Math.Max(mostOverlay, overlay);
                CompareWithFirstLoad(runtime, seen, scene, overlay, audio.LoopCount);
                Trace?.WriteLine($"soak: load {loads} {seen.Name} level {runtime.Store.GetInt(ProgressKeys.SelectedLevel, 0)}: {scene} objects, overlay {overlay}, loops {audio.LoopCount}, {MemoryMb():0.0} MB");
            }
            Loaded();
            var stuckSeconds = 0f;
            var wasOver = false;
            var frozenBare = false;
            memoryStart = MemoryMb();
            var total = (long)Math.Ceiling(_playSeconds / _frameTime);
            for (frames = 0; frames < total; frames++)
            {
                var over = LevelIsOver(runtime);
                if (over && !wasOver) endings++;
                wasOver = over;
                // Frozen with nothing of the game's own to press (a cover over every button; a banner's click only
                // opens a web page) is stuck too; looked at
                // twice a second, as finding the buttons walks the interface.
                if (frames % 30 == 0) frozenBare = runtime.Clock.TimeScale == 0f && !runtime.IsGameHeld && SoakInput.PressableButtons(runtime, withAds: false) == "none";
                var ended = over || IsDead(player) || frozenBare;
                // A full-screen ad holds the game until the player closes it (or it ends): a panel like the others.
                var onPanel = ended || runtime.IsGameHeld || runtime.Clock.TimeScale == 0f || runtime.ActiveScene?.Name == SceneNames.MainMenu;
                try
                {
                    recorder.Step(runtime, _frameTime, input.Next(runtime, _frameTime, onPanel));
                }
                catch (Exception e)
                {
                    // Nothing should ever get this far: the engine logs what components throw.
                    exceptions++;
                    _problems.Add($"frame {frames}: {e.GetType().Name}: {e.Message}");
                    Restart(runtime);
                }

                // Counted right after a load, before the new scene's first frame: what its builder made, and
                // whatever the scenes before it left behind.
                if (runtime.ActiveScene != seen)
                {
                    Loaded();
                    stuckSeconds = 0;
                }
                sinceLoad++;
                if (Trace is not null && frames % (long)(60 / _frameTime) == 0)
                    Trace.WriteLine($"soak: at {frames * _frameTime:0} s: {seen?.Name}, time scale {runtime.Clock.TimeScale}, held {runtime.IsGameHeld}, over {over}, " +
                                    $"overlay [{string.Join(", ", runtime.Overlay.Roots.Where(r => r.ActiveInHierarchy).Select(r => r.Name))}]" +
                                    (runtime.Clock.TimeScale == 0f ? $", buttons: {SoakInput.PressableButtons(runtime)}" : ""));

                if (ended && !runtime.Scenes.HasPendingLoad && !runtime.IsGameHeld) stuckSeconds += _frameTime;
                else stuckSeconds = 0;
                if (stuckSeconds >= SoftLockSeconds)
                {
                    softLocks++;
                    _problems.Add($"soft-lock at {frames * _frameTime:0} s: {(IsDead(player) ? "the player is dead" : over ? "the level is over" : $"{seen?.Name} is frozen")} and nothing is pending; " +
                                  $"time scale {runtime.Clock.TimeScale}, buttons to press: {SoakInput.PressableButtons(runtime)}");
                    if (Trace is not null) SceneCensus.Dump(runtime, Trace);
                    Restart(runtime);
                    stuckSeconds = 0;
                }
            }
            memoryEnd = MemoryMb();
            recorder.Finish(runtime);
            // The application-wide ad objects outlive a runtime and keep hold of the scene that is loaded: leave
            // for the small menu, as quitting from it would, so the next level's soak starts clean.
            runtime.Scenes.Load(SceneNames.MainMenu);
            runtime.StepFrames(2, _frameTime);
        }

        if (memoryEnd - memoryStart > _memoryGrowthMb)
            _problems.Add($"memory grew from {memoryStart:0.0} MB to {memoryEnd:0.0} MB");
        var errorLines = File.ReadLines(logPath).Select(WithoutStamp).Where(line => line.StartsWith("Error", StringComparison.Ordinal)).ToList();
        var growth = _problems.FirstOrDefault(p => p.Contains("grew", StringComparison.Ordinal));
        var report = new LevelReport(_level, _seed, frames * (double)_frameTime, frames, loads, endings, input.ButtonsPressed, errorLines,
            exceptions + errorLines.Count(IsException), softLocks, growth, firstScene, mostScene, firstOverlay, mostOverlay,
            memoryStart, memoryEnd, wall.Elapsed.TotalSeconds);
        if (report.Passed) Directory.Delete(data, recursive: true);
        else
        {
            ReplayPath = Path.Combine(data, "failing-run.replay");
            recorder?.SaveTo(ReplayPath);
        }
        recorder?.Dispose();
        return report;
    }

    /// <summary>The replay of this run, written when it failed; play it with the game's --replay. Until the first
    /// restart the soak forced itself (after a soft-lock or an exception) it plays back exactly.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Where each load's figures go as it happens, if anywhere.</summary>
    public TextWriter? Trace { get; init; }

    /// <summary>What the soak noted beside the log: exceptions that escaped, soft-locks, growth.</summary>
    public IReadOnlyList<string> Problems => _problems;

    private void CompareWithFirstLoad(Runtime runtime, Scene scene, int objects, int overlay, int loops)
    {
        var key = $"{scene.Name} level {runtime.Store.GetInt(ProgressKeys.SelectedLevel, 0)}";
        if (!_firstLoads.TryGetValue(key, out var first))
        {
            _firstLoads[key] = (objects, overlay, loops);
            return;
        }
        if (objects > first.Scene) _problems.Add($"{key}: the scene grew from {first.Scene} to {objects} objects after a reload");
        if (overlay > first.Overlay) _problems.Add($"{key}: the overlay grew from {first.Overlay} to {overlay} objects after a reload");
        if (loops > first.Loops) _problems.Add($"{key}: the sound loops grew from {first.Loops} to {loops} after a reload");
    }

    // The same level again, as its restart button would.
    private void Restart(Runtime runtime)
    {
        runtime.Clock.TimeScale = 1f;
        runtime.Store.SetInt(ProgressKeys.SelectedLevel, _level);
        runtime.Scenes.Load(SceneNames.GamePlay);
    }

    private static bool LevelIsOver(Runtime runtime)
    {
        var manager = GameManager._share;
        if (manager is null || manager.IsDestroyed || manager.Scene != runtime.ActiveScene) return false;
        return manager._levelComplete is { ActiveInHierarchy: true } || manager._levelFail is { ActiveInHierarchy: true };
    }

    private static bool IsDead(Animator? player) =>
        player is { IsDestroyed: false } && player.CurrentState(0) == HumanAnimations.Die;

    private static double MemoryMb() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    private static string WithoutStamp(string line) => line.Length > 25 && line[24] == ' ' ? line[25..] : line;

    // The engine's line for a component that threw: "Error: <where> of '<object>' failed: <Type>: <message>".
    private static bool IsException(string line) => line.Contains("' failed: ", StringComparison.Ordinal);
}
