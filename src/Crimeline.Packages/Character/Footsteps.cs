using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>Plays a step each time the walk or run animation puts a foot down (its "footStep" events), taking turns through the clips.</summary>
public sealed class Footsteps : Component
{
    public AudioSource? Source;
    public List<AudioClip> Clips = new();
    /// <summary>Volume of a step while walking; running steps are louder.</summary>
    public float WalkVolume = 0.45f;
    public float RunVolume = 0.8f;

    private Engine.Animation.Animator? _animator;
    private int _next;

    protected override void OnCreate() => _animator = GetComponent<Engine.Animation.Animator>();

    /// <summary>A foot touches the ground.</summary>
    public void footStep()
    {
        if (Source is null || Clips.Count == 0) return;
        var running = _animator?.CurrentState(0) == Rig.HumanAnimations.Run;
        Source.PlayOneShot(Clips[_next], running ? RunVolume : WalkVolume);
        _next = (_next + 1) % Clips.Count;
    }
}
