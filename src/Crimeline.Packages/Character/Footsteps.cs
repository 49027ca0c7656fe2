using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>
/// Plays a step each time the walk or run animation puts a foot down (its "footStep" events, so the steps keep the
/// walk's and the run's cadence), taking turns through the clips of the ground underfoot: the pavement's, the
/// road's or the grass's.
/// </summary>
public sealed class Footsteps : Component
{
    public AudioSource? Source;
    /// <summary>Steps on pavement, and on any ground without clips of its own.</summary>
    public List<AudioClip> Clips = new();
    public List<AudioClip> RoadClips = new();
    public List<AudioClip> GrassClips = new();
    /// <summary>Tells what the ground is made of; pavement everywhere when unset.</summary>
    public IGroundSurface? Ground;
    /// <summary>Volume of a step while walking; running steps are louder.</summary>
    public float WalkVolume = 0.45f;
    public float RunVolume = 0.8f;

    private Engine.Animation.Animator? _animator;
    private int _next;

    /// <summary>The ground the last step landed on.</summary>
    public GroundKind LastGround { get; private set; }

    protected override void OnCreate() => _animator = GetComponent<Engine.Animation.Animator>();

    /// <summary>A foot touches the ground.</summary>
    public void footStep()
    {
        if (Source is null) return;
        LastGround = Ground?.KindAt(Transform.Position) ?? GroundKind.Pavement;
        var clips = LastGround switch
        {
            GroundKind.Road when RoadClips.Count > 0 => RoadClips,
            GroundKind.Grass when GrassClips.Count > 0 => GrassClips,
            _ => Clips,
        };
        if (clips.Count == 0) return;
        var running = _animator?.CurrentState(0) == Rig.HumanAnimations.Run;
        _next %= clips.Count;
        Source.PlayOneShot(clips[_next], running ? RunVolume : WalkVolume);
        _next = (_next + 1) % clips.Count;
    }
}
