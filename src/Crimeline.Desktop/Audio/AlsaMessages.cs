using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own error text off the terminal. On a machine without a sound card it prints
/// some thirty lines while the audio device is looked for ("cannot find card '0'", "Unknown PCM default"); the
/// game says what matters in one line of its own ("no sound device found; the game runs silent").
/// </summary>
public static unsafe class AlsaMessages
{
    /// <summary>Installs a handler that drops the library's messages; does nothing where the library is absent.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The same shared object the audio device opens later, so the handler is the one it reports through.
        // The library stays loaded for the process's life, as it holds the handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop);
    }

    // The library declares the handler with a trailing "..." for the message's arguments; a handler that reads
    // none of them may leave them out.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format) { }
}
