using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Packages.Character;

/// <summary>
/// The player's hand on the camera: the mouse (while the pointer is held by the game) and the right stick turn
/// the view, and the zoom state is on while the character aims. Sits next to the camera controller.
/// </summary>
public sealed class CameraHandler : Component
{
    /// <summary>Name of the camera state switched on while the player aims.</summary>
    public string ZoomStateName = CameraController.ZoomState;
    /// <summary>Degrees the view turns per pixel of mouse movement.</summary>
    public float MouseSensitivity = 0.16f;
    /// <summary>Moving the mouse up looks down, as in a flight stick.</summary>
    public bool InvertLook;
    /// <summary>Degrees per second at full tilt of the right stick.</summary>
    public float StickSpeed = 150f;
    /// <summary>Scales every turn of the view; below 1 while an aim assist holds the crosshair on a target.</summary>
    public float TurnScale = 1f;

    private CameraController? _controller;
    private WeaponHolder? _weapons;
    private GameObject? _weaponsOf;
    private bool _zoomed;

    protected override void OnCreate() => _controller = GetComponent<CameraController>();

    // Switched off (the car's camera takes over), the view lets go of the pointer, and has it back when it is
    // switched on again if it had it.
    private bool _hadPointer;

    protected override void OnEnabled()
    {
        if (_hadPointer) Runtime.Input.PointerLockWanted = true;
        _hadPointer = false;
    }

    protected override void OnDisabled()
    {
        _hadPointer = Runtime.Input.PointerLockWanted;
        Runtime.Input.PointerLockWanted = false;
        SetZoom(false);
    }

    protected override void OnDestroyed() => Runtime.Input.PointerLockWanted = false;

    protected override void OnFrame()
    {
        if (_controller is null) return;
        var input = Runtime.Input;
        var dt = Runtime.Clock.UnscaledDeltaTime;
        var running = Runtime.Clock.TimeScale > 0f;
        // The movement that brought the pointer to the click that takes it is not a look round.
        var looking = input.PointerLocked;
        UpdatePointerLock(input, running);
        if (!running) return;

        // The right stick, or Q and E for a player without a mouse.
        var turn = Math.Clamp(input.RightStick.X + (input.IsHeld(Key.E) ? 1f : 0f) - (input.IsHeld(Key.Q) ? 1f : 0f), -1f, 1f);
        var yaw = turn * StickSpeed * dt;
        var pitch = -input.RightStick.Y * StickSpeed * 0.6f * dt;
        if (looking && input.PointerLocked)
        {
            yaw += input.MouseDelta.X * MouseSensitivity;
            pitch += input.MouseDelta.Y * MouseSensitivity * (InvertLook ? -1f : 1f);
        }
        if (yaw != 0f || pitch != 0f) _controller.Look(yaw * TurnScale, pitch * TurnScale);
        SetZoom(Weapons()?.IsAiming == true);
    }

    /// <summary>
    /// The game takes the pointer for looking once the player clicks into the world, and gives it back when Alt
    /// is pressed or the game freezes with no panel up. A panel that wants clicks frees the pointer while it
    /// shows and keeps the view's wish, so the view has the pointer again when the panel closes.
    /// </summary>
    private static void UpdatePointerLock(InputState input, bool running)
    {
        var panel = input.PointerFreedForPanel;
        if ((!running && !panel) || input.WasPressed(Key.LeftAlt) || input.WasPressed(Key.RightAlt)) input.PointerLockWanted = false;
        else if (running && !panel && input.WasPressedOnDevice(MouseButton.Left) && !input.PointerTaken) input.PointerLockWanted = true;
    }

    private WeaponHolder? Weapons()
    {
        var character = _controller?.Character;
        if (character != _weaponsOf)
        {
            _weaponsOf = character;
            _weapons = character?.GetComponent<WeaponHolder>();
        }
        return _weapons;
    }

    private void SetZoom(bool on)
    {
        if (_zoomed == on || _controller is null) return;
        _zoomed = on;
        _controller.ChangeState(ZoomStateName, on);
    }
}
