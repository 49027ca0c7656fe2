using System.IO.Compression;
using System.Text;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Engine.Replay;

/// <summary>
/// Records a run as it is played: step the runtime through <see cref="Step"/> instead of <see cref="Runtime.Step"/>
/// and every frame's time and input go into the replay, with a checksum of the state every
/// <see cref="CheckpointFrames"/> frames, so a replay that goes its own way is caught near where it happens.
/// <see cref="Finish"/> writes the end state; a recording never finished reads as truncated.
/// </summary>
/// <remarks>
/// Build the header before the runtime starts its first scene: it holds the stored progress the run starts from.
/// The recorder writes to any stream; <see cref="InMemory"/> keeps it until <see cref="SaveTo"/>, for a soak that
/// saves only the runs that failed.
/// </remarks>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Frames between two checksums of the state in the recording.</summary>
    public const int CheckpointFrames = 60;

    internal const byte FrameRecord = (byte)'F', CheckpointRecord = (byte)'C', EndRecord = (byte)'E', StartRecord = (byte)'S';

    private readonly Stream _file;
    private readonly BinaryWriter _records;
    private readonly string[] _storeKeys;
    private readonly InputSnapshot _last = new();
    private readonly InputSnapshot _noInput = new();
    private float _lastFrameTime;
    private MemoryStream? _memory;
    private string? _path;

    /// <summary>
    /// Starts a recording of a run that begins as <paramref name="header"/> says, written to <paramref name="output"/>;
    /// with <paramref name="start"/>, a recording of one scene's run that begins where that load left the run.
    /// </summary>
    public ReplayRecorder(Stream output, ReplayHeader header, SceneStart? start = null)
    {
        Start = start;
        Header = header;
        _file = output;
        _storeKeys = header.Store.Select(e => e.Key).ToArray();
        var top = Encoding.UTF8.GetBytes(header.ToText() + "\n");
        _file.Write(top);
        _file.Write(Encoding.UTF8.GetBytes(header.Settings));
        foreach (var (_, text) in header.Files) _file.Write(Encoding.UTF8.GetBytes(text));
        _records = new BinaryWriter(new DeflateStream(_file, CompressionLevel.Optimal, leaveOpen: true), Encoding.UTF8, leaveOpen: false);
        if (start is null) return;
        _records.Write(StartRecord);
        start.Write(_records);
    }

    /// <summary>A recording kept in memory until <see cref="SaveTo"/>; with <paramref name="start"/>, of one scene's run from its load.</summary>
    public static ReplayRecorder InMemory(ReplayHeader header, SceneStart? start = null)
    {
        var memory = new MemoryStream();
        return new ReplayRecorder(memory, header, start) { _memory = memory };
    }

    /// <summary>A recording written to <paramref name="path"/> as the run goes.</summary>
    public static ReplayRecorder ToFile(string path, ReplayHeader header) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), header) { _path = path };

    public ReplayHeader Header { get; }

    /// <summary>Where the run stood at the scene load the recording begins with, or null for one that begins at the launch.</summary>
    public SceneStart? Start { get; }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The end, once <see cref="Finish"/> has written it.</summary>
    public ReplayEnd? End { get; private set; }

    /// <summary>Why the recording stopped early (the disk filled up, the file went away), or null; the run goes on regardless.</summary>
    public string? Problem { get; private set; }

    /// <summary>The frames up to the last checkpoint written out whole: a recording that stops early plays up to there.</summary>
    public long LastCheckpoint { get; private set; }

    private bool Recording => End is null && Problem is null;

    /// <summary>Records this frame's time and input, then steps <paramref name="runtime"/> with them.</summary>
    public void Step(Runtime runtime, float frameTime, InputSnapshot? input = null)
    {
        var snapshot = input ?? _noInput;
        BeforeStep(frameTime, snapshot);
        runtime.Step(frameTime, snapshot);
        AfterStep(runtime);
    }

    /// <summary>
    /// The first half of <see cref="Step"/>, for a host that records one frame twice (the whole run and the level's
    /// run): record the frame with this, step the runtime once, then call <see cref="AfterStep"/>.
    /// </summary>
    public void BeforeStep(float frameTime, InputSnapshot? input)
    {
        var snapshot = input ?? _noInput;
        if (Recording && (Frames >= ReplayFile.MaxFrames || !SnapshotCodec.IsFrameTime(frameTime)))
            // What a replay would refuse is not written: the recording stops whole at its last checkpoint.
            Stop(Frames >= ReplayFile.MaxFrames
                ? $"it reached the {ReplayFile.MaxFrames:N0} frames a replay holds"
                : $"a frame of {frameTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} s is longer than a replay holds");
        _recordedThisFrame = false;
        if (!Recording) return;
        try
        {
            // Written before the step, so a frame that throws is in the recording too.
            _records.Write(FrameRecord);
            SnapshotCodec.Write(_records, frameTime, _lastFrameTime, snapshot, _last);
            _last.CopyFrom(snapshot);
            _lastFrameTime = frameTime;
            _recordedThisFrame = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    private bool _recordedThisFrame;

    /// <summary>The second half of <see cref="Step"/>: counts the frame and writes a checkpoint when one is due.</summary>
    public void AfterStep(Runtime runtime)
    {
        if (!Recording || !_recordedThisFrame) return;
        _recordedThisFrame = false;
        Frames++;
        if (Frames % CheckpointFrames != 0) return;
        try
        {
            _records.Write(CheckpointRecord);
            _records.Write7BitEncodedInt64(Frames);
            _records.Write(StateChecksum.Of(runtime, _storeKeys));
            // A flushed block per second: what a crash cuts off is at most the last second.
            _records.Flush();
            LastCheckpoint = Frames;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    /// <summary>
    /// Writes the end state of <paramref name="runtime"/> and closes the recording; later calls return the same end.
    /// A recording that stopped early (see <see cref="Problem"/>) gets no end and plays up to <see cref="LastCheckpoint"/>.
    /// </summary>
    public ReplayEnd Finish(Runtime runtime)
    {
        if (End is not null) return End;
        var end = ReplayEnd.Of(runtime, Frames, _storeKeys);
        if (Problem is null)
        {
            try
            {
                _records.Write(EndRecord);
                _records.Write7BitEncodedInt64(end.Frames);
                _records.Write(end.Checksum);
                _records.Write(end.SceneName);
                _records.Dispose();
                _file.Flush();
                if (_memory is null) _file.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Stop(e);
            }
        }
        End = end;
        return end;
    }

    private void Stop(Exception error) => Stop(error.Message);

    private void Stop(string problem)
    {
        Problem = problem;
        try
        {
            _file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is given up either way.
        }
    }

    /// <summary>
    /// Writes the run so far to <paramref name="target"/> as a whole replay that ends now with the state of
    /// <paramref name="runtime"/>, while this recording goes on: a level completed faster than before is kept so.
    /// False, and nothing written, when the recording has stopped or is finished.
    /// </summary>
    /// <remarks>
    /// The frames so far are flushed to a byte boundary and copied, then an end record follows in a deflate stream
    /// of its own: raw deflate blocks read on one after another, so the copy reads as one stream.
    /// </remarks>
    public bool WriteSoFar(Stream target, Runtime runtime)
    {
        if (!Recording) return false;
        try
        {
            _records.Flush();
            if (_memory is not null) target.Write(_memory.GetBuffer(), 0, checked((int)_memory.Length));
            else if (_path is not null)
            {
                _file.Flush();
                using var written = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                written.CopyTo(target);
            }
            else return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
            return false;
        }
        var end = ReplayEnd.Of(runtime, Frames, _storeKeys);
        using var tail = new BinaryWriter(new DeflateStream(target, CompressionLevel.Optimal, leaveOpen: true), Encoding.UTF8, leaveOpen: false);
        tail.Write(EndRecord);
        tail.Write7BitEncodedInt64(end.Frames);
        tail.Write(end.Checksum);
        tail.Write(end.SceneName);
        return true;
    }

    /// <summary>Writes a finished in-memory recording to <paramref name="path"/>.</summary>
    public void SaveTo(string path)
    {
        if (_memory is null) throw new InvalidOperationException("this recording is written to its own file");
        if (End is null || Problem is not null) throw new InvalidOperationException("finish the recording before saving it");
        File.WriteAllBytes(path, _memory.ToArray());
    }

    /// <summary>Closes the file without an end: what was recorded reads as a truncated replay.</summary>
    public void Dispose()
    {
        if (!Recording) return;
        try
        {
            _records.Dispose();
        }
        finally
        {
            _file.Dispose();
        }
    }
}
