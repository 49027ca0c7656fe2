using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>Where sounds go: the game's mixer (to the sound device or a file), or a silent recorder in tests and on machines without one.</summary>
public interface IAudioBackend
{
    /// <summary>Plays <paramref name="clip"/> once. <paramref name="position"/> is the world position, or null for a flat sound.</summary>
    void PlayOnce(AudioClip clip, float volume, Vector3? position);

    /// <summary>Starts a looping sound and returns its handle.</summary>
    int StartLoop(AudioClip clip, float volume, float pitch);

    /// <summary>Changes a looping sound's volume and pitch.</summary>
    void UpdateLoop(int handle, float volume, float pitch, Vector3? position);

    /// <summary>Stops a looping sound.</summary>
    void StopLoop(int handle);

    /// <summary>Where the listener is (the active camera), for distance fading and panning.</summary>
    void SetListener(Vector3 position, Vector3 forward);

    /// <summary>
    /// The music the game wants now, told every frame: <paramref name="clip"/> loops (a change crossfades, null
    /// fades out), at <paramref name="volume"/> (0..1, glided to), standing still while <paramref name="paused"/>.
    /// </summary>
    void SetMusic(AudioClip? clip, float volume, bool paused);

    /// <summary>True while something covers the whole game (a full-screen ad): the music ducks under it.</summary>
    void SetGameHeld(bool held);
}
