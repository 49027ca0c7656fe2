namespace Crimeline.Packages.Vehicles;

/// <summary>How a vehicle drives: speeds in m/s, accelerations in m/s², angles in degrees.</summary>
/// <remarks>
/// <see cref="CorneringAcceleration"/> caps the sideways pull of a turn: at walking pace the wheels reach full lock,
/// at speed the reachable angle shrinks so the car sweeps round instead of spinning. <see cref="CoastDeceleration"/> is
/// the engine braking once the throttle is let go: from town speed the vehicle stops within about three lengths.
/// </remarks>
public sealed record VehicleTuning(
    float MaxSpeed,
    float MaxReverseSpeed,
    float Acceleration,
    float BrakeDeceleration,
    float CoastDeceleration,
    float Wheelbase,
    float MaxSteerAngle,
    float CorneringAcceleration,
    float Grip,
    float HandbrakeGrip,
    float WheelRadius)
{
    /// <summary>A city car: quick off the line, tops out near 115 km/h.</summary>
    public static VehicleTuning Car => new(32f, 9f, 9.5f, 24f, 7f, 2.6f, 36f, 14f, 14f, 1.6f, 0.36f);

    /// <summary>A bike: lighter, sharper and faster than a car.</summary>
    public static VehicleTuning Bike => new(36f, 4f, 12f, 26f, 7.5f, 1.45f, 38f, 15f, 16f, 2.2f, 0.32f);
}
