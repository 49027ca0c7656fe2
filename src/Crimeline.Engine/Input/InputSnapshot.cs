using System.Numerics;

namespace Crimeline.Engine.Input;

/// <summary>
/// Everything the player's devices said in one frame. The host fills one per frame; a recorded list of them
/// replays a run exactly.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Key codes below this are tracked.</summary>
    public const int KeyCapacity = 320;
    public const int MouseButtonCount = 3;
    public const int PadButtonCount = 14;

    private readonly bool[] _keys = new bool[KeyCapacity];
    private readonly bool[] _mouseButtons = new bool[MouseButtonCount];
    private readonly bool[] _mousePresses = new bool[MouseButtonCount];
    private readonly bool[] _padButtons = new bool[PadButtonCount];

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement since the last frame in pixels.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float MouseWheel { get; set; }

    /// <summary>Left stick, -1..1 on each axis (Y positive forward).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, -1..1 on each axis.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Left and right triggers, 0..1.</summary>
    public Vector2 Triggers { get; set; }

    /// <summary>True while a gamepad is plugged in; the frame it goes false the game pauses.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Window size in pixels when the snapshot was taken.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsKeyDown(Key key) => (int)key is > 0 and < KeyCapacity && _keys[(int)key];

    public void SetKey(Key key, bool down)
    {
        if ((int)key is > 0 and < KeyCapacity) _keys[(int)key] = down;
    }

    public bool IsMouseDown(MouseButton button) => _mouseButtons[(int)button];

    public void SetMouse(MouseButton button, bool down) => _mouseButtons[(int)button] = down;

    /// <summary>
    /// True when the button went down at some moment since the previous snapshot, even if it was let go again
    /// before this one was taken: a quick tap between two frames still counts as a press and a release.
    /// </summary>
    public bool HadMousePress(MouseButton button) => _mousePresses[(int)button];

    public void SetMousePress(MouseButton button, bool pressed) => _mousePresses[(int)button] = pressed;

    public bool IsPadDown(GamepadButton button) => _padButtons[(int)button];

    public void SetPad(GamepadButton button, bool down) => _padButtons[(int)button] = down;

    /// <summary>Copies another snapshot into this one without allocating.</summary>
    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other._keys, _keys, KeyCapacity);
        Array.Copy(other._mouseButtons, _mouseButtons, _mouseButtons.Length);
        Array.Copy(other._mousePresses, _mousePresses, _mousePresses.Length);
        Array.Copy(other._padButtons, _padButtons, _padButtons.Length);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseWheel = other.MouseWheel;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        Triggers = other.Triggers;
        PadConnected = other.PadConnected;
        ScreenSize = other.ScreenSize;
    }

    /// <summary>Releases everything.</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouseButtons);
        Array.Clear(_mousePresses);
        Array.Clear(_padButtons);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        LeftStick = RightStick = Triggers = Vector2.Zero;
    }
}
