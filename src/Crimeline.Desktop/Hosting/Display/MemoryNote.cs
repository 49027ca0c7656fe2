using System.Globalization;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>
/// With the developer keys on, one line after every scene load of where the process's memory is: resident in all,
/// its anonymous part (the managed heap, the C heap, the graphics driver's buffers, thread stacks) and its mapped
/// files, how much of it the managed heap has committed and the C heap holds, so a climb over restarts can be told
/// apart as the managed heap's or the native side's. Read after the load's first frame, without forcing a collection.
/// </summary>
public sealed class MemoryNote
{
    private const string RollupPath = "/proc/self/smaps_rollup";
    private Scene? _seen;
    private int _loads;

    /// <summary>The line when <paramref name="active"/> is a scene not seen the frame before, else null.</summary>
    public string? After(Scene? active)
    {
        if (ReferenceEquals(active, _seen)) return null;
        _seen = active;
        if (active is null) return null;
        _loads++;
        var gc = GC.GetGCMemoryInfo();
        var resident = ResidentMemory.Read(RollupPath);
        var heap = NativeHeap.Figures() is { } c
            ? string.Create(CultureInfo.InvariantCulture, $", C heap {Mb(c.InUse)} MB in use ({Mb(c.Held)} MB held)")
            : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"Memory: after {_loads} scene loads ({active.Name}), {resident}, managed heap {Mb(gc.HeapSizeBytes)} MB " +
            $"({Mb(gc.TotalCommittedBytes)} MB committed, {Mb(gc.FragmentedBytes)} MB of it free), " +
            $"collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}{heap}");
    }

    private static long Mb(long bytes) => bytes >> 20;
}
