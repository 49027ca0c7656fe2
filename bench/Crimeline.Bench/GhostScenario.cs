using System.Diagnostics;
using System.Globalization;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.Ghosts;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Bench;

/// <summary>
/// What the best run's ghost costs the main thread: level 1 driven once (the car taken with F7, driven in loops,
/// completed with F9) and kept as its best, then driven again with the ghost, whose track is made on a worker
/// thread as in the window. Reports the milliseconds per frame of placing the ghost and sorting its shapes into the
/// renderer's batches, and the bytes those allocate.
/// </summary>
internal static class GhostScenario
{
    private const int WarmUpFrames = 300;
    /// <summary>The main thread's budget for the ghost in one frame.</summary>
    private const double BudgetMs = 0.2;

    public static string Run(int frames)
    {
        var folder = Directory.CreateTempSubdirectory("crimeline-bench-ghost-").FullName;
        try
        {
            var length = WarmUpFrames + frames + 60;
            Play(folder, length, ghost: null);
            return Play(folder, length, GhostView.ForBestsIn(folder, Engine.Diagnostics.DeviceLog.InMemory()), frames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Play(string folder, int length, GhostView? ghost, int measured = 0)
    {
        var options = new HostOptions { Level = 1, Dev = true, Offline = true };
        var services = RuntimeServices.ForTests(online: false, seed: 5) with { DataFolder = folder };
        using var recorder = GameRecording.InMemory(options, services, "bench");
        var runtime = GameLauncher.StartGame(options, services);
        var input = new InputSnapshot();
        var batches = new ShapeBatches();
        var costs = new double[Math.Max(1, measured)];
        var drawn = 0;
        long allocated = 0;
        for (var frame = 0; frame < length; frame++)
        {
            input.Clear();
            if (frame == 20) input.SetKey(Key.F7, true);
            if (frame > 30) input.SetKey(Key.W, true);
            if (frame > 30 && frame / 90 % 2 == 1) input.SetKey(Key.A, true);
            if (frame == length - 5) input.SetKey(Key.F9, true);
            recorder.Step(runtime, RuntimeDriving.DefaultFrameTime, input);
            BestRuns.KeepIfImproved(recorder, runtime);
            if (ghost is null) continue;
            if (frame == 0) ghost.Update(runtime);
            if (frame == 0) ghost.WaitForTrack();
            // Placed every frame from the first, as in the window; measured once warm.
            var index = frame - WarmUpFrames;
            if (index >= measured) continue;
            var camera = runtime.ActiveScene!.Render.ActiveCamera!;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            ghost.Update(runtime);
            batches.Clear();
            var view = CameraView.From(camera, 16f / 9f);
            batches.Collect(ghost.Shapes, view, new Frustum(view.ViewProjection), 720f);
            if (index < 0) continue;
            costs[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (ghost.Shapes.Count > 0) drawn++;
        }
        runtime.Scenes.UnloadActive();
        ghost?.Dispose();
        if (ghost is null) return "";
        Array.Sort(costs);
        return string.Create(CultureInfo.InvariantCulture,
            $"scenario=ghost frames={measured} ghost_drawn_frames={drawn} ghost_ms_p50={costs[measured / 2]:0.0000} ghost_ms_p99={costs[(int)(measured * 0.99)]:0.0000} ghost_ms_max={costs[^1]:0.0000} over_budget={costs.Count(c => c > BudgetMs)} alloc_bytes_per_frame={(double)allocated / measured:0.##}");
    }
}
