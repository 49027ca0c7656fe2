using System.Globalization;
using System.Text.Json;

namespace Crimeline.Engine.Storage;

/// <summary>The two file moves every player file makes: a whole rewrite that a crash cannot tear, and setting a broken file aside.</summary>
public static class AtomicFile
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Writes the JSON that <paramref name="write"/> makes to a temporary file beside <paramref name="path"/>,
    /// flushes it to disk and renames it over the old file, so a crash leaves either the old or the new file
    /// whole. Returns null, or what went wrong.
    /// </summary>
    /// <remarks>
    /// Each write has a temporary file of its own, so two writers never truncate each other's, and a folder or a
    /// stale file left at some temporary name is never in the way.
    /// </remarks>
    public static string? TryWriteJson(string path, Action<Utf8JsonWriter> write) =>
        TryWrite(path, stream =>
        {
            using var json = new Utf8JsonWriter(stream, WriterOptions);
            write(json);
        });

    /// <summary>
    /// Writes what <paramref name="write"/> puts in the stream the same way: to a temporary file of its own, flushed to
    /// disk and only then renamed over <paramref name="path"/>. Returns null, or what went wrong (the old file stays).
    /// </summary>
    public static string? TryWrite(string path, Action<Stream> write)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>
    /// Renames the unreadable <paramref name="path"/> to path.corrupt-&lt;UTC time&gt; (numbered if taken).
    /// Returns the new file name, or null with <paramref name="error"/> when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, TimeProvider clock, out string? error)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            error = null;
            return Path.GetFileName(aside);
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Deletes the temporary files of writes of <paramref name="path"/> last written before <paramref name="before"/>
    /// (UTC): each write has its own, so one left by a crash is only clutter once it is old. Never throws.
    /// </summary>
    public static void ClearStaleTemps(string path, DateTime before)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (folder is null || !Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp"))
                if (File.GetLastWriteTimeUtc(temp) < before) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Clutter stays; nothing depends on it.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception)
        {
            // A stale temp file is cleared by a later start.
        }
    }
}
