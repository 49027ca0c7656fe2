using System.IO.Compression;
using System.Text;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Storage;

namespace Crimeline.Engine.Replay;

/// <summary>Reads replay files: the whole file is checked before a frame is played, so a broken one is refused up front.</summary>
public static class ReplayFile
{
    /// <summary>
    /// Frames a replay may hold: two hours at 60 frames a second, some 200 MB read back when the input changes every
    /// frame. The recorder stops there too.
    /// </summary>
    public const int MaxFrames = 2 * 60 * 60 * 60;

    /// <summary>The frames' inflated bytes a replay may hold, whatever its size: far above what <see cref="MaxFrames"/> of play take.</summary>
    internal const long MaxInflatedBytes = 256L << 20;

    /// <summary>A replay file larger than this is not one of ours.</summary>
    public const int MaxFileBytes = 256 << 20;

    /// <summary>Reads <paramref name="path"/>; throws <see cref="ReplayFileException"/> saying why it cannot be played.</summary>
    public static RecordedRun Read(string path) => Open(path, Read);

    /// <summary>
    /// Reads only the readable header at the top of <paramref name="path"/> (a few hundred bytes: which build and system
    /// made it); throws <see cref="ReplayFileException"/> when it is no replay's.
    /// </summary>
    public static ReplayHeader ReadHeader(string path) => Open(path, file => ReplayHeader.Parse(HeaderLines(file), out _, out _));

    private static T Open<T>(string path, Func<Stream, T> read)
    {
        // Never opened unless it is a regular file: a pipe would wait for a writer for ever.
        if (BoundedFile.KindProblem(path) is { } kind) throw new ReplayFileException(kind);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes) throw new ReplayFileException($"it is larger than {BoundedFile.Size(MaxFileBytes)}");
            return read(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFileException("there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"it cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Reads a replay from <paramref name="input"/>. A recording cut off before its end (the run was killed) reads up
    /// to its last whole checkpoint, with <see cref="RecordedRun.CutAt"/> saying where the file broke off.
    /// </summary>
    public static RecordedRun Read(Stream input)
    {
        var header = ReplayHeader.Parse(HeaderLines(input), out var settingsBytes, out var fileBytes);
        // The settings file's text, then the player's files, as the recorder wrote them.
        var settings = Attached(input, settingsBytes, "settings");
        var files = new List<KeyValuePair<string, string>>();
        foreach (var (name, length) in fileBytes) files.Add(new(name, Attached(input, length, name)));
        header = header with { Settings = settings, Files = files };

        var frameTimes = new List<float>();
        var inputs = new List<InputSnapshot>();
        var checkpoints = new Dictionary<long, ulong>();
        // The frames are bounded by the file's own size: deflate makes at most about a thousand bytes of one.
        var compressed = input.CanSeek ? input.Length - input.Position : MaxInflatedBytes;
        var limit = Math.Min(MaxInflatedBytes, compressed * InflateLimit.HonestRatio + 1024);
        using var records = new BinaryReader(new InflateLimit(new DeflateStream(input, CompressionMode.Decompress, leaveOpen: true), limit), Encoding.UTF8);
        var last = new InputSnapshot();
        var frameTime = 0f;
        SceneStart? start = null;
        try
        {
            // A recording of one scene's run opens with where the run stood at that scene's load.
            var kind = records.ReadByte();
            if (kind == ReplayRecorder.StartRecord)
            {
                start = SceneStart.Read(records);
                kind = records.ReadByte();
            }
            for (; ; kind = records.ReadByte())
            {
                switch (kind)
                {
                    case ReplayRecorder.FrameRecord:
                        if (frameTimes.Count >= MaxFrames)
                            throw new ReplayFileException($"it holds more than {MaxFrames:N0} frames (two hours), more than a recording holds");
                        last = SnapshotCodec.Read(records, ref frameTime, last);
                        frameTimes.Add(frameTime);
                        inputs.Add(last);
                        break;
                    case ReplayRecorder.CheckpointRecord:
                        // A recording writes one after every whole second of frames, at the count it has reached.
                        var at = records.Read7BitEncodedInt64();
                        var checksum = records.ReadUInt64();
                        if (at != frameTimes.Count || at % ReplayRecorder.CheckpointFrames != 0)
                            throw new ReplayFileException($"it is damaged after frame {frameTimes.Count} (a checkpoint for frame {at})");
                        checkpoints[at] = checksum;
                        break;
                    case ReplayRecorder.EndRecord:
                        var end = new ReplayEnd(records.Read7BitEncodedInt64(), records.ReadUInt64(), records.ReadString());
                        if (end.Frames != frameTimes.Count)
                            throw new ReplayFileException($"its end counts {end.Frames} frames but it holds {frameTimes.Count}");
                        return new RecordedRun(header, frameTimes, inputs, checkpoints, end) { Start = start };
                    default:
                        throw new ReplayFileException($"it is damaged after frame {frameTimes.Count}");
                }
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            return Cut(header, frameTimes, inputs, checkpoints, start);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            // An over-long number, a string of no length a writer makes: the bytes are no recording's.
            throw new ReplayFileException($"it is damaged after frame {frameTimes.Count}");
        }
    }

    // A file that breaks off (a killed run) plays up to its last whole checkpoint: the frames past it cannot be checked.
    private static RecordedRun Cut(ReplayHeader header, List<float> frameTimes, List<InputSnapshot> inputs, Dictionary<long, ulong> checkpoints, SceneStart? start)
    {
        var read = frameTimes.Count;
        var kept = checkpoints.Count == 0 ? 0 : (int)checkpoints.Keys.Max();
        if (kept == 0)
            throw new ReplayFileException($"it is truncated (it ends after frame {read}, before its first checkpoint at frame {ReplayRecorder.CheckpointFrames})");
        frameTimes.RemoveRange(kept, read - kept);
        inputs.RemoveRange(kept, read - kept);
        return new RecordedRun(header, frameTimes, inputs, checkpoints, end: null, cutAt: read) { Start = start };
    }

    private static string Attached(Stream input, int length, string what)
    {
        var bytes = new byte[length];
        if (input.ReadAtLeast(bytes, length, throwOnEndOfStream: false) < length)
            throw new ReplayFileException($"it is truncated (it ends inside its {what})");
        return Encoding.UTF8.GetString(bytes);
    }

    // The readable lines up to the blank one, byte by byte so the stream stands right after them.
    private static List<string> HeaderLines(Stream input)
    {
        var lines = new List<string>();
        var line = new List<byte>();
        for (var read = 0; read < ReplayHeader.MaxHeaderBytes; read++)
        {
            var b = input.ReadByte();
            if (b < 0) break;
            if (b != '\n')
            {
                line.Add((byte)b);
                continue;
            }
            if (line.Count == 0) return lines;
            lines.Add(Encoding.UTF8.GetString(line.ToArray()));
            if (lines.Count == 1 && lines[0] != ReplayHeader.Magic) break;
            line.Clear();
        }
        if (lines.Count == 0 || lines[0] != ReplayHeader.Magic) throw new ReplayFileException("it is not a Crimeline replay");
        throw new ReplayFileException("it is truncated (it ends inside its header)");
    }
}
