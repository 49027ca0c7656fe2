using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// Arcade driving on the ground plane: throttle, brake and reverse, the engine braking once the throttle is let go,
/// steering that turns tighter at low speed, a handbrake that lets the rear slide. The vehicle moves itself each
/// physics step; the physics world then pushes its collision shapes out of buildings, cars and people, and the
/// next step takes the speed it really made. A glancing touch turns it along what it touched instead of stopping
/// it (see VehiclePhysics.Contact.cs), and street furniture in its way is knocked over (<see cref="StreetFurniture"/>).
/// </summary>
public sealed partial class VehiclePhysics : Component
{
    private readonly List<IVehicleDriver> _drivers = new(3);
    private Vector3 _velocity;
    private Vector3 _lastPosition;
    private Vector3 _expected;
    private float _yaw;
    private float _steer;
    private bool _placed;

    /// <summary>How this vehicle drives.</summary>
    public VehicleTuning Tuning = VehicleTuning.Car;

    /// <summary>The input of the last step (for wheels, sound and lights).</summary>
    public DriveInput Input { get; private set; } = DriveInput.Parked;

    /// <summary>Signed speed along the vehicle's forward in m/s (negative when reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>Horizontal velocity in m/s as really made in the last step.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Current angle of the front wheels in degrees (positive to the right).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Heading in degrees about world up (0 = +Z).</summary>
    public float Yaw => _yaw;

    /// <summary>True while a driver holds the brake (or presses against the motion, or pulls the handbrake): the brake lights.</summary>
    public bool Braking { get; private set; }

    /// <summary>The driver that drove in the last step, or null.</summary>
    public IVehicleDriver? CurrentDriver { get; private set; }

    /// <summary>Puts the vehicle at rest at a new place (spawning, respawning), forgetting its motion.</summary>
    public void Teleport(Vector3 position, float yaw)
    {
        Transform.SetPositionAndRotation(position, Angles.FromYaw(yaw));
        _yaw = yaw;
        _velocity = Vector3.Zero;
        _lastPosition = position;
        _expected = position;
        _scraping = false;
        Speed = 0f;
        _steer = 0f;
        _placed = true;
    }

    protected override void OnStart()
    {
        _drivers.Clear();
        for (var i = 0; i < GameObject.ComponentCount; i++)
            if (GameObject.GetComponentAt(i) is IVehicleDriver driver) _drivers.Add(driver);
        _drivers.Sort(static (a, b) => a.DriverPriority.CompareTo(b.DriverPriority));
        if (GetComponent<PhysicsBody>() is { } body) body.UseGravity = false;
        MeasureFootprint();
        if (!_placed) Teleport(Transform.Position, Angles.YawOf(Transform.Rotation));
    }

    protected override void OnPhysicsStep()
    {
        var dt = Runtime.Clock.FixedDeltaTime;
        TakeMeasuredMotion(dt);
        var input = ChooseInput();
        Input = input;
        Integrate(input, dt);
    }

    private DriveInput ChooseInput()
    {
        var input = DriveInput.Parked;
        CurrentDriver = null;
        for (var i = 0; i < _drivers.Count; i++)
        {
            var driver = _drivers[i];
            if (driver is Component { IsActiveAndEnabled: false }) continue;
            var wanted = DriveInput.Parked;
            if (!driver.Drive(this, ref wanted)) continue;
            CurrentDriver = driver;
            input = wanted;
            break;
        }
        return input;
    }

    // The physics world may have pushed the vehicle since the last step: the speed into a wall is gone.
    private void TakeMeasuredMotion(float dt)
    {
        var position = Transform.Position;
        var moved = position - _lastPosition;
        moved.Y = 0f;
        var measured = moved / dt;
        var pushed = position - _expected;
        pushed.Y = 0f;
        // Anything far faster than the vehicle can go was a placement by code, not driving.
        if (measured.LengthSquared() > Tuning.MaxSpeed * Tuning.MaxSpeed * 4f)
        {
            measured = Vector3.Zero;
            pushed = Vector3.Zero;
        }
        _velocity = measured;
        var yawNow = Angles.YawOf(Transform.Rotation);
        if (MathF.Abs(Angles.Wrap180(yawNow - _yaw)) > 0.01f) _yaw = yawNow;
        TakeContact(pushed, dt);
    }

