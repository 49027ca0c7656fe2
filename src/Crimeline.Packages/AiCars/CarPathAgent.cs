using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Packages.AiCars;

/// <summary>
/// The path-finding agent of an AI car: it finds a way to the destination over the road lanes (or heads straight
/// for it where there are none) and turns the path into steering, throttle and brake. Near the destination, and
/// when it is a moving car, it drives straight at it; stuck against something, it backs off and tries again.
/// </summary>
public sealed class CarPathAgent : Component
{
    private readonly LaneRoute _route = new();
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private float _replanTimer;
    private float _stuckTimer;
    private float _reverseTimer;

    /// <summary>The road lanes to route over, or null to head straight for the destination.</summary>
    public LaneGraph? Lanes;

    /// <summary>Cruising speed in m/s.</summary>
    public float CruiseSpeed = 17f;

    /// <summary>Within this distance the car leaves the lanes and drives straight at the destination.</summary>
    public float DirectDistance = 28f;

    /// <summary>The point the agent steered at in the last step.</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>Number of lanes on the current route (0 when heading straight).</summary>
    public int RouteLength => _route.Count;

    public void SetDestination(Vector3 destination) => _destination = destination;

    /// <summary>Steering, throttle and brake toward the destination for this physics step.</summary>
    public DriveInput Steer(VehiclePhysics vehicle)
    {
        var dt = Runtime.Clock.FixedDeltaTime;
        var position = Transform.Position;
        var toGoal = Flat(_destination - position);
        var goalDistance = toGoal.Length();

        _replanTimer -= dt;
        if (Lanes is not null && (_replanTimer <= 0f || Vector3.DistanceSquared(_plannedFor, _destination) > 100f))
        {
            _route.Plan(Lanes, position, Transform.Forward, _destination);
            _plannedFor = _destination;
            _replanTimer = 1f;
        }

        var speed = vehicle.Speed;
        var lookAhead = MathF.Max(6f, MathF.Abs(speed) * 0.8f);
        var aim = goalDistance < DirectDistance || _route.Count == 0 ? _destination : _route.PointAhead(position, lookAhead, _destination);
        AimPoint = aim;
        var toAim = Flat(aim - position);

        var forward = Transform.Forward;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var angle = MathF.Atan2(Vector3.Dot(toAim, right), Vector3.Dot(toAim, forward)) * Angles.RadToDeg;
        var steer = Math.Clamp(angle / 30f, -1f, 1f);

        // Slow into sharp turns; press on when the way ahead is straight.
        var target = CruiseSpeed * Math.Clamp(1.15f - MathF.Abs(angle) / 70f, 0.3f, 1f);
        var range = 4f + MathF.Abs(speed) * 1.5f;
        var gap = ObstacleProbe.GapAhead(vehicle, toAim, range, halfLength: 2.15f, halfWidth: 0.7f);
        // What stands at the destination is what the car is after (the chased car): it does not brake for it.
        var obstacleAtGoal = MathF.Abs(gap - goalDistance) < 4f;
        if (gap < range && !obstacleAtGoal) target = MathF.Min(target, MathF.Max(0f, gap - 2.5f) * 1.2f);

        if (_reverseTimer > 0f)
        {
            _reverseTimer -= dt;
            return new DriveInput(-1f, -steer, 0f, false);
        }
        _stuckTimer = target > 2f && MathF.Abs(speed) < 0.6f ? _stuckTimer + dt : 0f;
        if (_stuckTimer > 1.5f)
        {
            _stuckTimer = 0f;
            _reverseTimer = 1.2f;
        }

        var throttle = speed < target ? Math.Clamp((target - speed) * 0.5f, 0.2f, 1f) : 0f;
        var brake = speed > target + 1f ? Math.Clamp((speed - target) * 0.3f, 0f, 1f) : 0f;
        var handbrake = MathF.Abs(angle) > 75f && speed > 8f;
        return new DriveInput(throttle, steer, brake, handbrake);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
