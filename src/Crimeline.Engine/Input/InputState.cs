using System.Numerics;

namespace Crimeline.Engine.Input;

/// <summary>The input of the current frame, with what changed since the previous one.</summary>
public sealed class InputState
{
    private readonly InputSnapshot _current = new();
    private readonly InputSnapshot _previous = new();

    /// <summary>The raw snapshot of this frame.</summary>
    public InputSnapshot Current => _current;

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool IsHeld(Key key) => _current.IsKeyDown(key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);

    /// <summary>True in the frame <paramref name="key"/> was let go.</summary>
    public bool WasReleased(Key key) => !_current.IsKeyDown(key) && _previous.IsKeyDown(key);

    public bool IsHeld(MouseButton button) => _current.IsMouseDown(button);

    public bool WasPressed(MouseButton button) => _current.IsMouseDown(button) && !_previous.IsMouseDown(button);

    public bool WasReleased(MouseButton button) => !_current.IsMouseDown(button) && _previous.IsMouseDown(button);

    public bool IsHeld(GamepadButton button) => _current.IsPadDown(button);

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
    /// Set by the game while it wants the pointer for looking round: the window then hides the cursor and keeps
    /// it from leaving, and mouse movement still arrives as <see cref="MouseDelta"/>. Cleared to give it back.
    /// </summary>
    public bool PointerLockWanted { get; set; }

    /// <summary>Takes the snapshot of a new frame.</summary>
    public void BeginFrame(InputSnapshot snapshot)
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(snapshot);
        PointerTaken = false;
    }
}
