using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Crimeline.Engine.Diagnostics;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>Sends Raylib's own messages to the device log instead of standard output.</summary>
public static unsafe class RaylibLog
{
    private static DeviceLog? _log;
    private static TraceLogLevel _least = TraceLogLevel.Warning;

    /// <summary>From now on Raylib messages of <paramref name="least"/> and above go to <paramref name="log"/>.</summary>
    public static void RouteTo(DeviceLog log, TraceLogLevel least)
    {
        _log = log;
        _least = least;
        Raylib.SetTraceLogLevel(least);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level < (int)_least || _log is null) return;
            _log.Write($"Raylib: {Logging.GetLogMessage((nint)text, (nint)args)}");
        }
        catch (Exception)
        {
            // Nothing may be thrown back into native code.
        }
    }
}
