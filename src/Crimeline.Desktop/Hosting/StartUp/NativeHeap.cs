using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// Tells the system's C allocator (glibc's, on Linux) to keep the memory a frame frees for the next frame instead of
/// giving it back to the system each time.
/// </summary>
/// <remarks>
/// PERF: a software GL allocates and frees its vertex and triangle buffers every frame; by default the allocator
/// handed the top of its heap back each time, and the window's main thread then took about 470 page faults a frame
/// to get it again (a tenth of its processor time on level 1: 7.6 to 6.8 ms a frame).
/// </remarks>
internal static unsafe class NativeHeap
{
    // glibc's mallopt option for the free space kept at the top of the heap before it is handed back.
    private const int TrimThreshold = -1;

    /// <summary>Free memory the heap keeps at its top: more than a frame's buffers, a small part of the game's memory.</summary>
    public const int KeptBytes = 64 << 20;

    /// <summary>Asks the allocator to keep freed memory; true when it was asked (Linux with glibc), false elsewhere.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return false;
        return ((delegate* unmanaged<int, int, int>)mallopt)(TrimThreshold, KeptBytes) == 1;
    }

    /// <summary>
    /// The C heap's bytes in use by the program and held from the system (its arenas and its blocks mapped on their
    /// own), from glibc's mallinfo2; null where that is not to be had.
    /// </summary>
    public static (long InUse, long Held)? Figures()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallinfo2", out var mallinfo2)) return null;
        var info = ((delegate* unmanaged<MallInfo2>)mallinfo2)();
        // glibc's checking allocator (libc_malloc_debug) answers with nothing but zeros.
        var held = (long)(info.Arena + info.Hblkhd);
        return held == 0 ? null : ((long)(info.Uordblks + info.Hblkhd), held);
    }

    // glibc's struct mallinfo2: ten size_t fields in this order.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }
}
