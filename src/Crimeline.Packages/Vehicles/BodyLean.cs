using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The car's looks lean on their springs: into a turn by as much as the turn is hard, the nose up under the
/// throttle and down under the brakes. Only the body's looks move; the handling and the colliders never see it.
/// </summary>
public sealed class BodyLean : Component
{
    public Transform? Body;
    /// <summary>Most degrees of lean into a turn and of nose up or down.</summary>
    public float MaxRoll = 3.5f;
    public float MaxPitch = 1.6f;

    private VehiclePhysics? _physics;
    private float _lastYaw, _lastSpeed, _roll, _pitch;
    private bool _started;

    /// <summary>Degrees the body leans now: positive to the right.</summary>
    public float Roll => _roll;

    protected override void OnStart() => _physics = GetComponent<VehiclePhysics>();

    protected override void OnLateFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (Body is null || _physics is null || dt <= 0f) return;
        var yaw = _physics.Yaw;
        var speed = _physics.Speed;
        if (!_started)
        {
            (_lastYaw, _lastSpeed, _started) = (yaw, speed, true);
            return;
        }
        // Sideways acceleration (speed times turn rate) and acceleration along the car, in m/s².
        var turnRate = Angles.Wrap180(yaw - _lastYaw) * Angles.DegToRad / dt;
        var sideways = speed * turnRate;
        var along = (speed - _lastSpeed) / dt;
        (_lastYaw, _lastSpeed) = (yaw, speed);
        var roll = Math.Clamp(sideways * 0.45f, -MaxRoll, MaxRoll);
        var pitch = Math.Clamp(-along * 0.25f, -MaxPitch, MaxPitch);
        var ease = MathF.Min(1f, dt * 6f);
        var changed = MathF.Abs(_roll - roll) > 0.01f || MathF.Abs(_pitch - pitch) > 0.01f;
        _roll += (roll - _roll) * ease;
        _pitch += (pitch - _pitch) * ease;
        if (changed) Body.LocalRotation = Angles.FromEuler(_pitch, 0f, -_roll);
    }
}
