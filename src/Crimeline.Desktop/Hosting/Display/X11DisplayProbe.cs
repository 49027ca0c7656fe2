using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>
/// Opens the display through the system's X11 library, asks it for the GLX extension through the system's GL
/// library, and closes it again: the same libraries the window library is about to use.
/// </summary>
public sealed unsafe class X11DisplayProbe : IDisplayProbe
{
    public DisplayProbeResult Probe(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return DisplayProbeResult.NoX11Library;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return DisplayProbeResult.NoX11Library;

            var connection = OpenDisplay(open, display);
            if (connection == 0) return DisplayProbeResult.CannotOpen;
            try
            {
                return HasGlx(connection);
            }
            finally
            {
                ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>Calls XOpenDisplay (at <paramref name="open"/>) for the display named <paramref name="display"/>; 0 when it cannot be opened.</summary>
    internal static nint OpenDisplay(nint open, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static DisplayProbeResult HasGlx(nint connection)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return DisplayProbeResult.NoGlLibrary;
        // The GL library stays loaded: the window library loads it next anyway.
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return DisplayProbeResult.NoGlLibrary;
        int errorBase, eventBase;
        var present = ((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase);
        return present != 0 ? DisplayProbeResult.Usable : DisplayProbeResult.NoGlx;
    }
}
