using System.Diagnostics;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>How long ago the operating system started this process: the start-up cost a player waits through.</summary>
public static class StartUpTime
{
    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
