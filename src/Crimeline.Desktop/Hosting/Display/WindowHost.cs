using System.Diagnostics;
using System.Numerics;
using Crimeline.Desktop.Audio;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Input;
using Crimeline.Desktop.Interface;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Replay;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>The game in a window: the frame loop, the renderer, the interface, sound and the host's own keys.</summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Longest frame the game is stepped with; a longer stall (a dragged window) is slowed down instead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly HostOptions _options;
    private readonly DeviceLog _log;
    private readonly SceneRenderer _renderer;

    /// <summary>The best run's ghost, shown in a level played in <see cref="Run"/>, or null for none.</summary>
    public Ghosts.GhostView? Ghost { get; set; }
    private readonly InterfaceFont _font;
    private readonly TextPainter _text;
    private readonly InterfaceRenderer _interface;
    private readonly FrameTimeOverlay _frameTimes = new();
    private readonly KeyEdges _hostKeys = new();
    private NoticeBanner _notices = new([]);
    private readonly ScreenshotFolder? _screenshots;
    private readonly ScreenshotNote _screenshotNote = new();
    private ReplayBanner? _replayBanner;
    private readonly WindowSettings _playerSettings;
    private readonly MemoryNote? _memory;

    /// <summary>Opens the window (the sound device is the launcher's); call <see cref="DisplayCheck.Problem"/> first.</summary>
    /// <param name="screenshots">Where F12 puts its pictures; none in tests of the host's parts.</param>
    public WindowHost(HostOptions options, DeviceLog log, HostSettings settings, ScreenshotFolder? screenshots = null)
    {
        _options = options;
        _log = log;
        _memory = options.Dev ? new MemoryNote() : null;
        NativeHeap.KeepFreedMemory();
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        RaylibLog.RouteTo(log, options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        // The glyphs are rendered while the window opens; only their texture needs the window.
        using var fontAtlas = BackgroundStart<FontAtlas?>.Begin(() => InterfaceFont.Rasterize(log));
        Raylib.InitWindow(settings.Window.Width, settings.Window.Height, "Crimeline");
        _screenshots = screenshots?.TakeWindowCaptures();
        StartUpPhases.Mark("window");
        GraphicsDriverWarmUp.WindowMade();
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply(log);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        log.Write($"Window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, target {settings.TargetFps} fps, vsync {settings.VSync}, msaa {settings.Msaa}");

        _renderer = new SceneRenderer(settings.Shadows, log.Write) { HighEffects = settings.HighEffects };
        _font = InterfaceFont.Upload(fontAtlas.Wait(), log);
        _text = new TextPainter(_font);
        _interface = new InterfaceRenderer(_text);
        _playerSettings = new WindowSettings(settings.Volumes, _renderer, new DisplaySettingsApplier(new RaylibWindowControl(), log));
        StartUpPhases.Mark("font");
    }

    /// <summary>Shows <paramref name="lines"/> across the top of the window for its first seconds.</summary>
    public void Show(IReadOnlyList<string> lines) => _notices = new NoticeBanner(lines);

    /// <summary>Keys of a replay in the window: the rest of the keyboard and the mouse are ignored.</summary>
    public const Key StopReplayKey = Key.Escape, FastReplayKey = Key.Tab;

    /// <summary>Recorded frames played per drawn frame while <see cref="FastReplayKey"/> is held.</summary>
    public const int FastReplayFrames = 4;

    /// <summary>
    /// Runs frames until the window closes, the frame limit is reached or the input runs out (the bot's, a
    /// little after its run has ended); returns the exit code.
    /// </summary>
    /// <param name="recorder">Records every frame's time and input into a replay of the whole run when given (--record).</param>
    /// <param name="levels">Records each level's run when given; a level completed faster than before keeps its run as its best.</param>
    public int Run(Runtime runtime, IInputSource input, TextWriter errors, ReplayRecorder? recorder = null, LevelRecording? levels = null) =>
        Loop(runtime, runtime, errors, askBeforeClosing: true, snapshot =>
        {
            var more = input.Read(snapshot);
            HostKeys(runtime, snapshot);
            var frameSeconds = Raylib.GetFrameTime();
            if (!(frameSeconds > 0f)) frameSeconds = RuntimeDriving.DefaultFrameTime;
            frameSeconds = MathF.Min(frameSeconds, MaxFrameSeconds);
            if (levels is not null)
            {
                levels.Step(frameSeconds, snapshot, recorder);
                if (BestRuns.KeepIfImproved(levels.Current, runtime)) Ghost?.Forget();
            }
            else if (recorder is not null) recorder.Step(runtime, frameSeconds, snapshot);
            else runtime.Step(frameSeconds, snapshot);
            Ghost?.Update(runtime);
            if (BestRunFile.Of(runtime).TakeWatch() is var (level, difficulty)) WatchBest(runtime, level, difficulty, errors);
            return more;
        });

    // WATCH BEST: the level's best run in the replay player, from its level's first frame (a best is the level's own
    // recording), with the game's sound as the run had it; Esc, or its end, goes back to the menu as it was.
    private void WatchBest(Runtime menu, int level, Game.Assists.Difficulty difficulty, TextWriter errors)
    {
        if (menu.DataFolder is not { } folder || BestRuns.Load(folder, level, _log, difficulty) is not { } run) return;
        try
        {
            Watch(run, level, menu, errors);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Watching is a nicety: a best run that cannot be played leaves the player in the menu, never out of the game.
            _log.Write($"Replay: the best run of level {level} could not be watched: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _replayBanner = null;
            menu.MakeCurrent();
        }
    }

    // The watched run plays through the menu's sound device: its loops end with its scene, and the menu's music
    // comes back as the menu asks for it again.
    private void Watch(RecordedRun run, int level, Runtime menu, TextWriter errors)
    {
        var sound = menu.Audio;
        using var files = ReplayFolder.For(run.Header);
        var watched = GameRecording.StartReplay(run, GameServices.ForReplay(run.Header, DeviceLog.InMemory(), sound, files));
        var playback = new ReplayPlayback(run);
        _log.Write($"Replay: watching the best run of level {level}, {run.FrameTimes.Count} frames");
        try
        {
            // The window and the sound keep the player's settings of now (a volume turned down since the run was
            // recorded stays down), not the recorded run's.
            Replay(watched, playback, errors, out _, settingsOf: menu);
        }
        finally
        {
            watched.Scenes.UnloadActive();
        }
    }

    /// <summary>
    /// Shows a recorded run as it happened: each drawn frame plays the next recorded one (four while Tab is held),
    /// with the recorded input; the player's own keys and mouse are ignored except Esc, which stops it.
    /// </summary>
    /// <param name="settingsOf">The run whose player settings the window and the sound follow meanwhile: the replayed one's own unless given.</param>
    public int Replay(Runtime runtime, ReplayPlayback playback, TextWriter errors, out bool stoppedByPlayer, Runtime? settingsOf = null)
    {
        using var keys = new RaylibInputSource();
        var stopped = false;
        _replayBanner = new ReplayBanner(playback);
        var exitCode = Loop(runtime, settingsOf ?? runtime, errors, askBeforeClosing: false, snapshot =>
        {
            keys.Read(snapshot);
            HostKeys(settingsOf ?? runtime, snapshot);
            if (snapshot.IsKeyDown(StopReplayKey))
            {
                stopped = true;
                return false;
            }
            _replayBanner.Fast = snapshot.IsKeyDown(FastReplayKey);
            var frames = _replayBanner.Fast ? FastReplayFrames : 1;
            for (var i = 0; i < frames && playback.Step(runtime); i++) { }
            // The pointer drawn is the recorded one.
            if (playback.Position > 0) snapshot.CopyFrom(playback.Replay.Inputs[playback.Position - 1]);
            return !playback.IsOver;
        });
        stoppedByPlayer = stopped;
        return exitCode;
    }

    // The frame loop: frame() reads input and steps the game, false to end after this frame. The window's close
    // button either ends it at once or is handed to the game, which may ask first (a level in play).
    private int Loop(Runtime runtime, Runtime settingsOf, TextWriter errors, bool askBeforeClosing, Func<InputSnapshot, bool> frame)
    {
        var snapshot = new InputSnapshot();
        var limit = _options.FrameLimit;
        var frames = 0;
        var lastFrame = Stopwatch.GetTimestamp();
        var exitCode = 0;
        long allocatedAtWarmUp = 0;
        // Processor time of all the program's threads (the software rasteriser's too): on a busy machine it
        // says what a frame costs better than the wall clock does.
        var cpuAtWarmUp = TimeSpan.Zero;
        double? mainThreadAtWarmUp = null;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                if (!askBeforeClosing) break;
                runtime.AskToClose();
            }
            if (frames == HeadlessHost.WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                cpuAtWarmUp = Environment.CpuUsage.TotalTime;
                mainThreadAtWarmUp = ThreadCpuTime.Milliseconds();
            }
            var now = Stopwatch.GetTimestamp();
            if (frames > 0) _frameTimes.Record(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
            lastFrame = now;

            var goOn = frame(snapshot);
            if (frames == 0) StartUpPhases.Mark("step");
            _playerSettings.Apply(settingsOf);
            UpdateSound(runtime);

            frames++;
            // The menu's quit button ends the run like closing the window does.
            var last = !goOn || (limit is { } l && frames >= l) || runtime.QuitRequested;
            Draw(runtime, snapshot);
            if (last && _options.ScreenshotPath is { } path && !SaveScreenshot(path, errors)) exitCode = 1;
            Raylib.EndDrawing();
            if (_memory?.After(runtime.ActiveScene) is { } memory) _log.Write(memory);
            if (frames == 1)
            {
                _log.Write($"Window: first frame shown {StartUpTime.SinceProcessStart().TotalMilliseconds:0} ms after the program started");
                StartUpPhases.Mark("frame");
                CodeWarmUp.Stop();
                _log.Write(StartUpPhases.Line);
                PrepareRenderer();
            }
            if (last) break;
        }
        _screenshots?.Collect();
        var allocated = frames > HeadlessHost.WarmUpFrames
            ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (frames - HeadlessHost.WarmUpFrames)
            : 0;
        var cpuMs = frames > HeadlessHost.WarmUpFrames
            ? (Environment.CpuUsage.TotalTime - cpuAtWarmUp).TotalMilliseconds / (frames - HeadlessHost.WarmUpFrames)
            : 0;
        var mainThreadMs = frames > HeadlessHost.WarmUpFrames && mainThreadAtWarmUp is { } before && ThreadCpuTime.Milliseconds() is { } after
            ? $", main_thread_cpu_ms_per_frame={(after - before) / (frames - HeadlessHost.WarmUpFrames):0.00}"
            : "";
        _log.Write($"Window: {frames} frames, frame_ms_p50={_frameTimes.MedianMs:0.00} p90={_frameTimes.PercentileMs(90):0.00} p95={_frameTimes.PercentileMs(95):0.00} " +
                   $"p99={_frameTimes.PercentileMs(99):0.00} over the last {Math.Min(frames, FrameTimeOverlay.Window)}, " +
                   $"alloc_bytes_per_frame={allocated}, cpu_ms_per_frame={cpuMs:0.00}{mainThreadMs}; last frame drew {_renderer.Visible} shapes in {_renderer.DrawCalls} draws, {_renderer.Culled} culled; shadow casters {_renderer.ShadowSummary}");
        return exitCode;
    }

    // The menu's first frame draws no shapes: the meshes, shaders and shadow map are made just after it, not before
    // it nor in the first level's load.
    private void PrepareRenderer()
    {
        _renderer.Prepare();
        _log.Write($"Window: sun shadows {(_renderer.HasShadows ? "on" : _renderer.ShadowsWanted ? "off (the graphics cannot draw them)" : "off")}");
    }

    private void HostKeys(Runtime runtime, InputSnapshot snapshot)
    {
        // The player may have put fullscreen and the frame time on keys of their own.
        var bindings = runtime.Input.Bindings;
        if (_hostKeys.Pressed(snapshot, bindings.KeyFor(Key.F11))) _playerSettings.ToggleFullscreen(runtime);
        if (_hostKeys.Pressed(snapshot, bindings.KeyFor(Key.F3))) _frameTimes.Visible = !_frameTimes.Visible;
        // The window library took the picture as the key went down, at the end of the last frame.
        if (_hostKeys.Pressed(snapshot, Key.F12)) _screenshotNote.Show(_screenshots?.Collect());
    }

    public void Dispose()
    {
        _font.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void Draw(Runtime runtime, InputSnapshot snapshot)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scene = runtime.ActiveScene;
        Raylib.BeginDrawing();
        // Minimised (or a window manager's zero-sized moment): nothing to draw into until it is shown again.
        if (window.X < 1f || window.Y < 1f || Raylib.IsWindowMinimized()) return;
        // The renderer paints every pixel and clears the depth itself.
        _renderer.Draw(scene, runtime.Overlay, window, Ghost?.Shapes);
        _interface.Draw(scene, runtime.Overlay, window, snapshot.IsMouseDown(Engine.Input.MouseButton.Left), runtime.InterfaceScale);
        _frameTimes.Draw(_text, _renderer, InterfaceRoot.ScaleFor(window), window.Y);
        _notices.Draw(_text, Raylib.GetFrameTime(), InterfaceRoot.ScaleFor(window), window.X);
        _screenshotNote.Draw(_text, Raylib.GetFrameTime(), InterfaceRoot.ScaleFor(window), window);
        _replayBanner?.Draw(_text, InterfaceRoot.ScaleFor(window), window);
    }

    private static void UpdateSound(Runtime runtime)
    {
        var camera = runtime.ActiveScene?.Render.ActiveCamera;
        if (camera is not null) runtime.Audio.SetListener(camera.Transform.Position, camera.Transform.Forward);
        (runtime.Audio as SoundOutput)?.Update(runtime.Clock.HostDeltaTime);
    }

    /// <summary>Reads the finished frame back before it is shown and writes it as a PNG.</summary>
    private bool SaveScreenshot(string path, TextWriter errors)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            _log.Write($"Window: screenshot saved to {full}");
            return true;
        }
        _log.Write($"Error: the screenshot could not be written to {full}");
        errors.WriteLine($"crimeline: could not write the screenshot to {full}");
        return false;
    }
}
