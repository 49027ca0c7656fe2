namespace Crimeline.Engine.Replay;

/// <summary>How a recorded run ended: its frames, the checksum of its end state, and the scene it was in.</summary>
public sealed record ReplayEnd(long Frames, ulong Checksum, string SceneName)
{
    /// <summary>The line a recording and its replay both print at their end; equal lines mean the same end state.</summary>
    public string SummaryLine => $"replay: frames={Frames} scene={SceneName} checksum={StateChecksum.Format(Checksum)}";
}