    private void Integrate(DriveInput input, float dt)
    {
        var t = Tuning;
        var forward = new Vector3(MathF.Sin(_yaw * Angles.DegToRad), 0f, MathF.Cos(_yaw * Angles.DegToRad));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var along = Vector3.Dot(_velocity, forward);
        var across = Vector3.Dot(_velocity, right);

        var measuredAlong = along;
        along = ApplyDrive(along, input, dt);
        if (_scraping) along = ScrapeAlong(along, ref across, measuredAlong, dt);

        // Grip pulls the sideways slide out; the handbrake lets it go on.
        var grip = input.Handbrake ? t.HandbrakeGrip : t.Grip;
        across *= MathF.Max(0f, 1f - grip * dt);

        // Front wheels ease toward the wanted angle; the reachable angle shrinks with speed so the turn's pull stays within grip.
        var maxAngle = MaxSteerAngleAt(along);
        var wanted = Math.Clamp(input.Steer, -1f, 1f);
        var rate = MathF.Abs(wanted) < MathF.Abs(_steer) || wanted * _steer < 0f ? 6f : 3.5f;
        _steer = MoveTowards(_steer, wanted, rate * dt);
        SteerAngle = _steer * maxAngle;

        // Bicycle model: turn rate = speed / wheelbase * tan(steer). Sliding on the handbrake turns sharper.
        var turnRate = along / t.Wheelbase * MathF.Tan(SteerAngle * Angles.DegToRad) * Angles.RadToDeg;
        if (input.Handbrake) turnRate *= 1.35f;
        _yaw = Angles.Wrap360(_yaw + turnRate * dt);

        // The body turns but the momentum keeps its old direction until grip takes it (the slide).
        _velocity = forward * along + right * across;
        // Furniture in the way goes over now, before the world would hold the vehicle back at it.
        _velocity *= KnockFurnitureAhead(_velocity, dt);
        Speed = Vector3.Dot(_velocity, forward);
        // The next step measures from here what this move (and any push by the world) really made.
        _lastPosition = Transform.Position;
        _expected = _lastPosition + _velocity * dt;
        Transform.SetPositionAndRotation(_expected, Angles.FromYaw(_yaw));
    }

    /// <summary>The largest front-wheel angle usable at <paramref name="speed"/>: full lock when slow, less as the turn's pull would pass grip.</summary>
    public float MaxSteerAngleAt(float speed)
    {
        var v2 = MathF.Max(speed * speed, 1e-3f);
        var byGrip = MathF.Atan(Tuning.Wheelbase * Tuning.CorneringAcceleration / v2) * Angles.RadToDeg;
        return MathF.Min(Tuning.MaxSteerAngle, byGrip);
    }

    private float ApplyDrive(float along, DriveInput input, float dt)
    {
        var t = Tuning;
        var throttle = Math.Clamp(input.Throttle, -1f, 1f);
        var brake = Math.Clamp(input.Brake, 0f, 1f);
        if (throttle > 0f && along < -0.3f || throttle < 0f && along > 0.3f)
        {
            // Pressing against the motion brakes first; reverse engages once stopped.
            brake = MathF.Max(brake, MathF.Abs(throttle));
            throttle = 0f;
        }
        if (input.Handbrake) brake = MathF.Max(brake, 0.6f);
        Braking = CurrentDriver is not null && brake > 0.05f;

        if (throttle > 0f)
        {
            // Acceleration fades toward top speed, so it feels strong off the line.
            var headroom = 1f - Math.Clamp(along / t.MaxSpeed, 0f, 1f);
            along += t.Acceleration * throttle * (0.35f + 0.65f * headroom) * dt;
            along = MathF.Min(along, t.MaxSpeed);
        }
        else if (throttle < 0f)
        {
            along -= t.Acceleration * 0.6f * -throttle * dt;
            along = MathF.Max(along, -t.MaxReverseSpeed);
        }

        var slow = t.CoastDeceleration + t.BrakeDeceleration * brake;
        if (throttle == 0f || brake > 0f) along = MoveTowards(along, 0f, slow * dt);
        return along;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
