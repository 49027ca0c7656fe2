/*
 * Records scripted runs into memory with ReplayRecorder and reads them back with ReplayFile,
 * checking that nothing is lost and that spoiled bytes are refused with a fitting reason. Record
 * steps a real Runtime frame by frame and returns the finished file's bytes. WindowLikeInput and
 * FrameTime depend on nothing but the frame number, so a test can work out again what any frame
 * held. The other tests cut those bytes short, change their header, or let the disk fill up while
 * they are written.
 */
using System.Numerics;
using System.Text;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Replay;

namespace Crimeline.Engine.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// The values cover awkward cases: a negative seed, a stored value of null, a file with empty
    /// text. The refusal tests search the recorded bytes for "seed: -77" and "store:
    /// CashInHand=40", so a change here must be made there too.
    /// </summary>
    private static readonly ReplayHeader Header = new()
    {
        GameVersion = "1.2.3",
        Build = "0123456789abcdef",
        System = "linux-x64",
        Host = "test",
        RecordedAt = "2026-01-01T00:00:00Z",
        Seed = -77,
        Online = true,
        Launch = [new("level", "4"), new("dev", "yes")],
        Store = [new("CashInHand", 40), new("agree", null)],
        Settings = "{ \"audio\": { \"masterVolume\": 0.5 } }",
        Files = [new("settings.json", "{ \"mouseSensitivity\": 2.5 }"), new("records.json", "")],
    };

    // Every part of the input changes somewhere: keys, buttons, pointer, wheel, sticks, triggers, the pad's lead, window size.
    private static void WindowLikeInput(int frame, InputSnapshot input)
    {
        // Record passes the same snapshot for every frame, so without this W would still be down
        // when A takes over at frame 30.
        input.Clear();
        input.SetKey(frame / 30 % 2 == 0 ? Key.W : Key.A, true);
        if (frame % 97 < 5) input.SetKey(Key.F9, true);
        input.SetMouse(MouseButton.Left, frame % 40 < 3);
        // Press and hold are set apart so that they can disagree. Frame 0 has both, frames 1 and 2
        // are held without a new press, and frame 5 has a press while the button is up, like a
        // click shorter than a frame.
        input.SetMousePress(MouseButton.Left, frame % 40 == 0 || frame % 77 == 5);
        input.SetPad(GamepadButton.South, frame % 50 > 45);
        input.MouseDelta = new Vector2(frame % 7 - 3, frame % 5 - 2) * 0.37f;
        input.MousePosition = new Vector2(640 + frame % 11, 360);
        input.MouseWheel = frame % 60 == 0 ? 1f : 0f;
        input.LeftStick = new Vector2(0f, frame % 100 < 50 ? 1f : 0f);
        input.Triggers = new Vector2(0f, frame % 33 / 33f);
        // The size changes at frame 500 and the pad is connected from frame 21 to 599, so a run
        // must be longer than 600 frames to cover every change.
        input.ScreenSize = frame < 500 ? new Vector2(1280, 720) : new Vector2(1920, 1080);
        input.PadConnected = frame is > 20 and < 600;
    }

    /// <summary>
    /// Steps through 47 different times between 0.014 and 0.0186 s before repeating: frame 1 gives
    /// 31 and so 0.0171, frame 2 gives 62 % 47 = 15 and so 0.0155.
    /// </summary>
    private static float FrameTime(int frame) => 0.014f + 0.0001f * (frame * 31 % 47);

    /// <summary>
    /// Without a script the run uses WindowLikeInput. Finish must come before the bytes are taken,
    /// because a file without its end reads as a cut one.
    /// </summary>
    private static byte[] Record(int frames, Action<int, InputSnapshot>? script = null)
    {
        var runtime = new Runtime(RuntimeServices.ForTests());
        using var memory = new MemoryStream();
        var recorder = new ReplayRecorder(memory, Header);
        var input = new InputSnapshot();
        for (var frame = 0; frame < frames; frame++)
        {
            (script ?? WindowLikeInput)(frame, input);
            recorder.Step(runtime, FrameTime(frame), input);
        }
        recorder.Finish(runtime);
        return memory.ToArray();
    }

    private static RecordedRun Read(byte[] bytes) => ReplayFile.Read(new MemoryStream(bytes));

    [Fact]
    public void Every_frame_time_and_every_part_of_the_input_reads_back_as_recorded()
    {
        var replay = Read(Record(700));

        // Record equality compares list members as objects, not by their contents, so the expected
        // lists are swapped in here and the contents are compared one by one below.
        Assert.Equal(Header, replay.Header with { Launch = Header.Launch, Store = Header.Store, Files = Header.Files });
        Assert.Equal(Header.Files, replay.Header.Files);
        Assert.Equal(Header.Launch, replay.Header.Launch);
        Assert.Equal(Header.Store, replay.Header.Store);
        Assert.Equal(700, replay.End!.Frames);
        // The division drops the remainder. With checkpoints 60 frames apart, as the cut test
        // expects, 700 frames give 11, and the last 40 frames add none.
        Assert.Equal(700 / ReplayRecorder.CheckpointFrames, replay.Checkpoints.Count);
        var expected = new InputSnapshot();
        for (var frame = 0; frame < 700; frame++)
        {
            WindowLikeInput(frame, expected);
            var actual = replay.Inputs[frame];
            // Compared without a tolerance: a replay has to step the game by exactly the recorded
            // time, or it would drift from the run.
            Assert.Equal(FrameTime(frame), replay.FrameTimes[frame]);
            // Assert.True with a message is used so that a failure names the key and the frame.
            for (var k = 1; k < InputSnapshot.KeyCapacity; k++)
                Assert.True(expected.IsKeyDown((Key)k) == actual.IsKeyDown((Key)k), $"key {(Key)k} at frame {frame}");
            for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
            {
                Assert.Equal(expected.IsMouseDown((MouseButton)b), actual.IsMouseDown((MouseButton)b));
                Assert.Equal(expected.HadMousePress((MouseButton)b), actual.HadMousePress((MouseButton)b));
            }
            for (var b = 0; b < InputSnapshot.PadButtonCount; b++) Assert.Equal(expected.IsPadDown((GamepadButton)b), actual.IsPadDown((GamepadButton)b));
            Assert.Equal(expected.PadConnected, actual.PadConnected);
            Assert.Equal(
                (expected.MousePosition, expected.MouseDelta, expected.MouseWheel, expected.LeftStick, expected.RightStick, expected.Triggers, expected.ScreenSize),
                (actual.MousePosition, actual.MouseDelta, actual.MouseWheel, actual.LeftStick, actual.RightStick, actual.Triggers, actual.ScreenSize));
        }
    }

    [Fact]
    public void Ten_minutes_of_window_play_stay_well_under_a_megabyte_and_a_still_run_costs_next_to_nothing()
    {
        // 36,000 frames are ten minutes at 60 a second, so the limit of 524,288 bytes allows about
        // 14.5 bytes a frame.
        var tenMinutes = Record(10 * 60 * 60);
        var still = Record(10 * 60 * 60, (_, input) => input.Clear());

        Assert.True(tenMinutes.Length < 512 * 1024, $"ten minutes took {tenMinutes.Length} bytes");
        // The header and settings are a fixed cost and are taken off first. Frame times still vary
        // in the still run, so they too must fit in what is left, about 1.8 bytes a frame.
        Assert.True(still.Length - Header.ToText().Length - Header.Settings.Length < 64 * 1024, $"a still run took {still.Length} bytes");
    }

    [Fact]
    public void A_file_cut_anywhere_plays_up_to_its_last_whole_checkpoint_or_is_refused_as_truncated_before_the_first()
    {
        // 130 frames pass the checkpoints at 60 and 120 and leave ten more that no checkpoint
        // covers.
        var whole = Record(130);
        // Used in the failure message below, to tell a cut inside the header from one in the
        // frames.
        var headerLength = Encoding.UTF8.GetByteCount(Header.ToText() + "\n") + Encoding.UTF8.GetByteCount(Header.Settings)
                           + Header.Files.Sum(f => Encoding.UTF8.GetByteCount(f.Value));
        var full = Read(whole);
        var cutsAtCheckpoints = 0;

        for (var length = 0; length < whole.Length; length++)
        {
            if (TryRead(whole[..length]) is { } rest)
            {
                // The compressor's last few bytes only close its stream: a cut there still holds the whole run.
                if (rest.End is not null)
                {
                    Assert.True(length >= whole.Length - 8, $"cut at {length} of {whole.Length} read as whole");
                    Assert.Equal(full.End, rest.End);
                    continue;
                }
                // Else it plays what its last checkpoint vouches for, and no frame more; the frames kept are the recorded ones.
                cutsAtCheckpoints++;
                // Frames after the last checkpoint are dropped: a file cut after 75 frames keeps
                // 60, one cut after 125 keeps 120.
                Assert.True(rest.FrameTimes.Count is 60 or 120, $"cut at {length} kept {rest.FrameTimes.Count} frames");
                // CutAt tells how far the file itself went, so it may be larger than the number of
                // frames kept.
                Assert.True(rest.CutAt >= rest.FrameTimes.Count, $"cut at {length}: the file held {rest.CutAt} frames");
                Assert.Equal(full.FrameTimes.Take(rest.FrameTimes.Count), rest.FrameTimes);
                Assert.True(rest.Checkpoints.ContainsKey(rest.FrameTimes.Count));
                continue;
            }
            // TryRead has swallowed the reason, so the same bytes are read again to get at the
            // message.
            var error = Assert.Throws<ReplayFileException>(() => Read(whole[..length]));
            // A file no longer than the magic text may be refused with another reason, as there is
            // too little to know it by.
            if (length > ReplayHeader.Magic.Length)
                Assert.True(error.Message.StartsWith("it is truncated", StringComparison.Ordinal), $"cut at {length} of {whole.Length} (header {headerLength}): {error.Message}");
        }
        // Keeps the test from passing emptily. If compressed data reached the file only at the
        // end, every cut would be refused and the checks above would not run.
        Assert.True(cutsAtCheckpoints > 0, "no cut played up to a checkpoint");
    }

    /// <summary>
    /// Turns a refusal into null and nothing else, so any other exception a cut provokes still
    /// fails the test.
    /// </summary>
    private static RecordedRun? TryRead(byte[] bytes)
    {
        try { return Read(bytes); }
        catch (ReplayFileException) { return null; }
    }

    [Fact]
    public void A_recording_whose_disk_fills_up_stops_quietly_and_the_run_goes_on()
    {
        var runtime = new Runtime(RuntimeServices.ForTests());
        // 600 bytes run out long before 300 frames are stored, so the failure comes in the middle
        // of the run.
        using var disk = new FullDisk(capacity: 600);
        var recorder = new ReplayRecorder(disk, Header);
        var input = new InputSnapshot();
        for (var frame = 0; frame < 300; frame++)
        {
            WindowLikeInput(frame, input);
            recorder.Step(runtime, FrameTime(frame), input);
        }
        var end = recorder.Finish(runtime);

        // Step also advances the runtime, so a full count shows that the game kept running after
        // recording stopped.
        Assert.Equal(300, runtime.Clock.FrameCount);
        Assert.Equal("no space left on the disk", recorder.Problem);
        Assert.True(recorder.Frames < 300, $"recorded {recorder.Frames} frames");
        // The end counts the frames recorded, not the frames played.
        Assert.Equal(recorder.Frames, end.Frames);
        // No whole checkpoint reached the disk, so what is there is refused and not played in
        // part.
        var error = Assert.Throws<ReplayFileException>(() => Read(disk.Written));
        Assert.StartsWith("it is truncated", error.Message);
    }

    /// <summary>A file on a disk that fills up after <paramref name="capacity"/> bytes.</summary>
    private sealed class FullDisk(int capacity) : MemoryStream
    {
        public byte[] Written => ToArray();

        /// <summary>
        /// The check comes before the write, so a write that does not fit stores nothing: with 590
        /// bytes held, 20 more throw and the length stays 590.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > capacity) throw new IOException("no space left on the disk");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// This and WriteByte go through the array overload, so the capacity holds whichever way
        /// the recorder writes.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void WriteByte(byte value) => Write([value], 0, 1);
    }

    [Theory]
    [InlineData("format: 1\n", "format: 2\n", "it is of replay format 2, and this build reads format 1 only")]
    [InlineData("CRIMELINE REPLAY\n", "CRIMELINE REPLAX\n", "it is not a Crimeline replay")]
    [InlineData("seed: -77\n", "seed: x77\n", "its header's seed is not a whole number")]
    [InlineData("store: CashInHand=40", "store: CashInHand=4x", "its stored value \"4x\" is not a whole number")]
    public void A_header_of_another_format_or_a_broken_one_is_refused_saying_why(string from, string to, string reason)
    {
        // Latin-1 maps every byte to one character and back, so the compressed part survives the
        // round trip. UTF-8 would replace bytes it cannot decode and damage more than the header.
        var text = Encoding.Latin1.GetString(Record(10));
        // Makes sure there is something to replace; otherwise the file would stay good and the
        // test would fail for a misleading reason.
        Assert.Contains(from, text);

        var error = Assert.Throws<ReplayFileException>(() => Read(Encoding.Latin1.GetBytes(text.Replace(from, to))));

        Assert.Equal(reason, error.Message);
    }

    [Fact]
    public void Anything_else_is_not_a_replay()
    {
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        Assert.Equal("it is not a Crimeline replay", Assert.Throws<ReplayFileException>(() => Read(png)).Message);
        // A hundred thousand zero bytes hold no line break, so the reader must also refuse a long
        // file whose first line never ends.
        Assert.Equal("it is not a Crimeline replay", Assert.Throws<ReplayFileException>(() => Read(new byte[100_000])).Message);
    }
}
