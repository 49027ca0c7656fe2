using System.Numerics;
using Crimeline.Game.Flow;
using Crimeline.Packages.AiCars;

namespace Crimeline.Game.Missions;

/// <summary>
/// Where the AI cars head: while the police chase is on (<see cref="GameManager.isInChase"/>) every AI car goes
/// after the player's car "SimpleCarP", looked up by name in each step; otherwise it drives to its current
/// waypoint. The car's own precondition (a waypoint container with a waypoint) still comes first, so a car
/// without a route chases nobody.
/// </summary>
public sealed class ChaseSteering : IAiCarDestinationRule
{
    /// <summary>The one rule every AI car shares (it keeps no state).</summary>
    public static ChaseSteering Instance { get; } = new();

    /// <summary>Makes this the rule of every AI car of <paramref name="runtime"/>'s run without one of its own.</summary>
    public static void Install(Engine.Core.Runtime runtime) => AiCar.SetDefaultRule(runtime, Instance);

    /// <inheritdoc />
    public bool TryChoose(AiCar car, out Vector3 destination)
    {
        if (!GameManager.isInChase) return WaypointDestinationRule.Instance.TryChoose(car, out destination);
        // With no such car about, the destination stays as it was for this step.
        var target = car.Scene.Find(ObjectNames.PlayerCar);
        destination = target?.Transform.Position ?? default;
        return target is not null;
    }
}
