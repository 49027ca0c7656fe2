using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Crimeline.Engine.Diagnostics;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>
/// Where F12 puts screenshots: the "screenshots" folder in the data folder. The window library takes the picture
/// itself, named screenshot000.png, 001...; we point it at this folder (<see cref="TakeWindowCaptures"/>) and give
/// each new picture a name of its own that a later run never writes over.
/// </summary>
public sealed class ScreenshotFolder(string path, DeviceLog log, TimeProvider? clock = null)
{
    public const string FolderName = "screenshots";

    private const string CapturePattern = "screenshot*.png";
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public string Path { get; } = path;

    /// <summary>The screenshots folder of <paramref name="dataFolder"/>, or one in the system's temp folder if it cannot be made.</summary>
    public static ScreenshotFolder For(string dataFolder, DeviceLog log)
    {
        var wanted = System.IO.Path.Combine(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(wanted);
            return new ScreenshotFolder(wanted, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var fallback = Temporary(log);
            log.Write($"Window: screenshots go to {fallback.Path}, as the data folder cannot take them ({e.Message})");
            return fallback;
        }
    }

    // Never the folder the game was started from: a player's own files may sit there.
    private static ScreenshotFolder Temporary(DeviceLog log)
    {
        var fallback = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crimeline-" + FolderName);
        try
        {
            Directory.CreateDirectory(fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fallback = System.IO.Path.GetTempPath();
        }
        return new ScreenshotFolder(fallback, log);
    }

    /// <summary>
    /// Points the window library's captures at this folder once the window is open. The library writes them to the
    /// working folder it saw as the window opened, which it keeps as the text its GetWorkingDirectory returns; that
    /// text is rewritten in place, so the process's working folder never changes.
    /// </summary>
    /// <remarks>The library copies that text and a capture's name into 512 bytes of its own: a longer folder takes the temporary one.</remarks>
    public unsafe ScreenshotFolder TakeWindowCaptures()
    {
        var folder = Encoding.UTF8.GetBytes(Path);
        if (folder.Length > MaxCaptureFolderBytes)
        {
            var fallback = Temporary(log);
            log.Write($"Window: screenshots go to {fallback.Path}, as the data folder's path is too long for the window library");
            return Encoding.UTF8.GetByteCount(fallback.Path) <= MaxCaptureFolderBytes ? fallback.TakeWindowCaptures() : this;
        }
        var kept = Raylib.GetWorkingDirectory();
        if (kept is null) return this;
        Marshal.Copy(folder, 0, (nint)kept, folder.Length);
        kept[folder.Length] = 0;
        return this;
    }

    // 512 bytes less "/screenshot000.png" and its end, with room to spare.
    private const int MaxCaptureFolderBytes = 400;

    /// <summary>
    /// Names each capture the window library made since the last call after its moment, with one log line; returns
    /// what the player is told on screen (the last one's name, or why it could not be named), null for none.
    /// </summary>
    public string? Collect()
    {
        string? note = null;
        try
        {
            foreach (var capture in Directory.GetFiles(Path, CapturePattern).Order(StringComparer.Ordinal))
            {
                var target = FreeName();
                File.Move(capture, target);
                note = $"Screenshot saved: {FolderName}/{System.IO.Path.GetFileName(target)}";
                log.Write($"Window: screenshot saved to {FolderName}/{System.IO.Path.GetFileName(target)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = "The screenshot could not be saved (see the log)";
            log.Write($"Window: a screenshot could not be named in {FolderName} ({e.Message})");
        }
        return note;
    }

    private string FreeName()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'-'HHmmss'-'fff", CultureInfo.InvariantCulture);
        var name = System.IO.Path.Combine(Path, $"crimeline-{stamp}.png");
        for (var n = 2; File.Exists(name); n++) name = System.IO.Path.Combine(Path, $"crimeline-{stamp}-{n}.png");
        return name;
    }
}
