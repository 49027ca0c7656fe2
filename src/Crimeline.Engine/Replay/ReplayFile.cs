using System.IO.Compression;
using System.Text;
using Crimeline.Engine.Input;

namespace Crimeline.Engine.Replay;

/// <summary>Reads replay files: the whole file is checked before a frame is played, so a broken one is refused up front.</summary>
public static class ReplayFile
{
    /// <summary>Reads <paramref name="path"/>; throws <see cref="ReplayFileException"/> saying why it cannot be played.</summary>
    public static RecordedRun Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Read(file);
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

    /// <summary>Reads a replay from <paramref name="input"/>.</summary>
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
        using var records = new BinaryReader(new DeflateStream(input, CompressionMode.Decompress, leaveOpen: true), Encoding.UTF8);
        var last = new InputSnapshot();
        var frameTime = 0f;
        try
        {
            while (true)
            {
                switch (records.ReadByte())
                {
                    case ReplayRecorder.FrameRecord:
                        last = SnapshotCodec.Read(records, ref frameTime, last);
                        frameTimes.Add(frameTime);
                        inputs.Add(last);
                        break;
                    case ReplayRecorder.CheckpointRecord:
                        checkpoints[records.Read7BitEncodedInt64()] = records.ReadUInt64();
                        break;
                    case ReplayRecorder.EndRecord:
                        var end = new ReplayEnd(records.Read7BitEncodedInt64(), records.ReadUInt64(), records.ReadString());
                        if (end.Frames != frameTimes.Count)
                            throw new ReplayFileException($"its end counts {end.Frames} frames but it holds {frameTimes.Count}");
                        return new RecordedRun(header, frameTimes, inputs, checkpoints, end);
                    default:
                        throw new ReplayFileException($"it is damaged after frame {frameTimes.Count}");
                }
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new ReplayFileException($"it is truncated (it ends after frame {frameTimes.Count}, without the end of the run)");
        }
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
