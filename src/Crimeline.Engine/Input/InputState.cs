using System.Numerics;

namespace Crimeline.Engine.Input;

/// <summary>The input of the current frame, with what changed since the previous one.</summary>
public sealed class InputState
{
    private readonly InputSnapshot _current = new();
    private readonly InputSnapshot _previous = new();
    private readonly InputSnapshot _device = new();
    private readonly InputSnapshot _devicePrevious = new();
    private readonly List<object> _pointerUsers = new();

    /// <summary>The snapshot of this frame as the game reads it (keys through <see cref="Bindings"/>).</summary>
    public InputSnapshot Current => _current;

    /// <summary>The player's keys for the game's actions.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool IsHeld(Key key) => _current.IsKeyDown(key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);

    /// <summary>True in the frame <paramref name="key"/> was let go.</summary>
    public bool WasReleased(Key key) => !_current.IsKeyDown(key) && _previous.IsKeyDown(key);

    /// <summary>
    /// True in the frame the keyboard's own <paramref name="key"/> went down, whatever it is bound to: the
    /// interface's keys (Escape, Return, Space) work the same for every player.
    /// </summary>
    public bool WasPressedOnDevice(Key key) => _device.IsKeyDown(key) && !_devicePrevious.IsKeyDown(key);

    /// <summary>The lowest keyboard key that went down this frame, or <see cref="Key.None"/>; for choosing a binding.</summary>
    public Key FirstPressedOnDevice()
    {
        for (var i = 1; i < InputSnapshot.KeyCapacity; i++)
            if (WasPressedOnDevice((Key)i)) return (Key)i;
        return Key.None;
    }

    public bool IsHeld(MouseButton button) => _current.IsMouseDown(button);

    /// <summary>True in the frame the button went down, also for a tap pressed and let go between two frames.</summary>
    public bool WasPressed(MouseButton button) =>
        (_current.IsMouseDown(button) && !_previous.IsMouseDown(button)) || _current.HadMousePress(button);

    /// <summary>True in the frame the button was let go, also for a tap pressed and let go between two frames.</summary>
    public bool WasReleased(MouseButton button) =>
        !_current.IsMouseDown(button) && (_previous.IsMouseDown(button) || _current.HadMousePress(button));

    /// <summary>True while the mouse's own <paramref name="button"/> is held, whatever it is bound to (for the interface).</summary>
    public bool IsHeldOnDevice(MouseButton button) => _device.IsMouseDown(button);

    /// <summary>True in the frame the mouse's own button went down (also a tap between two frames), whatever it is bound to.</summary>
    public bool WasPressedOnDevice(MouseButton button) =>
        (_device.IsMouseDown(button) && !_devicePrevious.IsMouseDown(button)) || _device.HadMousePress(button);

    /// <summary>True in the frame the mouse's own button was let go (also a tap between two frames), whatever it is bound to.</summary>
    public bool WasReleasedOnDevice(MouseButton button) =>
        !_device.IsMouseDown(button) && (_devicePrevious.IsMouseDown(button) || _device.HadMousePress(button));

    public bool IsHeld(GamepadButton button) => _current.IsPadDown(button);

    /// <summary>True in the frame the pad's own <paramref name="button"/> went down, whatever it is bound to (for the interface).</summary>
    public bool WasPressedOnDevice(GamepadButton button) => _device.IsPadDown(button) && !_devicePrevious.IsPadDown(button);

    /// <summary>The device the player used last; a press, a lean of a stick or a move of the mouse switches it.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True in the frame the pad was unplugged (the game pauses).</summary>
    public bool PadUnplugged => _devicePrevious.PadConnected && !_device.PadConnected;

    /// <summary>True in the frame a pad was plugged in.</summary>
    public bool PadPlugged => !_devicePrevious.PadConnected && _device.PadConnected;

    /// <summary>The move of the interface's focus asked this frame (d-pad, left stick, arrows, Tab), or none.</summary>
    public NavigationStep Navigation { get; private set; }

    /// <summary>
    /// Set while the options screen waits for the key or button of an action: the next press is the player's
    /// answer, so the interface moves no focus and presses nothing with it.
    /// </summary>
    public bool ChoosingBinding { get; set; }

    public bool WasPressed(GamepadButton button) => _current.IsPadDown(button) && !_previous.IsPadDown(button);

    public Vector2 MousePosition => _current.MousePosition;

    public Vector2 MouseDelta => _current.MouseDelta;

    public float MouseWheel => _current.MouseWheel;

    public Vector2 LeftStick => _current.LeftStick;

    public Vector2 RightStick => _current.RightStick;

    public Vector2 Triggers => _current.Triggers;

    public Vector2 ScreenSize => _current.ScreenSize;

    /// <summary>True in a frame whose pointer press landed on the interface, so the game world ignores it (no shot fired by a button press).</summary>
    public bool PointerTaken { get; internal set; }

    /// <summary>
    /// Set by the view while it wants the pointer for looking round; cleared to give it back. A panel that wants
    /// clicks frees the pointer while it shows without changing this wish, so the view has it again afterwards.
    /// A click that takes the pointer is only that: its press counts as taken (<see cref="PointerTaken"/>), so it
    /// neither fires nor punches.
    /// </summary>
    public bool PointerLockWanted
    {
        get => _pointerLockWanted;
        set
        {
            if (value && !PointerLocked && _pointerUsers.Count == 0 && WasPressedOnDevice(MouseButton.Left)) PointerTaken = true;
            _pointerLockWanted = value;
        }
    }

