using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// Processor time of the calling thread, where the system tells it (Linux): the window's main thread, whose share
/// of a frame no other thread can take over (the game, the draw calls, the software rasteriser's vertex work).
/// </summary>
internal static partial class ThreadCpuTime
{
    private const int ThreadClock = 3;

    /// <summary>Milliseconds of processor time the calling thread has used, or null where it cannot be read.</summary>
    public static double? Milliseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return ClockGetTime(ThreadClock, out var time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
