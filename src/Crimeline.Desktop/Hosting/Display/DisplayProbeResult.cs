namespace Crimeline.Desktop.Hosting.Display;

/// <summary>What asking an X display for a connection and for OpenGL found.</summary>
public enum DisplayProbeResult
{
    Usable,
    NoX11Library,
    CannotOpen,
    NoGlLibrary,
    NoGlx,
}