    private bool _pointerLockWanted;

    /// <summary>True while the view holds the pointer: the window hides the cursor and mouse movement turns the view.</summary>
    public bool PointerLocked => PointerLockWanted && _pointerUsers.Count == 0;

    /// <summary>True while a panel that wants clicks (a dialogue, the pause or result panels, an ad) shows.</summary>
    public bool PointerFreedForPanel => _pointerUsers.Count > 0;

    /// <summary>Frees the pointer on behalf of <paramref name="panel"/> until <see cref="ReturnPointer"/>.</summary>
    public void FreePointer(object panel)
    {
        if (!_pointerUsers.Contains(panel)) _pointerUsers.Add(panel);
    }

    /// <summary>Ends the freeing by <paramref name="panel"/>; the view has the pointer again if it wants it.</summary>
    public void ReturnPointer(object panel) => _pointerUsers.Remove(panel);

    /// <summary>The last frame's input (the device's and as the bindings read it), the device last used and the stick's step: what the next frame's edges read.</summary>
    internal void CopyHeldTo(InputSnapshot device, InputSnapshot bound, out InputDevice lastDevice, out NavigationStep stickStep)
    {
        device.CopyFrom(_device);
        bound.CopyFrom(_current);
        lastDevice = LastDevice;
        stickStep = _stickStep;
    }

    /// <summary>Takes what <see cref="CopyHeldTo"/> gave as if it had been the last frame's, so a key held then is not pressed anew.</summary>
    internal void ResumeHeld(InputSnapshot device, InputSnapshot bound, InputDevice lastDevice, NavigationStep stickStep)
    {
        _device.CopyFrom(device);
        _current.CopyFrom(bound);
        LastDevice = lastDevice;
        _stickStep = stickStep;
    }

    /// <summary>Takes the snapshot of a new frame.</summary>
    public void BeginFrame(InputSnapshot snapshot)
    {
        _devicePrevious.CopyFrom(_device);
        _device.CopyFrom(snapshot);
        Bounded(_device);
        _previous.CopyFrom(_current);
        Bindings.Translate(_device, _current);
        PointerTaken = false;
        NoteDevice();
        Navigation = Step();
    }

    // A pad's nonsense (no number, out of range) never reaches the game.
    private static void Bounded(InputSnapshot snapshot)
    {
        snapshot.LeftStick = PadAxes.Bounded(snapshot.LeftStick);
        snapshot.RightStick = PadAxes.Bounded(snapshot.RightStick);
        snapshot.Triggers = PadAxes.BoundedTriggers(snapshot.Triggers);
    }

    private void NoteDevice()
    {
        var pad = PadPlugged || _device.LeftStick.LengthSquared() > 0.25f || _device.RightStick.LengthSquared() > 0.25f
                  || _device.Triggers.X > 0.5f || _device.Triggers.Y > 0.5f;
        for (var b = 0; b < InputSnapshot.PadButtonCount && !pad; b++) pad = WasPressedOnDevice((GamepadButton)b);
        if (pad)
        {
            LastDevice = InputDevice.Pad;
            return;
        }
        var keyboard = _device.MouseDelta.LengthSquared() > 4f || _device.HadMousePress(MouseButton.Left)
                       || (_device.IsMouseDown(MouseButton.Left) && !_devicePrevious.IsMouseDown(MouseButton.Left));
        for (var k = 1; k < InputSnapshot.KeyCapacity && !keyboard; k++) keyboard = WasPressedOnDevice((Key)k);
        if (keyboard) LastDevice = InputDevice.KeyboardAndMouse;
    }

    private NavigationStep _stickStep;

    private NavigationStep Step()
    {
        if (WasPressedOnDevice(Key.Tab))
            return _device.IsKeyDown(Key.LeftShift) || _device.IsKeyDown(Key.RightShift) ? NavigationStep.Previous : NavigationStep.Next;
        if (WasPressedOnDevice(GamepadButton.DpadUp) || WasPressedOnDevice(Key.Up)) return NavigationStep.Up;
        if (WasPressedOnDevice(GamepadButton.DpadDown) || WasPressedOnDevice(Key.Down)) return NavigationStep.Down;
        if (WasPressedOnDevice(GamepadButton.DpadLeft) || WasPressedOnDevice(Key.Left)) return NavigationStep.Left;
        if (WasPressedOnDevice(GamepadButton.DpadRight) || WasPressedOnDevice(Key.Right)) return NavigationStep.Right;
        // The stick steps once as it leans past half-way, and again only after it came back towards the middle.
        var stick = _device.LeftStick;
        var leaning = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (leaning < 0.35f) _stickStep = NavigationStep.None;
        if (leaning < 0.6f || _stickStep != NavigationStep.None) return NavigationStep.None;
        _stickStep = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (stick.X > 0 ? NavigationStep.Right : NavigationStep.Left)
            : (stick.Y > 0 ? NavigationStep.Up : NavigationStep.Down);
        return _stickStep;
    }
}
