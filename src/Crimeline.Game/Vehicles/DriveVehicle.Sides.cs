using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    // The passenger's door opens the other way round its hinge: door yaws are turned by this sign.
    private float _doorSign = 1f;

    /// <summary>
    /// The handle point of the trigger the player stands in: the driver's side, the other side, or, in the reach
    /// volume behind the vehicle, whichever of the two is nearer.
    /// </summary>
    private Transform? HandleFor(VehicleDescriptor vehicle, Transform trigger)
    {
        if (trigger == vehicle.HandleTrigger || vehicle.OtherHandle is not { } other) return vehicle.HandleTrigger;
        if (trigger == other) return other;
        var near = vehicle.HandleTrigger is null
            || Vector3.DistanceSquared(Transform.Position, other.Position) < Vector3.DistanceSquared(Transform.Position, vehicle.HandleTrigger.Position);
        return near ? other : vehicle.HandleTrigger;
    }

    /// <summary>The door beside <paramref name="handle"/>: the passenger's at the other handle, when the car has one.</summary>
    private Transform? DoorOf(CarComponents car, Transform? handle)
    {
        var passenger = handle is not null && handle == car.OtherHandle && car.OtherDoor is not null;
        _doorSign = passenger ? -1f : 1f;
        return passenger ? car.OtherDoor : car.Door;
    }

    /// <summary>
    /// Where the walk to the handle heads this frame: straight to it, unless the vehicle's body is in the way (the
    /// player came from behind or in front); then first sideways, level with the handle's side, and along it from there.
    /// </summary>
    private Vector3 ApproachPoint()
    {
        var handle = handleTrigger!.Position;
        var root = handleTrigger.Root;
        var from = Transform.Position + new Vector3(0f, 0.7f, 0f);
        var to = handle + new Vector3(0f, 0.7f, 0f) - from;
        var length = to.Length();
        if (length < 0.05f || !Scene.Physics.Raycast(from, to / length, length, out var hit) || hit.Collider.Transform.Root != root) return handle;
        if (!Matrix4x4.Invert(root.LocalToWorld, out var toLocal)) return handle;
        var here = Vector3.Transform(Transform.Position, toLocal);
        var side = Vector3.Transform(handle, toLocal);
        return Vector3.Transform(new Vector3(side.X, here.Y, here.Z), root.LocalToWorld);
    }
}
