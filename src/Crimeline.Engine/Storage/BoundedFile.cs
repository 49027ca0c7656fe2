namespace Crimeline.Engine.Storage;

/// <summary>
/// Reads a file the player can point anywhere (a save, the settings, a replay, a font): only a regular file, and
/// never more than a limit, so a pipe is never opened (it waits for a writer for ever) and an endless device or a
/// huge file is never read to its end.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/> when it holds at most <paramref name="maxBytes"/>;
    /// null when there is nothing at the path (<paramref name="problem"/> null) or when it cannot be read as it is
    /// (<paramref name="problem"/> says why, in words for a log line).
    /// </summary>
    public static byte[]? TryRead(string path, int maxBytes, out string? problem)
    {
        var kind = FileKinds.Of(path);
        problem = KindProblem(kind);
        if (kind != FileKind.Regular) return null;
        try
        {
            var bytes = ReadAtMost(path, maxBytes + 1);
            if (bytes.Length <= maxBytes) return bytes;
            problem = $"it is larger than {Size(maxBytes)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>Why the thing at <paramref name="path"/> is not a file to read (a folder, a pipe, a device), or null when it is one or nothing is there.</summary>
    public static string? KindProblem(string path) => KindProblem(FileKinds.Of(path));

    private static string? KindProblem(FileKind kind) => kind switch
    {
        FileKind.Directory => "it is a folder",
        FileKind.Other => "it is not a regular file",
        _ => null,
    };

    /// <summary>Up to <paramref name="limit"/> bytes from the start of the file at <paramref name="path"/>; check its kind first.</summary>
    public static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(limit, 4096)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total >= limit) break;
                Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        return buffer[..total];
    }

    /// <summary>A limit as a player reads it: "64 KiB", "1 MiB".</summary>
    public static string Size(int bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MiB" : $"{bytes / 1024} KiB";
}
