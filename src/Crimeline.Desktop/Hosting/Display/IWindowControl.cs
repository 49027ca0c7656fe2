using Crimeline.Game.Options;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>What the display settings change in the window; the window library's in a run, a stand-in in tests.</summary>
public interface IWindowControl
{
    /// <summary>Every monitor's size (makes a list: ask when something changed, not every frame).</summary>
    IReadOnlyList<WindowSize> Monitors();

    /// <summary>The window's size now.</summary>
    WindowSize Size { get; }

    /// <summary>Borderless at the desktop's size, or back to the window it was.</summary>
    void SetBorderless(bool on);

    void Resize(WindowSize size);

    void SetVSync(bool on);

    /// <summary>Most frames a second; 0 for as many as the machine draws.</summary>
    void SetFrameCap(int framesPerSecond);
}
