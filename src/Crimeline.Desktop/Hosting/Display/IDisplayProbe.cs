namespace Crimeline.Desktop.Hosting.Display;

/// <summary>Asks a named X display whether a window with OpenGL can be opened on it.</summary>
public interface IDisplayProbe
{
    DisplayProbeResult Probe(string display);
}
