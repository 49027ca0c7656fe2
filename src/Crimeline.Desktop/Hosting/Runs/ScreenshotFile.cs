using Crimeline.Engine.Storage;

namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>Checks, before the game starts, that a file the run writes (a screenshot, a replay) can be written where it was asked for.</summary>
public static class ScreenshotFile
{
    /// <summary>Why <paramref name="path"/> cannot take a PNG, or null when it can.</summary>
    public static string? Problem(string path) => Problem(path, ".png");

    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can; <paramref name="extension"/> is required when given.</summary>
    public static string? Problem(string path, string? extension)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // Never opened unless it is a regular file, nothing, or a device such as /dev/null: opening a pipe to
            // write waits for a reader for ever.
            if (BoundedFile.KindProblem(full) is { } kind && !FileKinds.IsCharacterDevice(full)) return kind;
            if (extension is not null && !full.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return $"the file name must end in {extension}";
            var folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder)) return "its folder does not exist";
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "it is not writable";
        }
    }
}
