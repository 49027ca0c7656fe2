using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Tests.Hosting;

/// <summary>Things a player can leave where the game expects a file.</summary>
internal static class OddFiles
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it waits for the other end for ever.</summary>
    public static void MakePipe(string path) => Assert.True(MakeFifo(path, 0x1B6) == 0, $"mkfifo {path} failed");
}
