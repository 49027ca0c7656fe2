using System.Numerics;

namespace Crimeline.Packages.AiCars;

/// <summary>
/// How an AI car chooses where to head in its navigation step. The package's own rule heads for the current
/// waypoint; a game may put in its own (a chase of the player's car) without the package knowing it.
/// </summary>
public interface IAiCarDestinationRule
{
    /// <summary>The destination for this step, or false to leave the car's destination as it was.</summary>
    bool TryChoose(AiCar car, out Vector3 destination);
}
