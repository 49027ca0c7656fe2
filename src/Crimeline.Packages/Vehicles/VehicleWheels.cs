using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Packages.Vehicles;

/// <summary>Turns the wheels with the speed, steers the front ones, and leans a bike's body into its turns.</summary>
public sealed class VehicleWheels : Component
{
    private VehiclePhysics? _physics;
    private float _spin;
    private float _lean;

    /// <summary>Steering pivots of the front wheels (turned about up).</summary>
    public List<Transform> SteerPivots = new();

    /// <summary>The wheels that spin about their axle (local X).</summary>
    public List<Transform> Wheels = new();

    /// <summary>A bike's leaning body, or null for a car.</summary>
    public Transform? LeanBody;

    protected override void OnStart() => _physics = GetComponent<VehiclePhysics>();

    protected override void OnLateFrame()
    {
        if (_physics is null) return;
        var dt = Runtime.Clock.DeltaTime;
        _spin = Angles.Wrap360(_spin + _physics.Speed / _physics.Tuning.WheelRadius * Angles.RadToDeg * dt);
        var steer = Angles.FromYaw(_physics.SteerAngle);
        for (var i = 0; i < SteerPivots.Count; i++) SteerPivots[i].LocalRotation = steer;
        var spin = Angles.FromEuler(_spin, 0f, 0f);
        for (var i = 0; i < Wheels.Count; i++) Wheels[i].LocalRotation = spin;
        if (LeanBody is null) return;
        // Lean follows the sideways pull of the turn: speed times turn, capped like a rider would.
        var wanted = Math.Clamp(-_physics.SteerAngle * MathF.Abs(_physics.Speed) * 0.09f, -28f, 28f);
        _lean += (wanted - _lean) * MathF.Min(1f, dt * 6f);
        LeanBody.LocalRotation = Angles.FromEuler(0f, 0f, _lean);
    }
}
