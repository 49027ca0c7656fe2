using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Raylib_cs;
using DeviceMouse = Raylib_cs.MouseButton;
using GameButton = Crimeline.Engine.Input.GamepadButton;
using GameMouse = Crimeline.Engine.Input.MouseButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Crimeline.Desktop.Input;

/// <summary>
/// The player's keyboard, mouse and first gamepad plugged in, read once per frame from the window (so a pad plugged
/// in mid-game works at once, and one unplugged shows as <see cref="InputSnapshot.PadConnected"/> going false). While the game wants the
/// pointer for looking round (and no full-screen ad holds it), the cursor is hidden and held in the window.
/// </summary>
public sealed class RaylibInputSource(Runtime? game = null) : IInputSource, IDisposable
{
    // The window library numbers pads from 0; the first of these that answers is the player's.
    private const int PadSlots = 4;
    private int _pad;

    /// <summary>Where the pointer is reported while the game holds it, so no press lands on a button.</summary>
    public static readonly Vector2 HeldPointerPosition = new(-10_000f, -10_000f);

    private bool _pointerHeld;
    private int _quietFrames;
    private readonly X11ButtonTaps? _taps = X11ButtonTaps.TryOpen();
    private readonly LostTaps _lostTaps = new();

    private static readonly (PadButton Device, GameButton Game)[] PadButtons =
    [
        (PadButton.RightFaceDown, GameButton.South), (PadButton.RightFaceRight, GameButton.East),
        (PadButton.RightFaceLeft, GameButton.West), (PadButton.RightFaceUp, GameButton.North),
        (PadButton.LeftTrigger1, GameButton.LeftShoulder), (PadButton.RightTrigger1, GameButton.RightShoulder),
        (PadButton.MiddleLeft, GameButton.Select), (PadButton.MiddleRight, GameButton.Start),
        (PadButton.LeftThumb, GameButton.LeftStick), (PadButton.RightThumb, GameButton.RightStick),
        (PadButton.LeftFaceUp, GameButton.DpadUp), (PadButton.LeftFaceDown, GameButton.DpadDown),
        (PadButton.LeftFaceLeft, GameButton.DpadLeft), (PadButton.LeftFaceRight, GameButton.DpadRight),
    ];

    public bool Read(InputSnapshot snapshot)
    {
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++) snapshot.SetKey(keys[i].Game, false);
        // Several device keys (both Enter keys) may share one game key: down if any of them is.
        for (var i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyDown(keys[i].Device)) snapshot.SetKey(keys[i].Game, true);
        // A tap that went down and up between two frames is only in the queue of presses; it counts as
        // down for this frame, so it is never lost.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyMap.ToGame(code) is var key and not Key.None) snapshot.SetKey(key, true);

        snapshot.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        HoldPointer(game is { Input.PointerLocked: true, IsGameHeld: false } && Raylib.IsWindowFocused());
        snapshot.MousePosition = _pointerHeld ? HeldPointerPosition : PointerPosition();
        // Taking or giving back the pointer jumps it to or from the window's middle: not a movement of the player's.
        snapshot.MouseDelta = _quietFrames > 0 ? Vector2.Zero : Raylib.GetMouseDelta();
        if (_quietFrames > 0) _quietFrames--;
        snapshot.MouseWheel = Raylib.GetMouseWheelMove();
        var leftDown = Raylib.IsMouseButtonDown(DeviceMouse.Left);
        snapshot.SetMouse(GameMouse.Left, leftDown);
        snapshot.SetMouse(GameMouse.Right, Raylib.IsMouseButtonDown(DeviceMouse.Right));
        snapshot.SetMouse(GameMouse.Middle, Raylib.IsMouseButtonDown(DeviceMouse.Middle));
        var pressed = Raylib.IsMouseButtonPressed(DeviceMouse.Left);
        snapshot.SetMousePress(GameMouse.Left, Tapped(pressed, leftDown) || pressed);

        var pad = FindPad();
        snapshot.PadConnected = pad;
        for (var i = 0; i < PadButtons.Length; i++)
            snapshot.SetPad(PadButtons[i].Game, pad && Raylib.IsGamepadButtonDown(_pad, PadButtons[i].Device));
        if (pad)
        {
            // The device's stick Y grows downward; the game's grows forward. A stick that reports no number or
            // drifts inside its dead zone reads as at rest.
            snapshot.LeftStick = PadAxes.Stick(new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
            snapshot.RightStick = PadAxes.Stick(new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
            // Triggers rest at -1 and go to 1 when pulled.
            snapshot.Triggers = PadAxes.BoundedTriggers(new Vector2(Trigger(GamepadAxis.LeftTrigger), Trigger(GamepadAxis.RightTrigger)));
        }
        else
        {
            snapshot.LeftStick = snapshot.RightStick = snapshot.Triggers = Vector2.Zero;
        }
        return true;
    }

    private bool Tapped(bool pressed, bool leftDown)
    {
        if (_taps is null) return false;
        var (presses, releases) = _taps.ReadLeft();
        return _lostTaps.Update(presses, releases, pressed, leftDown, Raylib.IsWindowFocused());
    }

    private Vector2 PointerPosition()
    {
        if (_taps is not null && _taps.TryPointer(out var x, out var y))
            return new Vector2(x, y) - Raylib.GetWindowPosition();
        return Raylib.GetMousePosition();
    }

    private void HoldPointer(bool hold)
    {
        if (hold == _pointerHeld) return;
        _pointerHeld = hold;
        _quietFrames = 2;
        if (hold) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private bool FindPad()
    {
        if (Raylib.IsGamepadAvailable(_pad)) return true;
        for (var slot = 0; slot < PadSlots; slot++)
            if (Raylib.IsGamepadAvailable(slot))
            {
                _pad = slot;
                return true;
            }
        return false;
    }

    private float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(_pad, axis);

    // A trigger that reports no number reads as let go.
    private float Trigger(GamepadAxis axis) => Axis(axis) is var raw && float.IsFinite(raw) ? (raw + 1f) / 2f : 0f;

    public void Dispose() => _taps?.Dispose();
}
