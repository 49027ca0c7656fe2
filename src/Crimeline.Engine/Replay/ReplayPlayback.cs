using Crimeline.Engine.Core;

namespace Crimeline.Engine.Replay;

/// <summary>
/// Plays a replay into a runtime started as its header says, one recorded frame per <see cref="Step"/>, and
/// compares the state with the recording's checksums on the way: the first that differs stops the playback.
/// </summary>
public sealed class ReplayPlayback(RecordedRun replay)
{
    private readonly string[] _storeKeys = replay.Header.Store.Select(e => e.Key).ToArray();

    public RecordedRun Replay => replay;

    /// <summary>Frames played so far.</summary>
    public int Position { get; private set; }

    /// <summary>The frame after which the state first differed from the recording's, or null.</summary>
    public long? DivergedAfter { get; private set; }

    /// <summary>True once every frame is played or the state has differed.</summary>
    public bool IsOver => DivergedAfter is not null || Position >= replay.FrameTimes.Count;

    /// <summary>Plays the next frame; false (and nothing stepped) once the playback is over.</summary>
    public bool Step(Runtime runtime)
    {
        if (IsOver) return false;
        runtime.Step(replay.FrameTimes[Position], replay.Inputs[Position]);
        Position++;
        if (replay.Checkpoints.TryGetValue(Position, out var recorded) && StateChecksum.Of(runtime, _storeKeys) != recorded)
            DivergedAfter = Position;
        return true;
    }

    /// <summary>The end state of <paramref name="runtime"/> now, as a recording's end would read.</summary>
    public ReplayEnd EndOf(Runtime runtime) => ReplayEnd.Of(runtime, Position, _storeKeys);

    /// <summary>True when the whole replay played and ended in the recording's state.</summary>
    /// <remarks>A cut recording has no end state to hold the run to: played to its last checkpoint unchanged, it ends as recorded.</remarks>
    public bool EndsAsRecorded(Runtime runtime) =>
        DivergedAfter is null && Position == replay.FrameTimes.Count && (replay.End is null || EndOf(runtime) == replay.End);
}
