using Crimeline.Engine.Diagnostics;
using Crimeline.Game.Options;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>
/// Puts the player's display settings into the window whenever they change: fullscreen, the windowed size, vsync
/// and the frame cap at once (anti-aliasing is the window's at its start). A size larger than any monitor is cut
/// to the largest one's, kept so, with one log line; the window tells the settings the monitors and its size.
/// </summary>
public sealed class DisplaySettingsApplier(IWindowControl window, DeviceLog log)
{
    private bool? _vsync;
    private int? _frameCap;
    private WindowSize? _noted;
    private WindowSize? _size;

    /// <summary>Applies <paramref name="settings"/> after a change (and once at the start).</summary>
    public void Apply(PlayerSettings settings)
    {
        var monitors = window.Monitors();
        var v = settings.Values;
        var wanted = new WindowSize(v.WindowWidth, v.WindowHeight);
        if (DisplayChoices.Largest(monitors) is { } largest && !monitors.Any(wanted.FitsIn))
        {
            var fitted = new WindowSize(Math.Min(wanted.Width, largest.Width), Math.Min(wanted.Height, largest.Height));
            log.Write($"Display: a window of {wanted} is larger than any monitor (the largest is {largest}); set to {fitted}");
            settings.Change(v with { WindowWidth = fitted.Width, WindowHeight = fitted.Height });
            v = settings.Values;
            wanted = fitted;
        }
        window.SetBorderless(v.Fullscreen);
        // Only a new choice resizes: a window the player dragged to another size stays so when a volume changes.
        if (!v.Fullscreen && _size != wanted && window.Size != wanted) window.Resize(wanted);
        if (!v.Fullscreen) _size = wanted;
        if (_vsync != v.VSync) window.SetVSync(v.VSync);
        if (_frameCap != v.FrameCap) window.SetFrameCap(v.FrameCap);
        (_vsync, _frameCap) = (v.VSync, v.FrameCap);
        Note(settings, monitors);
    }

    /// <summary>Tells the settings the window's size when it changed (a dragged edge, fullscreen); cheap otherwise.</summary>
    public void Watch(PlayerSettings settings)
    {
        if (window.Size != _noted) Note(settings, window.Monitors());
    }

    private void Note(PlayerSettings settings, IReadOnlyList<WindowSize> monitors)
    {
        _noted = window.Size;
        settings.NoteDisplay(monitors, window.Size);
    }
}
