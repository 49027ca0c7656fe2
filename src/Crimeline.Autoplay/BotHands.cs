using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.UI;

namespace Crimeline.Autoplay;

/// <summary>
/// The bot's hands on a gamepad, a keyboard and a mouse: every decision ends here as a frame's input snapshot,
/// the same one the window fills from the player's devices. Nothing else of the game is touched.
/// </summary>
public sealed class BotHands
{
    /// <summary>Degrees of view error at which the right stick is pushed all the way.</summary>
    private const float FullTurnAt = 35f;

    private InputSnapshot _input = new();
    private Vector2? _releaseAt;

    /// <summary>The snapshot being filled for the coming frame.</summary>
    public InputSnapshot Input => _input;

    /// <summary>
    /// Starts a new frame with every control let go. False when this frame is the release of last frame's
    /// click: the pointer stays over the button and nothing else may be done.
    /// </summary>
    public bool Begin(InputSnapshot input)
    {
        _input = input;
        input.Clear();
        input.ScreenSize = InterfaceRoot.ReferenceSize;
        if (_releaseAt is not { } point) return true;
        input.MousePosition = point;
        _releaseAt = null;
        return false;
    }

    /// <summary>Pushes the left stick so the character walks along <paramref name="direction"/> in the world, seen from a view heading <paramref name="viewYaw"/>.</summary>
    public void Walk(Vector3 direction, float viewYaw, bool run)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return;
        direction = Vector3.Normalize(direction);
        var yaw = viewYaw * Angles.DegToRad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        _input.LeftStick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        if (run) _input.SetPad(GamepadButton.South, true);
    }

    /// <summary>
    /// Turns the view toward <paramref name="targetYaw"/> and <paramref name="targetPitch"/> (degrees below the
    /// horizon) with the right stick; true once it looks there.
    /// </summary>
    public bool Look(float viewYaw, float targetYaw, float viewPitch = 0f, float targetPitch = 0f, float tolerance = 3f)
    {
        var yawError = Angles.Wrap180(targetYaw - viewYaw);
        var pitchError = targetPitch - viewPitch;
        // The handler turns down for a negative stick: the stick's Y goes against the pitch wanted.
        _input.RightStick = new Vector2(Math.Clamp(yawError / FullTurnAt, -1f, 1f), Math.Clamp(-pitchError / FullTurnAt, -1f, 1f));
        return MathF.Abs(yawError) <= tolerance && MathF.Abs(pitchError) <= tolerance * 2f;
    }

    /// <summary>Holds <paramref name="key"/> this frame.</summary>
    public void Hold(Key key) => _input.SetKey(key, true);

    /// <summary>Holds a gamepad button this frame.</summary>
    public void Hold(GamepadButton button) => _input.SetPad(button, true);

    /// <summary>Aims the pistol (left trigger) and, with <paramref name="fire"/>, pulls the right trigger.</summary>
    public void Aim(bool fire)
    {
        _input.Triggers = new Vector2(1f, fire ? 1f : 0f);
    }

    /// <summary>Presses the mouse over <paramref name="button"/>; the release follows next frame, so it is a click.</summary>
    public void Click(Button button)
    {
        var centre = button.ScreenRect(InterfaceRoot.ReferenceSize).Center;
        _input.MousePosition = centre;
        _input.SetMouse(MouseButton.Left, true);
        _releaseAt = centre;
    }
}
