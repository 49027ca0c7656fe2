using System.Runtime.InteropServices;
using Crimeline.Desktop.Hosting.Display;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// Loads the system's OpenGL driver while the program starts, on a thread and X connection of its own, so the
/// window finds it loaded: asking the display for its GLX configurations makes the GL library load the display's
/// driver (on software GL the rasteriser and its compiler, some 15 ms). The connection stays open until the window
/// is made, so the driver is not unloaded in between. Any trouble just means the window loads the driver itself.
/// </summary>
public sealed unsafe class GraphicsDriverWarmUp : IDisposable
{
    private static GraphicsDriverWarmUp? _running;

    private readonly Thread _thread;
    private readonly ManualResetEventSlim _windowMade = new();

    private GraphicsDriverWarmUp(string display)
    {
        _thread = new Thread(() => Run(display)) { IsBackground = true, Name = "Crimeline GL driver" };
        _thread.Start();
    }

    /// <summary>Starts loading the driver of the named X display; none off Linux or without a display.</summary>
    public static GraphicsDriverWarmUp? Start()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        // Xlib is used from several threads from now on (this one, the display check, the window): it must be told
        // before anything else calls it. Newer versions are thread-safe from the start and take this as a no-op.
        if (!NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads) || ((delegate* unmanaged[Cdecl]<int>)initThreads)() == 0)
            return null;
        return _running = new GraphicsDriverWarmUp(display);
    }

    /// <summary>The window is made: the warm-up's connection may close (on its own thread), the driver stays loaded.</summary>
    public static void WindowMade() => _running?._windowMade.Set();

    /// <summary>Closes the connection if the window was never made, and waits for the thread.</summary>
    public void Dispose()
    {
        _windowMade.Set();
        _thread.Join();
        if (_running == this) _running = null;
    }

    private void Run(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen) || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
            return;
        var connection = X11DisplayProbe.OpenDisplay(open, display);
        if (connection == 0) return;
        try
        {
            // Only a display that offers GLX is asked for more (the display check tells the player about the others).
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)
                || !NativeLibrary.TryGetExport(gl, "glXGetFBConfigs", out var configs))
                return;
            int errorBase, eventBase;
            if (((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) == 0) return;
            var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(connection);
            int count;
            var list = ((delegate* unmanaged[Cdecl]<nint, int, int*, nint>)configs)(connection, screen, &count);
            if (list != 0) ((delegate* unmanaged[Cdecl]<nint, int>)free)(list);
            _windowMade.Wait();
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        }
    }
}
