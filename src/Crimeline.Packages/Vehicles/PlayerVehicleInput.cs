using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The player's controls of a vehicle, live only while its control status is 3: W/S or the triggers for throttle,
/// brake and reverse, A/D or the left stick to steer, Space or the gamepad's west button for the handbrake.
/// </summary>
public sealed class PlayerVehicleInput : Component, IVehicleDriver
{
    private AIVehicle? _status;
    private float _keyboardSteer;

    /// <summary>The speed (m/s) at which the keys' ramp into a turn takes twice as long.</summary>
    public const float SteerEaseSpeed = 15f;

    /// <inheritdoc />
    public int DriverPriority => 0;

    protected override void OnStart() => _status = GetComponent<AIVehicle>();

    protected override void OnDisabled()
    {
        if (GameControl.Of(Scene) is { } control && control.PlayerVehicle == GetComponent<VehiclePhysics>()) control.PlayerVehicle = null;
    }

    /// <inheritdoc />
    public bool Drive(VehiclePhysics vehicle, ref DriveInput input)
    {
        var control = GameControl.Of(Scene);
        if (_status is null || _status.ControlStatus != ControlStatus.Player)
        {
            if (control is not null && control.PlayerVehicle == vehicle) control.PlayerVehicle = null;
            _keyboardSteer = 0f;
            return false;
        }
        if (control is not null) control.PlayerVehicle = vehicle;

        var keys = Runtime.Input;
        var dt = Runtime.Clock.FixedDeltaTime;
        var throttle = 0f;
        if (keys.IsHeld(Key.W) || keys.IsHeld(Key.Up)) throttle += 1f;
        if (keys.IsHeld(Key.S) || keys.IsHeld(Key.Down)) throttle -= 1f;
        throttle += keys.Triggers.Y - keys.Triggers.X;

        // Keys steer through a ramp so a tap is a nudge and holding turns fully; the stick is taken as it is. The
        // faster the vehicle runs, the slower the ramp and the less of the lock the grip allows is asked for, so at
        // speed a touch of the keys is a lane change and holding them sweeps round rather than darts.
        var speed = MathF.Abs(vehicle.Speed);
        var steerKeys = 0f;
        if (keys.IsHeld(Key.A) || keys.IsHeld(Key.Left)) steerKeys -= 1f;
        if (keys.IsHeld(Key.D) || keys.IsHeld(Key.Right)) steerKeys += 1f;
        var rate = steerKeys == 0f ? 8f : 4f / (1f + speed / SteerEaseSpeed);
        _keyboardSteer += Math.Clamp(steerKeys - _keyboardSteer, -rate * dt, rate * dt);
        var stick = keys.LeftStick.X;
        var steer = (MathF.Abs(stick) > 0.12f ? stick : _keyboardSteer) / (1f + speed / (SteerEaseSpeed * 1.6f));

        var handbrake = keys.IsHeld(Key.Space) || keys.IsHeld(GamepadButton.West);
        input = new DriveInput(Math.Clamp(throttle, -1f, 1f), Math.Clamp(steer, -1f, 1f), 0f, handbrake);
        return true;
    }
}
