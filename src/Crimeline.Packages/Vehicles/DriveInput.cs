namespace Crimeline.Packages.Vehicles;

/// <summary>What a driver asks of a vehicle in one physics step.</summary>
/// <param name="Throttle">-1..1: forward drive when positive; when negative it brakes a car rolling forward and reverses a stopped one.</param>
/// <param name="Steer">-1 (full left) .. 1 (full right).</param>
/// <param name="Brake">0..1 on top of the throttle (the AI's brake).</param>
/// <param name="Handbrake">Locks the rear wheels: the car slides and turns sharper.</param>
public readonly record struct DriveInput(float Throttle, float Steer, float Brake, bool Handbrake)
{
    /// <summary>Nobody at the wheel: roll to a stop.</summary>
    public static DriveInput Parked => new(0f, 0f, 0.35f, false);
}
