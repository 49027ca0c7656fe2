using Crimeline.Engine.Core;

namespace Crimeline.Engine.Replay;

/// <summary>How a recorded run ended: its frames, the checksum of its end state, and the scene it was in.</summary>
public sealed record ReplayEnd(long Frames, ulong Checksum, string SceneName)
{
    /// <summary>
    /// The end of a run of <paramref name="frames"/> frames as <paramref name="runtime"/> stands now, with the stored
    /// values of <paramref name="storeKeys"/>: a recording and its playback read their ends alike through here.
    /// </summary>
    public static ReplayEnd Of(Runtime runtime, long frames, IEnumerable<string> storeKeys) =>
        new(frames, StateChecksum.Of(runtime, storeKeys), runtime.ActiveScene?.Name ?? "none");

    /// <summary>The line a recording and its replay both print at their end; equal lines mean the same end state.</summary>
    public string SummaryLine => $"replay: frames={Frames} scene={SceneName} checksum={StateChecksum.Format(Checksum)}";
}
