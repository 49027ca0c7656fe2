using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>Where sounds go: the window's sound device, or a silent recorder in tests and on machines without one.</summary>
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

    /// <summary>Where the listener is (the active camera), for distance fading.</summary>
    void SetListener(Vector3 position, Vector3 forward);
}
