using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Packages.Character;

/// <summary>
/// The player's input for walking: W, A, S, D (or the arrow keys, or the left stick) walk relative to where the
/// camera looks, Shift (or the pad's bottom face button) runs. While the weapons aim, the character faces the
/// camera's heading. Switched off while the character sits in a vehicle; the weapons stop with it.
/// </summary>
public sealed class OnFootUserControl : Component
{
    /// <summary>The movement this input drives; the one on this object when unset.</summary>
    public OnFootCharacter? Character;
    /// <summary>The weapons whose aiming turns the character; the ones on this object when unset.</summary>
    public WeaponHolder? Weapons;
    /// <summary>What "forward" follows: the scene's active camera when unset, world north without one.</summary>
    public Transform? View;
    /// <summary>When set, a press of the run key starts running and the next stops it, instead of running while it is held.</summary>
    public bool ToggleRun;

    private bool _runOn;

    protected override void OnCreate()
    {
        Character ??= GetComponent<OnFootCharacter>();
        Weapons ??= GetComponent<WeaponHolder>();
    }

    protected override void OnDisabled()
    {
        Character?.ClearIntent();
        _runOn = false;
    }

    /// <summary>Turns this frame's input into the movement's intent.</summary>
    public void Read(InputState input)
    {
        if (Character is null) return;
        var keys = new Vector2(
            Held(input, Key.D, Key.Right) - Held(input, Key.A, Key.Left),
            Held(input, Key.W, Key.Up) - Held(input, Key.S, Key.Down));
        var stick = keys == Vector2.Zero ? input.LeftStick : keys;
        var viewYaw = ViewYaw();
        var forward = new Vector3(MathF.Sin(viewYaw * Angles.DegToRad), 0f, MathF.Cos(viewYaw * Angles.DegToRad));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var move = right * stick.X + forward * stick.Y;
        var run = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) || input.IsHeld(GamepadButton.South);
        if (ToggleRun)
        {
            if (input.WasPressed(Key.LeftShift) || input.WasPressed(Key.RightShift) || input.WasPressed(GamepadButton.South)) _runOn = !_runOn;
            run = _runOn;
        }
        else _runOn = false;
        float? face = Weapons is { FacesAim: true } ? viewYaw : null;
        Character.SetIntent(move, run, face);
    }

    /// <summary>Heading of the view in degrees (0 = north, 90 = east).</summary>
    public float ViewYaw()
    {
        var camera = Scene.Render.ActiveCamera;
        // The third-person camera's own heading, not its picture's: backed against a wall the picture turns a
        // little to keep the head in it, and the keys must not turn with it.
        if (View is null && camera?.GetComponent<CameraController>() is { IsActiveAndEnabled: true } third
            && third.IsStateOn(CameraController.ThirdPersonState) && !third.IsStateOn(CameraController.TopDownState))
            return third.Yaw;
        var view = View ?? camera?.Transform;
        if (view is null) return 0f;
        var f = view.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-8f) f = view.Up; // looking straight down: the top of the picture is ahead
        return Angles.HeadingOf(f);
    }

    private static float Held(InputState input, Key key, Key other) => input.IsHeld(key) || input.IsHeld(other) ? 1f : 0f;
}
