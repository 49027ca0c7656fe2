using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Staging;

/// <summary>Plays <see cref="Clip"/> on the object's sound source when the object comes alive: an explosion's bang, an alarm's loop.</summary>
public sealed class SoundOnStart : Component
{
    public AudioClip? Clip;
    public bool Loop;

    protected override void OnStart()
    {
        var source = GetComponent<AudioSource>();
        if (source is null || Clip is null) return;
        source.Clip = Clip;
        source.Loop = Loop;
        source.Play();
    }
}
