using Crimeline.Engine.Animation;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// How the rig stands or sits while getting into or out of a vehicle, from the animator's "DriveCar", "CarStatus",
/// "DriveBike" and "BikeStatus" and the progress of the entry state: reach for the door, climb in, sit with the hands
/// on the wheel, climb out; on a bike, a leg swung over the saddle. Joint angles in degrees (forward is negative).
/// </summary>
internal readonly record struct VehiclePose(float LeftLeg, float RightLeg, float LeftArm, float RightArm, float Drop, float Lean)
{
    private const float SeatedLegs = -80f;
    private const float SeatedDrop = -0.35f;
    private const float WheelArms = -55f;

    /// <summary>Seated, hands on the wheel or the handlebar.</summary>
    public static readonly VehiclePose Seated = new(SeatedLegs, SeatedLegs, WheelArms, WheelArms, SeatedDrop, 0f);

    /// <summary>The pose of <paramref name="animator"/>'s vehicle entry, or null when the rig is on foot.</summary>
    public static VehiclePose? Of(Animator animator)
    {
        var p7 = Math.Clamp(animator.NormalizedTime(HumanAnimations.VehicleLayer), 0f, 1f);
        var p0 = Math.Clamp(animator.NormalizedTime(0), 0f, 1f);
        if (animator.GetBool("DriveCar")) return Car((int)animator.GetFloat("CarStatus"), p7, p0);
        if (animator.GetBool("DriveBike")) return Bike((int)animator.GetFloat("BikeStatus"), p7, p0);
        return null;
    }

    private static VehiclePose Car(int status, float p7, float p0) => status switch
    {
        // At the handle: the left hand reaches out for the door and pulls it open.
        1 => new VehiclePose(0f, 0f, -75f * Ease(p7 * 2f), -10f, 0f, 6f * Ease(p7 * 2f)),
        // Climbing in: the body drops onto the seat and the legs come up under the dashboard.
        2 => Blend(new VehiclePose(0f, 0f, -60f, -10f, 0f, 10f), Seated, Ease((p7 - 0.2f) / 0.7f)),
        // Seated, the left hand pulls the door shut.
        3 => Seated with { LeftArm = -75f + 20f * Ease((p7 - 0.5f) * 2f) },
        // Climbing out, measured on the base layer's get-out state.
        5 => Blend(Seated with { LeftArm = -40f }, new VehiclePose(0f, 0f, -40f, -10f, 0f, 8f), Ease((p0 - 0.2f) / 0.7f)),
        // Beside the car again, pushing the door shut.
        6 => new VehiclePose(0f, 0f, -70f * (1f - Ease((p7 - 0.3f) * 4f)), 0f, 0f, 0f),
        _ => Seated,
    };

    private static VehiclePose Bike(int status, float p7, float p0) => status switch
    {
        // Swinging the right leg up and over the saddle, then settling onto it.
        1 => p7 < 0.4f
            ? new VehiclePose(0f, -110f * Ease(p7 / 0.3f), -30f, -30f, 0f, 8f)
            : Blend(new VehiclePose(0f, -110f, -40f, -40f, 0f, 8f), Seated, Ease(Math.Max((p7 - 0.4f) / 0.4f, (p0 - 0.6f) / 0.4f))),
        // Lifting the leg back over before stepping off.
        3 => Seated with { RightLeg = SeatedLegs - 30f * Ease(p7 / 0.3f), Drop = SeatedDrop * (1f - Ease((p7 - 0.2f) / 0.2f)) },
        _ => Seated,
    };

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static VehiclePose Blend(VehiclePose a, VehiclePose b, float t) => new(
        a.LeftLeg + (b.LeftLeg - a.LeftLeg) * t,
        a.RightLeg + (b.RightLeg - a.RightLeg) * t,
        a.LeftArm + (b.LeftArm - a.LeftArm) * t,
        a.RightArm + (b.RightArm - a.RightArm) * t,
        a.Drop + (b.Drop - a.Drop) * t,
        a.Lean + (b.Lean - a.Lean) * t);
}
