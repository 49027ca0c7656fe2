using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Staging;

/// <summary>
/// A cut-scene rig's motion: while the rig's animator plays its "Pan" state (its float "Trigger" is 1), the
/// rig's camera glides from <see cref="From"/> to <see cref="To"/> looking at <see cref="Focus"/>.
/// </summary>
public sealed class CameraPath : Component
{
    /// <summary>The state the rig's animator plays while "Trigger" is 1.</summary>
    public const string PanState = "Pan";

    public Transform? Camera;
    /// <summary>Where the camera starts and ends, in world space.</summary>
    public Vector3 From, To;
    /// <summary>The point the camera keeps looking at.</summary>
    public Vector3 Focus;

    private Animator? _animator;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    protected override void OnLateFrame()
    {
        if (Camera is null || _animator is null || _animator.CurrentState(0) != PanState) return;
        var t = Math.Clamp(_animator.NormalizedTime(0), 0f, 1f);
        // Eased at both ends, so the cut in and the cut out land on a still picture.
        var eased = t * t * (3f - 2f * t);
        Camera.Position = Vector3.Lerp(From, To, eased);
        Camera.LookAt(Focus, Vector3.UnitY);
    }

    /// <summary>The rig's animator: "Idle" until "Trigger" is 1, then one <paramref name="seconds"/> long "Pan".</summary>
    public static AnimationController Controller(float seconds)
    {
        var controller = new AnimationController("CutSceneRig");
        controller.Layer(0)
            .State("Idle", 1f, loop: true, isDefault: true)
            .State(PanState, seconds, loop: false)
            .Rule(a => a.GetFloat("Trigger") > 0.5f, PanState);
        return controller;
    }
}
