using System.Diagnostics;
using System.Numerics;
using Crimeline.Desktop.Audio;
using Crimeline.Desktop.Input;
using Crimeline.Desktop.Interface;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting;

/// <summary>The game in a window: the frame loop, the renderer, the interface, sound and the host's own keys.</summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Longest frame the game is stepped with; a longer stall (a dragged window) is slowed down instead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly HostOptions _options;
    private readonly DeviceLog _log;
    private readonly SceneRenderer _renderer;
    private readonly InterfaceFont _font;
    private readonly TextPainter _text;
    private readonly InterfaceRenderer _interface;
    private readonly FrameTimeOverlay _frameTimes = new();
    private readonly KeyEdges _hostKeys = new();
    /// <summary>Fullscreen toggles closer together than this are let go: the window manager is still settling the last one.</summary>
    private const double ToggleSettleSeconds = 0.4;
    private long _lastToggle;

    /// <summary>Opens the window and the sound device; call <see cref="DisplayCheck.IsAvailable"/> first.</summary>
    public WindowHost(HostOptions options, DeviceLog log, HostSettings settings)
    {
        _options = options;
        _log = log;
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        RaylibLog.RouteTo(log, options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Crimeline");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        log.Write($"Window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, target {settings.TargetFps} fps, vsync {settings.VSync}, msaa {settings.Msaa}");

        Audio = RaylibAudioBackend.Open(settings.MasterVolume, settings.Volumes, log);
        _renderer = new SceneRenderer(settings.Shadows);
        log.Write($"Window: sun shadows {(_renderer.HasShadows ? "on" : settings.Shadows ? "off (the graphics cannot draw them)" : "off")}");
        _font = InterfaceFont.Load(log);
        _text = new TextPainter(_font);
        _interface = new InterfaceRenderer(_text);
    }

    /// <summary>The sound backend to build the game's services with.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>Runs frames until the window closes or the frame limit is reached; returns the exit code.</summary>
    public int Run(Runtime runtime, IInputSource input, TextWriter errors)
    {
        var snapshot = new InputSnapshot();
        var limit = _options.FrameLimit;
        var frames = 0;
        var lastFrame = Stopwatch.GetTimestamp();
        var exitCode = 0;
        long allocatedAtWarmUp = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (frames == HeadlessHost.WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            var now = Stopwatch.GetTimestamp();
            if (frames > 0) _frameTimes.Record(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
            lastFrame = now;

            input.Read(snapshot);
            if (_hostKeys.Pressed(snapshot, Key.F11)) ToggleFullscreen(now);
            if (_hostKeys.Pressed(snapshot, Key.F3)) _frameTimes.Visible = !_frameTimes.Visible;

            var frameSeconds = Raylib.GetFrameTime();
            if (!(frameSeconds > 0f)) frameSeconds = RuntimeDriving.DefaultFrameTime;
            runtime.Step(MathF.Min(frameSeconds, MaxFrameSeconds), snapshot);
            UpdateSound(runtime);

            frames++;
            // The menu's quit button ends the run like closing the window does.
            var last = (limit is { } l && frames >= l) || runtime.QuitRequested;
            Draw(runtime, snapshot);
            if (last && _options.ScreenshotPath is { } path && !SaveScreenshot(path, errors)) exitCode = 1;
            Raylib.EndDrawing();
            if (last) break;
        }
        var allocated = frames > HeadlessHost.WarmUpFrames
            ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (frames - HeadlessHost.WarmUpFrames)
            : 0;
        _log.Write($"Window: {frames} frames, frame_ms_p50={_frameTimes.MedianMs:0.00} p90={_frameTimes.PercentileMs(90):0.00} " +
                   $"p99={_frameTimes.PercentileMs(99):0.00} over the last {Math.Min(frames, FrameTimeOverlay.Window)}, " +
                   $"alloc_bytes_per_frame={allocated}; last frame drew {_renderer.Visible} shapes in {_renderer.DrawCalls} draws, {_renderer.Culled} culled");
        return exitCode;
    }

    public void Dispose()
    {
        _font.Dispose();
        _renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
    }

    private void ToggleFullscreen(long now)
    {
        if (_lastToggle != 0 && Stopwatch.GetElapsedTime(_lastToggle, now).TotalSeconds < ToggleSettleSeconds)
        {
            _log.Write("Window: fullscreen toggle ignored, the last one is still settling");
            return;
        }
        _lastToggle = now;
        Raylib.ToggleBorderlessWindowed();
    }

    private void Draw(Runtime runtime, InputSnapshot snapshot)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scene = runtime.ActiveScene;
        Raylib.BeginDrawing();
        // Minimised (or a window manager's zero-sized moment): nothing to draw into until it is shown again.
        if (window.X < 1f || window.Y < 1f || Raylib.IsWindowMinimized()) return;
        Raylib.ClearBackground((scene ?? runtime.Overlay).Lighting.FogColor.ToRaylib());
        _renderer.Draw(scene, runtime.Overlay, window);
        _interface.Draw(scene, runtime.Overlay, window, snapshot.IsMouseDown(Engine.Input.MouseButton.Left));
        _frameTimes.Draw(_text, _renderer, InterfaceRoot.ScaleFor(window), window.Y);
    }

    private static void UpdateSound(Runtime runtime)
    {
        var camera = runtime.ActiveScene?.Render.ActiveCamera;
        if (camera is not null) runtime.Audio.SetListener(camera.Transform.Position, camera.Transform.Forward);
        (runtime.Audio as RaylibAudioBackend)?.Update();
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
