using System.Buffers.Binary;
using Crimeline.Engine.Storage;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// Looks over a TrueType file before the font loader sees it: the loader trusts every offset in the file, so a
/// truncated or damaged font would crash the process instead of failing.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Largest font file taken; the interface's typefaces are well under a megabyte.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    private const int HeaderBytes = 12;
    private const int RecordBytes = 16;
    private const int MaxTables = 256;

    // The tables the loader reads, with the least length it reads from each.
    private static readonly (string Tag, int MinLength)[] Needed =
        [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    /// <summary>Why the file at <paramref name="path"/> must not be loaded, or null when it looks whole.</summary>
    public static string? Problem(string path) => Problem(path, out _);

    /// <summary>The same, handing back the file's bytes (empty when there is a problem) so the loader need not read it again.</summary>
    public static string? Problem(string path, out byte[] font)
    {
        font = [];
        try
        {
            if (FileKinds.Of(path) == FileKind.Missing) return "it does not exist";
            var bytes = BoundedFile.TryRead(path, MaxBytes, out var unread);
            if (bytes is null) return unread ?? "it does not exist";
            if (Problem(bytes) is { } problem) return problem;
            font = bytes;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
    }

    /// <summary>Why <paramref name="font"/> is no whole TrueType font, or null when its table directory holds.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderBytes) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        var outlinesInCff = version == 0x4F54544F; // "OTTO"
        if (version is not (0x00010000 or 0x74727565) && !outlinesInCff) return "it is not a TrueType or OpenType font";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables is 0 or > MaxTables) return $"its table count {tables} is not plausible";
        if (HeaderBytes + (long)tables * RecordBytes > font.Length) return "its table directory runs past the end of the file";

        var lengths = new Dictionary<string, long>(StringComparer.Ordinal);
        var places = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderBytes + i * RecordBytes, RecordBytes);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"its table \"{tag}\" runs past the end of the file";
            lengths[tag] = length;
            places[tag] = ((int)offset, (int)length);
        }

        foreach (var (tag, minLength) in Needed)
        {
            if (!lengths.TryGetValue(tag, out var length)) return $"it has no \"{tag}\" table";
            if (length < minLength) return $"its \"{tag}\" table is too short";
        }
        // Outlines in CFF are a program of their own, which nothing here checks: such a font is not used.
        if (outlinesInCff) return "its outlines are in CFF, which the game does not check";
        if (!lengths.ContainsKey("glyf") || !lengths.ContainsKey("loca"))
            return "it has no glyph outlines";
        return FontOutlineCheck.Problem(font, places);
    }
}
