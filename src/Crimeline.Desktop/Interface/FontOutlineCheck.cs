using System.Buffers.Binary;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// Looks inside the tables of a TrueType font whose directory holds, before the font loader reads them: the loader
/// follows the character map, the glyph locations and every glyph's points without a bound, so a changed byte in
/// them would make it read or write past its buffers, or follow a composite glyph round in a circle for ever.
/// </summary>
internal static class FontOutlineCheck
{
    private const int MaxCompositeDepth = 8;

    /// <summary>Why the tables of <paramref name="font"/> would lead the loader astray, or null when they hold.</summary>
    /// <param name="tables">Each table's tag with its offset and length, already known to lie inside the file.</param>
    public static string? Problem(ReadOnlySpan<byte> font, IReadOnlyDictionary<string, (int Offset, int Length)> tables)
    {
        if (Checksums(font, tables) is { } damaged) return damaged;
        var glyphs = U16(Of(font, tables, "maxp"), 4);
        if (glyphs == 0) return "it holds no glyphs";
        var metrics = U16(Of(font, tables, "hhea"), 34);
        if (metrics == 0 || metrics > glyphs) return $"its count of glyph widths {metrics} does not fit its {glyphs} glyphs";
        // The widths of the first glyphs, then the side bearings of the rest.
        if (Of(font, tables, "hmtx").Length < metrics * 4L + (glyphs - metrics) * 2L) return "its glyph widths run past their table";
        if (CharacterMap(Of(font, tables, "cmap")) is { } map) return map;
        if (!tables.ContainsKey("glyf")) return null;

        var longOffsets = (short)U16(Of(font, tables, "head"), 50) switch
        {
            0 => false,
            1 => true,
            _ => (bool?)null,
        };
        if (longOffsets is not { } longLoca) return "its glyph location format is unknown";
        var loca = Of(font, tables, "loca");
        var glyf = Of(font, tables, "glyf");
        if (loca.Length < (glyphs + 1L) * (longLoca ? 4 : 2)) return "its glyph locations run past their table";
        var starts = new long[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            starts[i] = longLoca ? U32(loca, i * 4) : U16(loca, i * 2) * 2L;
            if (starts[i] > glyf.Length || (i > 0 && starts[i] < starts[i - 1])) return $"its glyph {i} lies outside its outlines";
        }
        var depth = new int[glyphs];
        for (var g = 0; g < glyphs; g++)
            if (Glyph(glyf, starts, g, glyphs, depth, 0) is { } problem) return problem;
        return null;
    }

    // Every table's sum as the directory records it: a byte changed anywhere, or a table moved, shows here.
    private static string? Checksums(ReadOnlySpan<byte> font, IReadOnlyDictionary<string, (int Offset, int Length)> tables)
    {
        for (var i = 0; i < U16(font, 4); i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var (offset, length) = ((int)U32(record, 8), (int)U32(record, 12));
            long sum = 0;
            for (var at = 0; at < length; at += 4)
            {
                long word = 0;
                for (var b = 0; b < 4; b++) word = (word << 8) | (at + b < length ? font[offset + at + b] : (byte)0);
                // The head table's sum leaves out its own adjustment of the file's sum.
                if (tag == "head" && at == 8) word = 0;
                sum += word;
            }
            if ((sum & 0xFFFFFFFF) != U32(record, 4)) return $"its table \"{tag}\" is damaged (its checksum differs)";
        }
        return null;
    }

