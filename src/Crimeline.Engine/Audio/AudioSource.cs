using Crimeline.Engine.Core;

namespace Crimeline.Engine.Audio;

/// <summary>Plays clips from an object: once (<see cref="PlayOneShot"/>) or as a loop that can follow a pitch.</summary>
public sealed class AudioSource : Component
{
    private int _loopHandle;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public AudioClip? Clip;

    /// <summary>Volume 0..1.</summary>
    public float Volume = 1f;

    /// <summary>Playback speed; 1 is natural.</summary>
    public float Pitch = 1f;

    /// <summary>Repeat <see cref="Clip"/> until stopped.</summary>
    public bool Loop;

    /// <summary>Fade with distance from the listener.</summary>
    public bool Spatial = true;

    /// <summary>True while the loop plays.</summary>
    public bool IsPlaying => _loopHandle != 0;

    /// <summary>Plays <paramref name="clip"/> once on this source.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Runtime.Audio.PlayOnce(clip, Volume * volumeScale, Spatial ? Transform.Position : null);
    }

    /// <summary>Plays <see cref="Clip"/>: as a loop when <see cref="Loop"/> is set, else once.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        if (!Loop)
        {
            PlayOneShot(Clip);
            return;
        }
        if (_loopHandle == 0) _loopHandle = Runtime.Audio.StartLoop(Clip, Volume, Pitch);
    }

    /// <summary>Stops the loop.</summary>
    public void Stop()
    {
        if (_loopHandle == 0) return;
        Runtime.Audio.StopLoop(_loopHandle);
        _loopHandle = 0;
    }

    protected internal override void OnLateFrame()
    {
        if (_loopHandle != 0) Runtime.Audio.UpdateLoop(_loopHandle, Volume, Pitch, Spatial ? Transform.Position : null);
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnCopied() => _loopHandle = 0;
}
