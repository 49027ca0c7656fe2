/*
 * Forwards display settings to raylib's one global window, which must already be open; only the
 * borderless mode is remembered here, since raylib toggles it instead of setting it.
 */
using Crimeline.Game.Options;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>The display settings put into the window library's window.</summary>
internal sealed class RaylibWindowControl : IWindowControl
{
    private bool _borderless;

    /// <summary>
    /// Skipped monitors shift later ones down, so a position in this list is not raylib's monitor
    /// number: sizes 0x0 and 1920x1080 give one entry, at index 0.
    /// </summary>
    public IReadOnlyList<WindowSize> Monitors()
    {
        var monitors = new List<WindowSize>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var size = new WindowSize(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            // A monitor the library cannot measure (a virtual display may say 0) offers nothing.
            if (size.Width > 0 && size.Height > 0) monitors.Add(size);
        }
        return monitors;
    }

    public WindowSize Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void SetBorderless(bool on)
    {
        // A repeated request must stop here, as a second toggle would undo the first.
        if (on == _borderless) return;
        _borderless = on;
        Raylib.ToggleBorderlessWindowed();
    }

    public void Resize(WindowSize size) => Raylib.SetWindowSize(size.Width, size.Height);

    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Zero removes the cap.
    /// </summary>
    public void SetFrameCap(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);
}
