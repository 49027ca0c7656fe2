using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Input;

/// <summary>
/// Counts left-button presses on an X11 desktop, and reads where the pointer is, through a connection of our
/// own to the X server (raw input
/// events of the X input extension, which every client may watch). The window library keeps only whether a
/// button is down at the moment of each frame's poll, so a quick tap that goes down and up between two polls
/// (a touchpad tap, a tool's click) would be lost; these counts bring it back. Where there is no X server
/// (Wayland without X, Windows, macOS) it quietly counts nothing.
/// </summary>
internal sealed partial class X11ButtonTaps : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int LeftButton = 1;
    // Offsets in the 64-bit layouts of the generic event cookie and of the raw event it points to.
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr _display;
    private readonly IntPtr _root;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);

    private X11ButtonTaps(IntPtr display, int opcode)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _opcode = opcode;
    }

    /// <summary>The watcher, or null where this desktop has no X server with the input extension.</summary>
    public static X11ButtonTaps? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived since the last call: how often the left button went down, and came up.</summary>
    public (int Pressed, int Released) ReadLeft()
    {
        var pressed = 0;
        var released = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (!XGetEventData(_display, _event)) continue;
            var type = Marshal.ReadInt32(_event, CookieEventType);
            var data = Marshal.ReadIntPtr(_event, CookieData);
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton)
            {
                if (type == RawButtonPress) pressed++;
                else if (type == RawButtonRelease) released++;
            }
            XFreeEventData(_display, _event);
        }
        return (pressed, released);
    }

    /// <summary>
    /// Where the pointer is on the screen, asked of the X server itself. The window library drops a move that
    /// ends on the very pixel it last warped the cursor to (the window's middle, where it puts the cursor
    /// back after holding it), so a click right there would land where the pointer was before.
    /// </summary>
    public bool TryPointer(out int x, out int y)
    {
        var onScreen = XQueryPointer(_display, _root, out _, out _, out x, out y, out _, out _, out _);
        return onScreen;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static unsafe bool Select(IntPtr display)
    {
        // One mask byte covers events 0 to 7, the second 8 to 15, the third 16 to 23.
        var bits = stackalloc byte[3];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { DeviceId = AllDevices, Length = 3, Mask = (IntPtr)bits };
        var selected = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
        XFlush(display);
        return selected;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Mask;
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, IntPtr xevent);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
