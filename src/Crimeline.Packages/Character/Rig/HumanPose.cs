using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// Turns the rig's joints to follow the animator: legs swing when walking or running, the arm comes up to punch
/// or aim, a hit makes the body flinch, "Die" lays it down, and the vehicle states (<see cref="VehiclePose"/>) seat it.
/// </summary>
public sealed class HumanPose : Component
{
    private Animator? _animator;
    private HumanBones? _bones;
    private float _fall;
    private Vector3 _lastPosition;
    private float _stride;

    /// <summary>How far the body has gone down, as it is seen: 0 on its feet, rising to 1 as it lies after "Die".</summary>
    public float Fallen => _fall;

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        _bones = GetComponent<HumanBones>();
    }

    protected override void OnLateFrame()
    {
        if (_animator is null || _bones?.Hips is null) return;
        var state = _animator.CurrentState(0);
        var t = _animator.NormalizedTime(0);
        _fall = state == HumanAnimations.Die
            ? MathF.Min(1f, _fall + Runtime.Clock.DeltaTime * 2.5f)
            : MathF.Max(0f, _fall - Runtime.Clock.DeltaTime * 4f);

        var swing = 0f;
        var armLift = 0f;
        var rightArmLift = 0f;
        var lean = 0f;
        var twist = 0f;
        var bob = 0f;
        switch (state)
        {
            case HumanAnimations.Walk:
                swing = MathF.Sin(t * MathF.Tau) * 28f;
                bob = MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.03f;
                break;
            case HumanAnimations.Run:
                swing = MathF.Sin(t * MathF.Tau) * 48f;
                bob = MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.06f;
                lean = 10f;
                break;
            case HumanAnimations.Punch:
                {
                    // The chest turns to drive the right shoulder forward; the left fist stays up as a guard.
                    var strike = MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
                    rightArmLift = 90f * strike;
                    armLift = 45f * strike;
                    lean = 10f * strike;
                    twist = -30f * strike;
                    break;
                }
            case HumanAnimations.Shoot:
            case HumanAnimations.Fire:
                rightArmLift = 90f;
                break;
            case HumanAnimations.Hit:
                lean = -22f * MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
                armLift = 25f * MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
                break;
            case HumanAnimations.Idle:
                bob = MathF.Sin(t * MathF.Tau) * 0.008f;
                break;
        }
        if (_animator.GetBool("Aim")) rightArmLift = 90f - Math.Clamp(_animator.GetFloat("AimPitch"), -45f, 60f);

        var b = _bones;
        if (VehiclePose.Of(_animator) is { } ride)
        {
            b.Hips.LocalPosition = new Vector3(0, b.HipHeight + ride.Drop, 0);
            b.Hips.LocalRotation = Quaternion.Identity;
            b.Chest!.LocalRotation = Angles.FromEuler(ride.Lean, 0, 0);
            b.LeftLeg!.LocalRotation = Angles.FromEuler(ride.LeftLeg, 0, 0);
            b.RightLeg!.LocalRotation = Angles.FromEuler(ride.RightLeg, 0, 0);
            b.LeftArm!.LocalRotation = Angles.FromEuler(ride.LeftArm, 0, -4f);
            b.RightArm!.LocalRotation = Angles.FromEuler(ride.RightArm, 0, 4f);
            return;
        }
        // Walked to a vehicle's handle by the entry code, with the on-foot movement off: the legs follow the body.
        if (_animator.GetBool("ToDrive")) swing = ApproachSwing();
        _lastPosition = Transform.Position;

        b.Hips.LocalPosition = new Vector3(0, b.HipHeight + bob - _fall * (b.HipHeight - 0.18f), 0);
        b.Hips.LocalRotation = Angles.FromEuler(-85f * _fall, 0, 0);
        b.Chest!.LocalRotation = Angles.FromEuler(lean, twist, 0);
        b.LeftLeg!.LocalRotation = Angles.FromEuler(-swing, 0, 0);
        b.RightLeg!.LocalRotation = Angles.FromEuler(swing, 0, 0);
        b.LeftArm!.LocalRotation = Angles.FromEuler(swing * 0.8f - armLift, 0, -4f);
        b.RightArm!.LocalRotation = Angles.FromEuler(-swing * 0.8f - rightArmLift, 0, 4f);
    }

    private float ApproachSwing()
    {
        var dt = Runtime.Clock.DeltaTime;
        var speed = dt > 0f ? Vector3.Distance(Transform.Position, _lastPosition) / dt : 0f;
        if (speed < 0.5f || speed > 10f) return 0f;
        _stride = (_stride + dt / 0.9f) % 1f;
        return MathF.Sin(_stride * MathF.Tau) * 28f;
    }
}
