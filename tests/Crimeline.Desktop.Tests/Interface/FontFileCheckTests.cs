/*
 * Checks that FontFileCheck.Problem returns null for a whole font and a reason for a broken one.
 * Some tests start from WholeFont, a small font built in memory; others change an installed system
 * font and end early where it is missing. Bytes changed without MendChecksums must be caught by
 * the checksum, while forgeries that call it afterwards must be caught by the structure of the
 * tables. Numbers are read and written big-endian, as the font format stores them.
 */
using System.Buffers.Binary;
using Crimeline.Desktop.Interface;

namespace Crimeline.Desktop.Tests.Interface;

public sealed class FontFileCheckTests
{
    /// <summary>
    /// The order fixes the layout of the built font, since a table's index places both its
    /// directory record and its bytes: "head" at index 2 has its record at 12 + 2 * 16 = 44.
    /// </summary>
    private static readonly string[] Tables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>
    /// A font file's skeleton: the header, the table directory and 64 bytes of every table the loader reads, with one
    /// empty glyph, its width, a character map of one segment and every table's checksum.
    /// </summary>
    private static byte[] WholeFont()
    {
        const int tableBytes = 64;
        // With seven tables the directory ends at 12 + 7 * 16 = 124, and the font is 124 + 7 * 64
        // = 572 bytes long.
        var directoryEnd = 12 + Tables.Length * 16;
        var font = new byte[directoryEnd + Tables.Length * tableBytes];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), (ushort)Tables.Length);
        for (var i = 0; i < Tables.Length; i++)
        {
            // A record holds the tag at 0, the checksum at 4, the offset at 8 and the length at
            // 12. The checksum stays zero until the tables are filled.
            var record = font.AsSpan(12 + i * 16, 16);
            System.Text.Encoding.ASCII.GetBytes(Tables[i], record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directoryEnd + i * tableBytes));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], tableBytes);
        }
        Span<byte> Table(string tag) => font.AsSpan(directoryEnd + Array.IndexOf(Tables, tag) * tableBytes, tableBytes);
        // One glyph in maxp and one width in hhea. The loca table stays zero, so the glyph starts
        // and ends at 0 and has no outline.
        BinaryPrimitives.WriteUInt16BigEndian(Table("maxp")[4..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(Table("hhea")[34..], 1);
        // cmap: one Windows Unicode map of format 4 whose one segment is the closing 0xFFFF.
        var cmap = Table("cmap");
        // One record for platform 3, encoding 1. Its map starts at 12, right behind the 4-byte
        // header and the 8-byte record.
        BinaryPrimitives.WriteUInt16BigEndian(cmap[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[6..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap[8..], 12);
        // Twelve words make the length of 24 in the second one. The fourth is twice the segment
        // count, and the next three are the search steps that follow from one segment. The delta
        // of 1 wraps 0xFFFF round to glyph 0.
        ushort[] map = [4, 24, 0, 2, 2, 0, 0, 0xFFFF, 0, 0xFFFF, 1, 0];
        for (var w = 0; w < map.Length; w++) BinaryPrimitives.WriteUInt16BigEndian(cmap[(12 + w * 2)..], map[w]);
        // This comes last, because the sums cover the bytes written above.
        MendChecksums(font);
        return font;
    }

    /// <summary>Writes every table's checksum into the directory, as a forger who changed the table would.</summary>
    private static void MendChecksums(byte[] font)
    {
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            uint sum = 0;
            for (var at = 0; at < length; at += 4)
            {
                uint word = 0;
                // Bytes past the table's end count as zero, so a last piece of AB CD is summed as
                // 0xABCD0000.
                for (var b = 0; b < 4; b++) word = (word << 8) | (at + b < length ? font[offset + at + b] : 0u);
                // Bytes 8 to 11 of "head" hold the adjustment for the whole file, which the format
                // leaves out of this table's sum.
                if (tag != "head" || at != 8) sum += word;
            }
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], sum);
        }
    }

    [Fact]
    public void A_whole_font_passes()
    {
        Assert.Null(FontFileCheck.Problem(WholeFont()));
    }

    /// <summary>
    /// The cuts fall before the first byte, one byte short of the 12-byte header, inside the
    /// directory, which ends at 124, and inside the second table, which runs from 188 to 252.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(60)]
    [InlineData(200)]
    public void A_truncated_font_is_refused(int keptBytes)
    {
        Assert.NotNull(FontFileCheck.Problem(WholeFont().AsSpan(0, keptBytes)));
        // Cut anywhere inside its last table, too.
        var font = WholeFont();
        Assert.NotNull(FontFileCheck.Problem(font.AsSpan(0, font.Length - 1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_bytes_are_refused(int seed)
    {
        // A fixed seed gives the same bytes on every run. The length is at least 12, so the six
        // bytes copied in below fit.
        var random = new Random(seed);
        var bytes = new byte[random.Next(12, 4096)];
        random.NextBytes(bytes);
        Assert.NotNull(FontFileCheck.Problem(bytes));

        // Random bytes behind a real version number and table count still fail on their offsets.
        WholeFont().AsSpan(0, 6).CopyTo(bytes);
        Assert.NotNull(FontFileCheck.Problem(bytes));
    }

    [Fact]
    public void A_font_without_a_table_the_loader_reads_is_refused()
    {
        var font = WholeFont();
        // Only the tag in the directory changes; the table's bytes stay, so it is the lookup by
        // name that has to fail.
        System.Text.Encoding.ASCII.GetBytes("xxxx", font.AsSpan(12 + 16 * Array.IndexOf(Tables, "head")));
        Assert.Equal("it has no \"head\" table", FontFileCheck.Problem(font));
    }

    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>
    /// Walks the directory for the tag and returns where its table lies in the file. An absent
    /// table throws, so that a test cannot go on to change the wrong bytes.
    /// </summary>
    private static (int Offset, int Length) Place(byte[] font, string tag)
    {
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new InvalidOperationException($"no table {tag}");
    }

    [Theory]
    [InlineData("glyf", 0.1)]
    [InlineData("glyf", 0.5)]
    [InlineData("glyf", 0.9)]
    [InlineData("loca", 0.5)]
    [InlineData("cmap", 0.3)]
    [InlineData("hmtx", 0.7)]
    public void A_full_length_font_with_bytes_changed_inside_is_refused(string tag, double where)
    {
        if (!File.Exists(SystemFont)) return;
        var font = File.ReadAllBytes(SystemFont);
        var (offset, length) = Place(font, tag);
        // A fraction below 1 keeps the position inside the table. XOR with a value that is not
        // zero is sure to change the byte, and one changed byte is sure to change the sum.
        font[offset + (int)(length * where)] ^= 0x5A;

        Assert.Equal($"its table \"{tag}\" is damaged (its checksum differs)", FontFileCheck.Problem(font));
    }

    [Theory]
    [InlineData("glyf", 4)]
    [InlineData("glyf", -4)]
    [InlineData("loca", 2)]
    [InlineData("cmap", -16)]
    public void A_full_length_font_whose_table_offsets_moved_is_refused(string tag, int by)
    {
        if (!File.Exists(SystemFont)) return;
        var font = File.ReadAllBytes(SystemFont);
        // Only the offset in the directory moves, not the table, so the record now covers bytes
        // shifted by a few places. A negative step works too: 1000 with -4 becomes 996.
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + by));
        }

        Assert.NotNull(FontFileCheck.Problem(font));
    }

    /// <summary>
    /// Kinds of damage that checksums no longer show once they are written anew. Each is paired
    /// below with words that the reason must contain.
    /// </summary>
    public enum Forgery { GlyphMadeOfItself, GlyphPointsPastItsBytes, LocationsOutOfOrder, MapPointsPastItsTable, MapSearchStepsWrong, WidthsCountTooLarge }

    [Theory]
    [InlineData(Forgery.GlyphMadeOfItself, "is made of itself")]
    [InlineData(Forgery.GlyphPointsPastItsBytes, "runs past its bytes")]
    [InlineData(Forgery.LocationsOutOfOrder, "lies outside its outlines")]
    [InlineData(Forgery.MapPointsPastItsTable, "its character map")]
    [InlineData(Forgery.MapSearchStepsWrong, "its character map's search steps do not fit its segments")]
    [InlineData(Forgery.WidthsCountTooLarge, "its count of glyph widths")]
    public void A_damaged_font_whose_checksums_were_mended_is_refused_by_its_structure(Forgery forgery, string reason)
    {
        if (!File.Exists(SystemFont)) return;
        var font = File.ReadAllBytes(SystemFont);
        var glyf = Place(font, "glyf");
        var loca = Place(font, "loca");
        var cmap = Place(font, "cmap");
        // DejaVu's glyph locations are long ones (four bytes each).
        int GlyphStart(int g) => glyf.Offset + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca.Offset + g * 4));
        // Finds the first glyph whose contour count meets the condition: below zero for one made
        // of other glyphs, above zero for one with its own outline. Empty glyphs are passed over,
        // as they have no header to read. The search has no upper limit, so the font must hold a
        // match.
        int FirstGlyph(Func<short, bool> contours)
        {
            for (var g = 0; ; g++)
                if (GlyphStart(g + 1) > GlyphStart(g) && contours((short)BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(GlyphStart(g))))) return g;
        }
        switch (forgery)
        {
            case Forgery.GlyphMadeOfItself:
                {
                    var g = FirstGlyph(c => c < 0);
                    // After the 10-byte glyph header come two bytes of flags and then, at 12, the
                    // number of the first part, which now names the glyph itself.
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(GlyphStart(g) + 12), (ushort)g);
                    break;
                }
            case Forgery.GlyphPointsPastItsBytes:
                {
                    // Its last contour ends at point 60,000: far more points than its bytes hold.
                    var g = FirstGlyph(c => c > 0);
                    var contours = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(GlyphStart(g)));
                    // The end points follow the 10-byte header with two bytes per contour, so with
                    // three contours the last one is at 10 + 2 * 2 = 14.
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(GlyphStart(g) + 10 + (contours - 1) * 2), 60000);
                    break;
                }
            case Forgery.LocationsOutOfOrder:
                // Byte 40 is entry 10, so glyph 9 now ends, and glyph 10 starts, at 16,777,215.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca.Offset + 40), 0xFFFFFF);
                break;
            case Forgery.MapPointsPastItsTable:
                // Points every record two bytes before the table's end, where no more than a map's
                // format number fits.
                for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap.Offset + 2)); i++)
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap.Offset + 8 + i * 8), (uint)cmap.Length - 2);
                break;
            case Forgery.MapSearchStepsWrong:
                for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap.Offset + 2)); i++)
                {
                    var sub = cmap.Offset + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap.Offset + 8 + i * 8));
                    // Only format 4 has its last search step at byte 12; maps of other formats are
                    // left as they are.
                    if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub)) == 4) BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(sub + 12), 0x7FFE);
                }
                break;
            case Forgery.WidthsCountTooLarge:
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Place(font, "hhea").Offset + 34), 0xFFFF);
                break;
        }
        // Mending after the damage makes the checksums fit again, so a refusal has to come from
        // the structure.
        MendChecksums(font);

        var problem = FontFileCheck.Problem(font);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void The_system_font_the_game_looks_for_passes_when_it_is_installed()
    {
        var path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        if (File.Exists(path)) Assert.Null(FontFileCheck.Problem(path));
        Assert.Equal("it does not exist", FontFileCheck.Problem("/nonexistent/font.ttf"));
    }
}
