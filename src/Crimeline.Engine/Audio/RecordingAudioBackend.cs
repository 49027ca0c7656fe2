using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>A silent backend that remembers what was played, for tests and machines without a sound device.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private const int Kept = 1000;

    // Room for all it keeps from the start, so a long headless run (the player's footsteps) never grows the list.
    private readonly List<string> _played = new(Kept);
    private int _nextHandle;

    /// <summary>Names of the clips played once, in order (kept to the last 1000).</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Number of loops running.</summary>
    public int LoopCount { get; private set; }

    public void PlayOnce(AudioClip clip, float volume, Vector3? position)
    {
        if (_played.Count == Kept) _played.RemoveAt(0);
        _played.Add(clip.Name);
    }

    public int StartLoop(AudioClip clip, float volume, float pitch)
    {
        LoopCount++;
        return ++_nextHandle;
    }

    public void UpdateLoop(int handle, float volume, float pitch, Vector3? position) { }

    public void StopLoop(int handle) => LoopCount = Math.Max(0, LoopCount - 1);

    public void SetListener(Vector3 position, Vector3 forward) { }
}
