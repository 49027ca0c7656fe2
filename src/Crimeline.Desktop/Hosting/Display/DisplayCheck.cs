namespace Crimeline.Desktop.Hosting.Display;

/// <summary>
/// Whether a window can really be opened. The window library speaks X11 only and carries on after its own start
/// fails, so a display that is named but unusable would end the process natively: we ask the display first.
/// </summary>
public static class DisplayCheck
{
    private const string Advice = "start an X server or XWayland, or use --headless";

    /// <summary>The one line to print when no window can be opened, or null when one can.</summary>
    public static string? Problem(Func<string, string?>? environment = null, IDisplayProbe? probe = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? Line("no display is named (DISPLAY is not set)")
                : Line("only a Wayland display is named, and the window needs X11 (DISPLAY is not set)");
        }
        return (probe ?? new X11DisplayProbe()).Probe(display) switch
        {
            DisplayProbeResult.Usable => null,
            DisplayProbeResult.NoX11Library => Line("the X11 client library libX11.so.6 is not installed"),
            DisplayProbeResult.CannotOpen => Line($"the display \"{display}\" cannot be opened"),
            DisplayProbeResult.NoGlLibrary => Line("the OpenGL library libGL.so.1 is not installed"),
            _ => Line($"the display \"{display}\" offers no OpenGL (its GLX extension is missing)"),
        };
    }

    private static string Line(string reason) => $"crimeline: no usable X11 display with OpenGL: {reason}; {Advice}";
}
