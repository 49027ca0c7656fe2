using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Engine.Replay;

/// <summary>A recorded run read back whole from its replay file: its header, every frame's time and input, the checksums along the way and its end.</summary>
public sealed class RecordedRun
{
    internal RecordedRun(ReplayHeader header, List<float> frameTimes, List<InputSnapshot> inputs, Dictionary<long, ulong> checkpoints, ReplayEnd? end, long? cutAt = null)
    {
        CutAt = cutAt;
        Header = header;
        FrameTimes = frameTimes;
        Inputs = inputs;
        Checkpoints = checkpoints;
        End = end;
    }

    public ReplayHeader Header { get; }

    /// <summary>
    /// For a recording of one scene's run (a level's best): where the run stood at that scene's load, which a runtime
    /// playing it resumes at (<see cref="SceneDirectory.ResumeAt"/>). Null for a recording from the launch.
    /// </summary>
    public SceneStart? Start { get; init; }

    /// <summary>The real seconds each frame covered.</summary>
    public IReadOnlyList<float> FrameTimes { get; }

    /// <summary>Each frame's input; frames with the same input share one snapshot.</summary>
    public IReadOnlyList<InputSnapshot> Inputs { get; }

    /// <summary>The state's checksum after the frames counted by the key.</summary>
    public IReadOnlyDictionary<long, ulong> Checkpoints { get; }

    /// <summary>How the recording ended, or null for one cut off before its end (see <see cref="CutAt"/>).</summary>
    public ReplayEnd? End { get; }

    /// <summary>
    /// For a recording cut off before its end (the run was killed): the frames the file held when it broke off. Only
    /// those up to its last checkpoint are kept, so <see cref="FrameTimes"/> ends there. Null for a whole recording.
    /// </summary>
    public long? CutAt { get; }

    /// <summary>The run's length in real seconds.</summary>
    public double Seconds => FrameTimes.Sum(t => (double)t);
}
