namespace Crimeline.Game.Options;

/// <summary>What the DISPLAY page offers: the window sizes, the frame caps, the interface scale's range.</summary>
public static class DisplayChoices
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    // The window's least size (the host sets it as the window's minimum) and the largest screen sold today.
    public const int MinWidth = 320, MinHeight = 180, MaxWidth = 7680, MaxHeight = 4320;
    public const int DefaultFrameCap = 60;
    public const float MinInterfaceScale = 0.75f, MaxInterfaceScale = 1.5f, InterfaceScaleStep = 0.05f;

    /// <summary>The frame caps offered, in order; 0 is none (as fast as the machine draws).</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The common 16:9 sizes offered besides the monitors' own.</summary>
    public static readonly IReadOnlyList<WindowSize> Common =
        [new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160)];

    public static bool IsFrameCap(int cap) => FrameCaps.Contains(cap);

    /// <summary>"60 fps", or "none".</summary>
    public static string FrameCapName(int cap) => cap == 0 ? "none" : $"{cap} fps";

    /// <summary>
    /// The sizes offered, smallest first: the common ones that fit the largest monitor, every monitor's own and
    /// <paramref name="current"/> (the window's size now). Without monitors (no window) all the common ones.
    /// </summary>
    public static List<WindowSize> Sizes(IReadOnlyList<WindowSize> monitors, WindowSize? current)
    {
        var sizes = new List<WindowSize>();
        var largest = Largest(monitors);
        foreach (var size in Common)
            if (largest is not { } l || size.FitsIn(l)) sizes.Add(size);
        foreach (var monitor in monitors) sizes.Add(monitor);
        if (current is { } c) sizes.Add(c);
        return sizes.Distinct().OrderBy(s => s.Width).ThenBy(s => s.Height).ToList();
    }

    /// <summary>The largest of <paramref name="monitors"/> by area, or null for none.</summary>
    public static WindowSize? Largest(IReadOnlyList<WindowSize> monitors)
    {
        WindowSize? largest = null;
        foreach (var m in monitors)
            if (largest is not { } l || (long)m.Width * m.Height > (long)l.Width * l.Height) largest = m;
        return largest;
    }
}
