namespace Crimeline.Desktop.Hosting;

/// <summary>Whether a window can be opened at all; opening one with no display kills the process outright.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "crimeline: no display found; use --headless to run without a window";

    /// <summary>True on Windows and macOS; on Linux only when an X or Wayland display is named.</summary>
    public static bool IsAvailable(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
