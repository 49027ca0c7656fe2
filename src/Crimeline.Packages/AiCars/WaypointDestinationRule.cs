using System.Numerics;

namespace Crimeline.Packages.AiCars;

/// <summary>The package's own destination rule: the position of the car's current waypoint.</summary>
public sealed class WaypointDestinationRule : IAiCarDestinationRule
{
    /// <summary>The one instance every car shares (the rule keeps no state).</summary>
    public static WaypointDestinationRule Instance { get; } = new();

    /// <inheritdoc />
    public bool TryChoose(AiCar car, out Vector3 destination)
    {
        var current = car.CurrentWaypointTransform;
        destination = current?.Position ?? default;
        return current is not null;
    }
}
