namespace Crimeline.Packages.Vehicles;

/// <summary>The descriptor of a bike: handle point, seat point, camera view setting and the <c>driving</c> flag (no door).</summary>
public sealed class BikeComponents : VehicleDescriptor
{
    /// <inheritdoc />
    public override string GetInAction => "get on the bike";
}
