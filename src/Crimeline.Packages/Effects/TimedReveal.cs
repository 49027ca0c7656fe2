using Crimeline.Engine.Core;

namespace Crimeline.Packages.Effects;

/// <summary>
/// Switches its object's children on <see cref="After"/> seconds after it starts (a wreck left once the fireball
/// has covered the car); the children are built switched off.
/// </summary>
public sealed class TimedReveal : Component
{
    public float After = 0.25f;

    private float _age;
    private bool _revealed;

    protected override void OnFrame()
    {
        if (_revealed) return;
        _age += Runtime.Clock.DeltaTime;
        if (_age < After) return;
        _revealed = true;
        for (var i = 0; i < GameObject.ChildCount; i++) GameObject.GetChild(i).SetActive(true);
    }
}
