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
}
