using System.IO.Compression;
using System.Text;
using Crimeline.Engine.Replay;

namespace Crimeline.Engine.Tests.Replay;

/// <summary>Replays made by hand to hurt the reader: each is refused with a reason, never read into the memory or thrown out as something else.</summary>
public class DamagedReplayTests
{
    private static readonly ReplayHeader Header = new() { GameVersion = "1", Build = "b", System = "linux-x64", Host = "test", Seed = 1 };

    // A real header, then the frames' records as given, deflated as the recorder does.
    private static byte[] Crafted(Action<Stream> records)
    {
        var file = new MemoryStream();
        file.Write(Encoding.UTF8.GetBytes(Header.ToText() + "\n"));
        using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true)) records(deflate);
        return file.ToArray();
    }

    private static byte[] Frames(long count, byte[] frame)
    {
        return Crafted(output =>
        {
            var block = new byte[frame.Length * 4096];
            for (var i = 0; i < 4096; i++) frame.CopyTo(block, i * frame.Length);
            for (var left = count; left > 0; left -= 4096) output.Write(block, 0, (int)Math.Min(left, 4096) * frame.Length);
        });
    }

    [Fact]
    public void A_stream_that_inflates_past_what_its_size_can_hold_is_refused_as_it_reads()
    {
        // A bomb made past the compressor's own best: 300 KB of plain frames behind a 100-byte compressed size.
        var frames = new byte[300_000];
        for (var i = 0; i < frames.Length; i += 2) frames[i] = (byte)'F';
        var inflated = new MemoryStream(frames);
        var reader = new BinaryReader(new InflateLimit(inflated, limit: 100 * InflateLimit.HonestRatio));

        var error = Assert.Throws<ReplayFileException>(() =>
        {
            for (var i = 0; i < frames.Length; i++) reader.ReadByte();
        });

        Assert.Equal($"it inflates to more than {100 * InflateLimit.HonestRatio:N0} bytes, more than a recording of its size holds", error.Message);
    }

    private static string Refusal(byte[] bytes) => Assert.Throws<ReplayFileException>(() => ReplayFile.Read(new MemoryStream(bytes))).Message;

    [Fact]
    public void A_small_file_that_inflates_to_millions_of_frames_is_refused_before_it_fills_the_memory()
    {
        // Fifty million two-byte frames ("F", nothing changed) deflate to a few hundred KB.
        var bomb = Frames(50_000_000, [(byte)'F', 0]);
        Assert.True(bomb.Length < 1 << 20, $"the bomb is {bomb.Length} bytes");
        var before = GC.GetAllocatedBytesForCurrentThread();

        var reason = Refusal(bomb);

        Assert.Contains($"more than {ReplayFile.MaxFrames:N0} frames", reason);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 400L << 20, "the reader took hundreds of megabytes");
    }

    [Fact]
    public void More_frames_than_a_recording_holds_are_refused_even_where_the_file_is_large_enough_for_them()
    {
        // Two bytes a frame; bytes after the compressed end give the file the size for them.
        var tooMany = Frames(ReplayFile.MaxFrames + 10L, [(byte)'F', 0]);
        var padded = new byte[tooMany.Length + 8192];
        tooMany.CopyTo(padded, 0);

        Assert.Contains($"more than {ReplayFile.MaxFrames:N0} frames", Refusal(padded));
    }

    [Theory]
    [InlineData(new byte[] { (byte)'F', 0x02, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F }, "an over-long 7-bit number of keys")]
    [InlineData(new byte[] { (byte)'C', 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0, 0, 0, 0, 0 }, "an over-long 7-bit checkpoint")]
    [InlineData(new byte[] { (byte)'C', 7, 0, 0, 0, 0, 0, 0, 0, 0 }, "a checkpoint at a frame the file is not at")]
    [InlineData(new byte[] { (byte)'F', 0x01, 0x00, 0x00, 0x80, 0x7F }, "a frame time of +inf")]
    [InlineData(new byte[] { (byte)'F', 0x01, 0xCA, 0xF2, 0x49, 0x71 }, "a frame time of 1e30")]
    [InlineData(new byte[] { (byte)'F', 0x01, 0x00, 0x00, 0xC0, 0x7F }, "a frame time that is not a number")]
    [InlineData(new byte[] { (byte)'F', 0x01, 0x00, 0x00, 0x80, 0xBF }, "a frame time of -1")]
    [InlineData(new byte[] { (byte)'F', 0x08, 0x00, 0x00, 0xC0, 0x7F, 0, 0, 0, 0 }, "a pointer that is not a number")]
    [InlineData(new byte[] { (byte)'E', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F }, "an end whose scene name has an over-long length")]
    [InlineData(new byte[] { (byte)'S', 0 }, "a level's start after its first frames")]
    public void Damaged_records_are_a_damaged_replay(byte[] records, string what)
    {
        // A second of good frames first, so a cut would still have a checkpoint to play up to.
        var bytes = Crafted(output =>
        {
            for (var i = 0; i < ReplayRecorder.CheckpointFrames; i++) output.Write([(byte)'F', 0]);
            output.Write([(byte)'C', ReplayRecorder.CheckpointFrames, 0, 0, 0, 0, 0, 0, 0, 0]);
            output.Write(records);
        });

        var reason = Refusal(bytes);

        Assert.True(reason.StartsWith("it is damaged", StringComparison.Ordinal) || reason.StartsWith("it is truncated", StringComparison.Ordinal),
            $"{what}: {reason}");
        if (what.Contains("frame time")) Assert.Contains("frame time", reason);
    }

    // A level run's first record: the scene, then where the random numbers, the clocks and the physics stood.
    [Theory]
    [InlineData(double.NaN, 0.0, "a game time that is not a number")]
    [InlineData(-5.0, 0.0, "a game time before the run began")]
    [InlineData(1.0, double.PositiveInfinity, "a physics leftover of +inf")]
    public void A_levels_start_that_no_run_has_is_a_damaged_replay(double gameTime, double physicsDebt, string what)
    {
        var bytes = Crafted(output =>
        {
            using var start = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
            start.Write((byte)'S');
            start.Write("GamePlay");
            start.Write(42UL);
            start.Write(gameTime);
            start.Write(1.0);
            start.Write(1.0);
            start.Write(physicsDebt);
        });

        Assert.True(Refusal(bytes) == "its start is damaged", what);
    }
}
