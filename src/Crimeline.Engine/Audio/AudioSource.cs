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

    /// <summary>The loop's pitch rises as it comes toward the listener and falls as it goes away (a passing siren).</summary>
    public bool Doppler;

    private float _lastDistance = -1f;
    private float _doppler = 1f;

    /// <summary>What the pitch is multiplied by now for the source's speed toward the listener.</summary>
    public float DopplerShift => _doppler;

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
        _lastDistance = -1f;
        _doppler = 1f;
    }

    protected internal override void OnLateFrame()
    {
        if (_loopHandle == 0) return;
        if (Doppler) FollowDoppler();
        Runtime.Audio.UpdateLoop(_loopHandle, Volume, Pitch * _doppler, Spatial ? Transform.Position : null);
    }

    // The speed of sound over it plus the speed away from the listener (the active camera), eased so a jump of the
    // camera is not heard as a swoop.
    private void FollowDoppler()
    {
        const float SpeedOfSound = 343f;
        var listener = Scene.Render.ActiveCamera;
        var dt = Runtime.Clock.DeltaTime;
        if (listener is null || dt <= 0f) return;
        var distance = System.Numerics.Vector3.Distance(listener.Transform.Position, Transform.Position);
        if (_lastDistance >= 0f)
        {
            var away = Math.Clamp((distance - _lastDistance) / dt, -60f, 60f);
            var shift = SpeedOfSound / (SpeedOfSound + away);
            _doppler += (shift - _doppler) * MathF.Min(1f, dt * 6f);
        }
        _lastDistance = distance;
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnCopied() => _loopHandle = 0;
}
