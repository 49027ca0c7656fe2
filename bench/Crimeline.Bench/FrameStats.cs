using System.Diagnostics;
using System.Globalization;
using Crimeline.Engine.Core;

namespace Crimeline.Bench;

/// <summary>The measured frames of one scenario.</summary>
internal sealed record FrameStats(string Name, int Frames, double MedianMs, double P99Ms, double AllocBytesPerFrame, ulong Checksum)
{
    /// <summary>Set by <c>--alloc-frames</c>: each measured frame that allocated is written to the error stream, with its bytes.</summary>
    public static bool ListAllocatingFrames { get; set; }

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"scenario={Name} frames={Frames} ms_p50={MedianMs:0.000} ms_p99={P99Ms:0.000} alloc_bytes_per_frame={AllocBytesPerFrame:0.##}");

    /// <summary>
    /// Steps <paramref name="warmUp"/> frames unmeasured (start-up, first growth of every list, the JIT's second
    /// tier), then times <paramref name="frames"/> frames one by one and counts what they allocated. Warm-up is a
    /// frame count, not a time, so every run steps the same frames and ends in the same state.
    /// </summary>
    /// <param name="input">The player's input of each frame (the same snapshot may be handed out every frame), or none.</param>
    public static FrameStats Measure(string name, Runtime runtime, float frameTime, int warmUp, int frames, Func<ulong> checksum,
        Func<int, Engine.Input.InputSnapshot?>? input = null)
    {
        for (var i = 0; i < warmUp; i++) runtime.Step(frameTime, input?.Invoke(i));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var ticks = new long[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var snapshot = input?.Invoke(warmUp + i);
            var before = ListAllocatingFrames ? GC.GetAllocatedBytesForCurrentThread() : 0;
            var start = Stopwatch.GetTimestamp();
            runtime.Step(frameTime, snapshot);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (ListAllocatingFrames) NoteAllocation(warmUp + i, before);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(ticks);
        var toMs = 1000.0 / Stopwatch.Frequency;
        return new FrameStats(name, frames, ticks[frames / 2] * toMs, ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * toMs,
            (double)allocated / frames, checksum());
    }

    // Out of the loop, so the line is built only for a frame that allocated. Its own bytes count in the run's total:
    // read the bytes per frame from a run without the option.
    private static void NoteAllocation(int frame, long before)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes != 0) Console.Error.WriteLine($"# frame {frame} allocated {bytes} bytes");
    }

    /// <summary>Folds the bits of every position into one number, to see that two runs ended exactly alike.</summary>
    public static ulong Fold(ulong hash, System.Numerics.Vector3 v)
    {
        hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.X)) * 1099511628211UL;
        hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.Y)) * 1099511628211UL;
        return (hash ^ (uint)BitConverter.SingleToInt32Bits(v.Z)) * 1099511628211UL;
    }
}
