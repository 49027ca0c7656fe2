using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.AiCars;

/// <summary>
/// A waypoint-following AI car (police, the gangster's car). Its navigation step runs every physics step: with a
/// waypoint container of at least one waypoint, it chooses a destination by its rule, hands it to its path-finding
/// agent, drives by the agent's steering, throttle and brake, and moves on to the next waypoint when the current
/// one is near. Without waypoints the step ends there and the car rolls to a stop.
/// </summary>
public sealed class AiCar : Component, IVehicleDriver
{
    private CarPathAgent? _agent;
    private AIVehicle? _status;
    private int _current;
    private bool _hasDestination;

    /// <summary>The rule the cars of <paramref name="runtime"/>'s run use when they have none of their own: the waypoints, unless the game replaced it.</summary>
    public static IAiCarDestinationRule DefaultRuleOf(Runtime runtime) => AiCarDefaults.Of(runtime).Rule;

    /// <summary>Replaces the rule of every car of <paramref name="runtime"/>'s run that has none of its own, for the rest of the run.</summary>
    public static void SetDefaultRule(Runtime runtime, IAiCarDestinationRule rule) => AiCarDefaults.Of(runtime).Rule = rule;

    /// <summary>The route; set by the scene.</summary>
    public WaypointContainer? Waypoints;

    /// <summary>This car's destination rule, or null for the run's (<see cref="DefaultRuleOf"/>).</summary>
    public IAiCarDestinationRule? DestinationRule;

    /// <summary>A waypoint closer than this (metres, on the ground) counts as reached.</summary>
    public float ArriveDistance = 9f;

    /// <summary>Index of the waypoint driven to.</summary>
    public int CurrentWaypoint => _current;

    /// <summary>The current waypoint, or null without a usable container.</summary>
    public Transform? CurrentWaypointTransform =>
        Waypoints is { Count: > 0 } w ? w.Waypoints[Math.Clamp(_current, 0, w.Count - 1)] : null;

    /// <summary>The destination given to the agent in the last navigation step.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True once a destination has been chosen.</summary>
    public bool HasDestination => _hasDestination;

    /// <inheritdoc />
    public int DriverPriority => 1;

    protected override void OnStart()
    {
        _agent = GetComponent<CarPathAgent>() ?? GameObject.AddComponent<CarPathAgent>();
        _status = GetComponent<AIVehicle>();
        if (_status is { ControlStatus: ControlStatus.Off or ControlStatus.Idle }) _status.ControlStatus = ControlStatus.Traffic;
    }

    /// <inheritdoc />
    public bool Drive(VehiclePhysics vehicle, ref DriveInput input)
    {
        if (_status is { PlayerDriving: true }) return false;
        if (!NavigationStep(vehicle)) return false;
        input = _agent!.Steer(vehicle);
        return true;
    }

    /// <summary>One navigation step: precondition, destination, agent, waypoint advance. False when the precondition fails.</summary>
    public bool NavigationStep(VehiclePhysics vehicle)
    {
        if (Waypoints is null || Waypoints.Count == 0 || _agent is null) return false;
        if (_current >= Waypoints.Count) _current = 0;

        var rule = DestinationRule ?? DefaultRuleOf(Runtime);
        if (rule.TryChoose(this, out var destination))
        {
            Destination = destination;
            _hasDestination = true;
        }
        if (_hasDestination) _agent.SetDestination(Destination);

        var waypoint = Waypoints.Waypoints[_current].Position - Transform.Position;
        waypoint.Y = 0f;
        if (waypoint.LengthSquared() < ArriveDistance * ArriveDistance) _current = (_current + 1) % Waypoints.Count;
        return true;
    }
}