    // The Unicode map the loader picks (Windows Unicode, then any Unicode platform), in the formats it reads.
    private static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its character map is too short";
        var count = U16(cmap, 2);
        if (4 + count * 8L > cmap.Length) return "its character map's directory runs past its table";
        for (var i = 0; i < count; i++)
        {
            var (platform, encoding, offset) = (U16(cmap, 4 + i * 8), U16(cmap, 6 + i * 8), U32(cmap, 8 + i * 8));
            var used = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!used) continue;
            if (offset + 4 > cmap.Length) return "its character map points past its table";
            var sub = cmap[(int)offset..];
            var format = U16(sub, 0);
            var length = format == 12 ? U32(sub, 4) : U16(sub, 2);
            if (format == 12 && (sub.Length < 16 || 16 + U32(sub, 12) * 12L > Math.Min(length, sub.Length)))
                return "its character map's groups run past its table";
            if (format == 4 && SegmentMap(sub) is { } segments) return segments;
            if (format == 6 && 10 + U16(sub, 8) * 2L > Math.Min(length, sub.Length)) return "its character map's codes run past its table";
            if (format is not (0 or 4 or 6 or 12)) return $"its character map is of format {format}, which the loader does not read";
            if (length > sub.Length) return "its character map runs past its table";
        }
        return null;
    }

    private static string? SegmentMap(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14) return "its character map is too short";
        var segments = U16(sub, 6) / 2;
        var ranges = 16 + segments * 6;
        if (segments == 0 || ranges + segments * 2 > sub.Length) return "its character map's segments run past its table";
        // The loader's search steps by these three instead of the count: they must be the ones the count gives.
        var searchRange = 2;
        while (searchRange * 2 <= segments * 2) searchRange *= 2;
        if (U16(sub, 8) != searchRange || U16(sub, 10) != (int)Math.Log2(searchRange / 2) || U16(sub, 12) != segments * 2 - searchRange)
            return "its character map's search steps do not fit its segments";
        for (var s = 0; s < segments; s++)
        {
            var (end, start, rangeOffset) = (U16(sub, 14 + s * 2), U16(sub, 16 + segments * 2 + s * 2), U16(sub, ranges + s * 2));
            if (start > end) return "its character map has a segment that ends before it starts";
            // The glyph of the segment's last character is looked up this far past the offset's own place.
            if (rangeOffset != 0 && ranges + s * 2L + rangeOffset + (end - start) * 2L + 2 > sub.Length)
                return "its character map points past its table";
        }
        return null;
    }

    // A glyph's points or its parts lie inside its bytes, and a composite's parts are other glyphs, not too deep.
    private static string? Glyph(ReadOnlySpan<byte> glyf, long[] starts, int g, int glyphs, int[] depth, int level)
    {
        if (depth[g] > 0) return null;
        if (depth[g] < 0 || level > MaxCompositeDepth) return $"its glyph {g} is made of itself, or of parts too deep";
        var bytes = glyf.Slice((int)starts[g], (int)(starts[g + 1] - starts[g]));
        if (bytes.Length == 0)
        {
            depth[g] = 1;
            return null;
        }
        if (bytes.Length < 10) return $"its glyph {g} is too short";
        var contours = (short)U16(bytes, 0);
        depth[g] = -1;
        var problem = contours >= 0 ? SimpleGlyph(bytes, contours) : CompositeGlyph(glyf, starts, bytes, glyphs, depth, level);
        depth[g] = 1;
        return problem is null ? null : $"its glyph {g} {problem}";
    }

    private static string? SimpleGlyph(ReadOnlySpan<byte> bytes, int contours)
    {
        var at = 10 + contours * 2;
        if (at + 2 > bytes.Length) return "runs past its bytes";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            var end = U16(bytes, 10 + c * 2) + 1;
            if (end <= points && c > 0) return "has contours out of order";
            points = end;
        }
        at += 2 + U16(bytes, at);
        // The flags, some repeated, then the x and y of every point at the size the flags say.
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= bytes.Length) return "runs past its bytes";
            var flags = bytes[at++];
            var repeat = 1;
            if ((flags & 8) != 0)
            {
                if (at >= bytes.Length) return "runs past its bytes";
                repeat += bytes[at++];
            }
            repeat = Math.Min(repeat, points - p);
            xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > bytes.Length ? "runs past its bytes" : null;
    }

    private static string? CompositeGlyph(ReadOnlySpan<byte> glyf, long[] starts, ReadOnlySpan<byte> bytes, int glyphs, int[] depth, int level)
    {
        const int wordArgs = 1, scale = 8, more = 32, twoScales = 64, matrix = 128;
        var at = 10;
        while (true)
        {
            if (at + 4 > bytes.Length) return "runs past its bytes";
            var flags = U16(bytes, at);
            var part = U16(bytes, at + 2);
            if (part >= glyphs) return $"is made of glyph {part}, which the font does not hold";
            at += 4 + ((flags & wordArgs) != 0 ? 4 : 2) + ((flags & scale) != 0 ? 2 : (flags & twoScales) != 0 ? 4 : (flags & matrix) != 0 ? 8 : 0);
            if (at > bytes.Length) return "runs past its bytes";
            if (Glyph(glyf, starts, part, glyphs, depth, level + 1) is { } problem) return $"is made of a part that is damaged ({problem})";
            if ((flags & more) == 0) return null;
        }
    }

    private static ReadOnlySpan<byte> Of(ReadOnlySpan<byte> font, IReadOnlyDictionary<string, (int Offset, int Length)> tables, string tag) =>
        font.Slice(tables[tag].Offset, tables[tag].Length);

    // Past the end reads as 0: every length is checked before what it covers is read.
    private static int U16(ReadOnlySpan<byte> bytes, int at) => at + 2 <= bytes.Length ? BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]) : 0;

    private static long U32(ReadOnlySpan<byte> bytes, int at) => at + 4 <= bytes.Length ? BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]) : 0;
}
