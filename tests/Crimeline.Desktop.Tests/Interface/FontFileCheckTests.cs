using System.Buffers.Binary;
using Crimeline.Desktop.Interface;

namespace Crimeline.Desktop.Tests.Interface;

public sealed class FontFileCheckTests
{
    private static readonly string[] Tables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>A font file's skeleton: the header, the table directory and 64 bytes of every table the loader reads.</summary>
    private static byte[] WholeFont()
    {
        const int tableBytes = 64;
        var directoryEnd = 12 + Tables.Length * 16;
        var font = new byte[directoryEnd + Tables.Length * tableBytes];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), (ushort)Tables.Length);
        for (var i = 0; i < Tables.Length; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            System.Text.Encoding.ASCII.GetBytes(Tables[i], record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directoryEnd + i * tableBytes));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], tableBytes);
        }
        return font;
    }

    [Fact]
    public void A_whole_font_passes()
    {
        Assert.Null(FontFileCheck.Problem(WholeFont()));
    }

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
        System.Text.Encoding.ASCII.GetBytes("xxxx", font.AsSpan(12 + 16 * Array.IndexOf(Tables, "head")));
        Assert.Equal("it has no \"head\" table", FontFileCheck.Problem(font));
    }

    [Fact]
    public void The_system_font_the_game_looks_for_passes_when_it_is_installed()
    {
        var path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        if (File.Exists(path)) Assert.Null(FontFileCheck.Problem(path));
        Assert.Equal("it does not exist", FontFileCheck.Problem("/nonexistent/font.ttf"));
    }
}
