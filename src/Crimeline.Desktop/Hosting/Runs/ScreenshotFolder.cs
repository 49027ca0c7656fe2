using System.Globalization;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>
/// Where F12 puts screenshots: the "screenshots" folder in the data folder. The window library takes the picture
/// itself, named screenshot000.png, 001... in the folder the window was opened from; we open the window from this
/// folder and give each new picture a name of its own that a later run never writes over.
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
            // Never the folder the game was started from: a player's own files may sit there.
            var fallback = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crimeline-" + FolderName);
            try
            {
                Directory.CreateDirectory(fallback);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                fallback = System.IO.Path.GetTempPath();
            }
            log.Write($"Window: screenshots go to {fallback}, as the data folder cannot take them ({e.Message})");
            return new ScreenshotFolder(fallback, log);
        }
    }

    /// <summary>Runs <paramref name="openWindow"/> from this folder, so the window library's captures land here.</summary>
    public void OpenWindowFrom(Action openWindow)
    {
        var before = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(Path);
        try
        {
            openWindow();
        }
        finally
        {
            Directory.SetCurrentDirectory(before);
        }
    }

    /// <summary>Names each capture the window library made since the last call after its moment, with one log line.</summary>
    public void Collect()
    {
        try
        {
            foreach (var capture in Directory.GetFiles(Path, CapturePattern).Order(StringComparer.Ordinal))
            {
                var target = FreeName();
                File.Move(capture, target);
                log.Write($"Window: screenshot saved to {FolderName}/{System.IO.Path.GetFileName(target)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Window: a screenshot could not be named in {FolderName} ({e.Message})");
        }
    }

    private string FreeName()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'-'HHmmss'-'fff", CultureInfo.InvariantCulture);
        var name = System.IO.Path.Combine(Path, $"crimeline-{stamp}.png");
        for (var n = 2; File.Exists(name); n++) name = System.IO.Path.Combine(Path, $"crimeline-{stamp}-{n}.png");
        return name;
    }
}
