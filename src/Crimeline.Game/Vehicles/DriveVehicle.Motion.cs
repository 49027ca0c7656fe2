using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    private const string DriveCarState = HumanAnimations.DriveCar;
    private const string DriveBikeState = HumanAnimations.DriveBike;

    private float Dt => Runtime.Clock.DeltaTime;

    private void ParentTo(Transform seat)
    {
        if (Transform.Parent != seat) Transform.SetParent(seat, keepWorldPose: true);
    }

    private void MoveToward(Vector3 target, float speed) =>
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Dt);

    private void RotateToward(Quaternion target, float degreesPerSecond) =>
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, target, degreesPerSecond * Dt);

    private void LocalRotateTowardIdentity(float degreesPerSecond) =>
        Transform.LocalRotation = Angles.RotateTowards(Transform.LocalRotation, Quaternion.Identity, degreesPerSecond * Dt);

    private void DoorToward(Transform? hinge, float yaw, float degreesPerSecond)
    {
        if (hinge is null || !hinge.GameObject.Exists()) return;
        hinge.LocalRotation = Angles.RotateTowards(hinge.LocalRotation, Angles.FromEuler(0f, yaw * _doorSign, 0f), degreesPerSecond * Dt);
    }

    // Within a millimetre. The character walks up in world space while it hangs from the seat, and its position
    // comes back through the seat's transform: a hundred metres or more from the city's middle that round trip
    // misses the handle by more than a float's step there, so a closer test was never met and the player stood at
    // the door for good.
    private static bool SamePosition(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-6f;

    private static bool SameRotation(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 0.999999f;

    // Each phase measures its state from the start: the entry state on layer 7 and the base layer's state alike.
    private void RestartState()
    {
        m_Animator!.Restart(EntryLayer);
        m_Animator.Restart(0);
    }

    private void StandUpright() => Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);

    /// <summary>Every frame of the ride: the character's camera off, the follow camera on the vehicle with its view setting.</summary>
    private void CameraToVehicle(VehicleDescriptor vehicle) => TrafficController.Of(Scene)?.FollowVehicle(vehicle);

    /// <summary>
    /// Out of the vehicle: the player turns his back on it and the view turns with him, so the first step forward
    /// (W, the stick up) walks away from the door rather than into it.
    /// </summary>
    private void FaceAwayFrom(Transform? handle)
    {
        if (handle is null || !handle.GameObject.Exists()) return;
        // The handle point faces the door; the way out is the other way.
        var heading = Angles.Wrap360(Angles.YawOf(handle.Rotation) + 180f);
        Transform.Rotation = Angles.FromYaw(heading);
        if (TrafficController.Of(Scene)?.CameraController is Packages.Character.CameraController view)
            view.Look(Angles.Wrap180(heading - view.Yaw), 0f);
    }

    /// <summary>Every frame of the last phase: the character's camera back, the follow camera off.</summary>
    private void CameraToCharacter() => TrafficController.Of(Scene)?.FollowCharacter();
}
