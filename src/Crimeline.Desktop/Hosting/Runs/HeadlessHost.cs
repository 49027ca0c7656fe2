using System.Diagnostics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Replay;

namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>Runs the game with no window: a fixed 1/60 s per frame, no input, and a measurement of each step.</summary>
public static class HeadlessHost
{
    /// <summary>Frames stepped before allocations are counted, so first-use caches and JIT do not show up.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>Steps <paramref name="frames"/> frames and says how long the steps took and what they allocated.</summary>
    /// <param name="recorder">Records the run into a replay when given.</param>
    public static HeadlessSummary Run(Runtime runtime, int frames, ReplayRecorder? recorder = null)
    {
        var input = new InputSnapshot();
        return Measure(runtime, frames, recorder is null
            ? () => runtime.Step(RuntimeDriving.DefaultFrameTime, input)
            : () => recorder.Step(runtime, RuntimeDriving.DefaultFrameTime, input));
    }

    /// <summary>Plays a replay's frames to its end, or to the first frame where the state differs from the recording.</summary>
    public static HeadlessSummary Replay(Runtime runtime, ReplayPlayback playback) =>
        Measure(runtime, playback.Replay.FrameTimes.Count, () => playback.Step(runtime));

    private static HeadlessSummary Measure(Runtime runtime, int frames, Action step)
    {
        // Fixed memory for any frame count the command line accepts.
        var stepMs = new FrameTimeHistogram();
        var warmUp = Math.Min(WarmUpFrames, frames / 2);
        long allocatedAtWarmUp = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame == warmUp) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            step();
            stepMs.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        var measured = Math.Max(1, frames - warmUp);
        return new HeadlessSummary(
            frames,
            runtime.ActiveScene?.Name ?? "none",
            stepMs.Percentile(50),
            stepMs.Percentile(99),
            (long)Math.Round(allocated / (double)measured));
    }
}
