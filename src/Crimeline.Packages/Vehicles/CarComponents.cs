using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>The descriptor of a car: handle point, door, seat point, camera view setting and the <c>driving</c> flag.</summary>
public sealed class CarComponents : VehicleDescriptor
{
    /// <summary>The driver's door, hinged at its front edge; the entry code turns its local yaw to open and close it.</summary>
    public Transform? Door;

    /// <summary>The passenger's door beside <see cref="VehicleDescriptor.OtherHandle"/>, hinged at its front edge and opening the other way.</summary>
    public Transform? OtherDoor;

    /// <inheritdoc />
    public override string GetInAction => "get in the car";
}
