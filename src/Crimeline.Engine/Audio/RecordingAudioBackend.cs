using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>A silent backend that remembers what was played, for tests and machines without a sound device.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private const int Kept = 1000;

    // Room for all it keeps from the start, so a long headless run (the player's footsteps) never grows the list.
    private readonly List<string> _played = new(Kept);
    private readonly Dictionary<int, LoopState> _loops = new();
    private int _nextHandle;

    /// <summary>Names of the clips played once, in order (kept to the last 1000).</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Number of loops running.</summary>
    public int LoopCount => _loops.Count;

    /// <summary>The music asked for last, its volume and whether it stands still.</summary>
    public AudioClip? Music { get; private set; }
    public float MusicVolume { get; private set; }
    public bool MusicPaused { get; private set; }

    /// <summary>True while the game is held (a full-screen ad).</summary>
    public bool GameHeld { get; private set; }

    /// <summary>The loops running now: clip, volume and pitch as last told.</summary>
    public IEnumerable<LoopState> Loops => _loops.Values;

    public void PlayOnce(AudioClip clip, float volume, Vector3? position)
    {
        if (_played.Count == Kept) _played.RemoveAt(0);
        _played.Add(clip.Name);
    }

    public int StartLoop(AudioClip clip, float volume, float pitch)
    {
        var handle = ++_nextHandle;
        _loops[handle] = new LoopState(clip, volume, pitch);
        return handle;
    }

    public void UpdateLoop(int handle, float volume, float pitch, Vector3? position)
    {
        if (_loops.TryGetValue(handle, out var loop)) _loops[handle] = loop with { Volume = volume, Pitch = pitch };
    }

    public void StopLoop(int handle) => _loops.Remove(handle);

    public void SetListener(Vector3 position, Vector3 forward) { }

    public void SetMusic(AudioClip? clip, float volume, bool paused)
    {
        Music = clip;
        MusicVolume = volume;
        MusicPaused = paused;
    }

    public void SetGameHeld(bool held) => GameHeld = held;

    /// <summary>A loop as the recorder last heard of it.</summary>
    public readonly record struct LoopState(AudioClip Clip, float Volume, float Pitch);
}
