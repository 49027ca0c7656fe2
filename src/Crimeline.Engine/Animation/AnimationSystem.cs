namespace Crimeline.Engine.Animation;

/// <summary>The live animators of a scene, advanced once per frame after the frame callbacks.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator?> _animators = new();
    private int _holes;

    internal AnimationSystem() { }

    internal void Add(Animator animator)
    {
        if (animator.AnimationSlot >= 0) return;
        animator.AnimationSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (animator.AnimationSlot < 0) return;
        _animators[animator.AnimationSlot] = null;
        animator.AnimationSlot = -1;
        _holes++;
    }

    /// <summary>Advances every live animator by <paramref name="deltaTime"/> of game time.</summary>
    public void Step(float deltaTime)
    {
        var count = _animators.Count;
        for (var i = 0; i < count; i++) _animators[i]?.Step(deltaTime);
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a is null) continue;
            a.AnimationSlot = write;
            _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
