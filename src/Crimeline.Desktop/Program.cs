using System.Runtime.InteropServices;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.StartUp;

namespace Crimeline.Desktop;

internal static partial class Program
{
    private static int Main(string[] args)
    {
        StartUpPhases.Mark("main");
        // The Windows release has no console of its own; started from a command prompt it prints there.
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
        return GameLauncher.Run(args, Console.Out, Console.Error);
    }

    private const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
