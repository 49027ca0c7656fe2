using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Vehicles;

/// <summary>
/// Gets the player character into cars and bikes and out again. Standing in a vehicle's handle trigger (at either
/// side, or behind it) shows the get-in prompt; holding F (or, in touch mode, the get-in button) walks the
/// character to that side's handle (round the corner from behind), plays the
/// entry (for a car: door open, climb in, door closed), seats it and hands the camera and the controls to the
/// vehicle. The same request once seated reverses it all and stands the character upright beside the vehicle.
/// </summary>
/// <remarks>Sits on the player character's own object, beside its animator. One phase machine step per frame.</remarks>
public sealed partial class DriveVehicle : Component
{
    /// <summary>The vehicle entry states and the base-layer get-out state live on this animator layer and layer 0.</summary>
    public const int EntryLayer = 7;

    public CharacterComponents characterComponents = new();
    /// <summary>The on-screen controls for moving on foot: shown on foot, hidden in a vehicle.</summary>
    public GameObject? m_MobileControls;
    public PlayerCarStatus playerCarStatus = PlayerCarStatus.Idle;
    public PlayerBikeStatus playerBikeStatus = PlayerBikeStatus.Idle;
    /// <summary>The car phase machine runs while set.</summary>
    public bool gettingOnCar;
    /// <summary>The bike phase machine runs while set (and <see cref="gettingOnCar"/> is clear).</summary>
    public bool gettingOnBike;
    public Animator? m_Animator;
    public CarComponents? carComponents;
    public BikeComponents? bikeComponents;
    public AIVehicle? m_AIVehicle;
    /// <summary>The entered car's control component: only its door sounds are used.</summary>
    public VehicleControl? m_VehicleControl;
    public Transform? handleTrigger;
    public Transform? door;
    public Transform? sitPoint;

    // After an exit in keyboard mode F must be let go before it gets the player in again, so a player who keeps
    // holding F after getting out does not climb straight back in.
    private bool _waitForRelease;
    private VehicleDescriptor? _refused;

    protected override void OnStart()
    {
        m_Animator = GetComponent<Animator>();
        Scene.Destroying += OnSceneObjectDestroying;
    }

    protected override void OnDestroyed() => Scene.Destroying -= OnSceneObjectDestroying;

    protected override void OnFrame()
    {
        if (_waitForRelease && !EntryKeyHeld()) _waitForRelease = false;
        if (gettingOnCar) GetinCar();
        else if (gettingOnBike) GetinBike();
    }

    protected override void OnTriggerStayed(Collider other)
    {
        // One vehicle at a time: a second handle trigger in the same step leaves the entry under way alone.
        if (other.GameObject.Tag != VehicleFactory.HandleTriggerTag || gettingOnCar || gettingOnBike) return;
        var control = GameControl.Of(Scene);
        var root = other.Transform.Root.GameObject;
        SetGetInButton(control, true, root.GetComponent<VehicleDescriptor>());
        if (!EntryRequest(control)) return;

        if (root.GetComponent<CarComponents>() is { } car && CanEnter(car, root))
        {
            carComponents = car;
            m_AIVehicle = root.GetComponent<AIVehicle>();
            m_VehicleControl = root.GetComponent<VehicleControl>();
            handleTrigger = HandleFor(car, other.Transform);
            door = DoorOf(car, handleTrigger);
            sitPoint = car.SitPoint;
            gettingOnCar = true;
            gettingOnBike = false;
            SetGetInButton(control, false);
        }
        if (root.GetComponent<BikeComponents>() is { } bike && CanEnter(bike, root))
        {
            bikeComponents = bike;
            m_AIVehicle = root.GetComponent<AIVehicle>();
            handleTrigger = HandleFor(bike, other.Transform);
            sitPoint = bike.SitPoint;
            gettingOnCar = false;
            gettingOnBike = true;
            SetGetInButton(control, false);
        }
        // A traffic car stops for the player reaching for its door, rather than pull away from them.
        if ((gettingOnCar || gettingOnBike) && m_AIVehicle is { ControlStatus: ControlStatus.Traffic })
            m_AIVehicle.ControlStatus = ControlStatus.Idle;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.GameObject.Tag == VehicleFactory.HandleTriggerTag) SetGetInButton(GameControl.Of(Scene), false);
    }

    /// <summary>Switches the character's on-foot parts: false on entry, true on exit.</summary>
    public void ComponentsStatus(bool active)
    {
        var parts = characterComponents;
        if (parts.myOnFootUserControl is { } input) input.Enabled = false;
        if (parts.myOnFootCharacter is { } movement) movement.Enabled = false;
        if (parts.myNavObstacle is { } obstacle) obstacle.Enabled = active;
        if (parts.myBody is { } body) body.IsKinematic = !active;
        if (parts.myContactShape is { } shape) shape.Enabled = active;
        if (m_MobileControls is { } controls) controls.SetActive(active);
        m_Animator?.SetBool("ToDrive", !active);
    }

    // Switching the parts back on leaves the on-foot movement and its input off; every exit turns them on again,
    // so the player always walks away from a vehicle.
    private void WalkAgain()
    {
        var parts = characterComponents;
        if (parts.myOnFootCharacter is { } movement)
        {
            movement.Enabled = true;
            movement.Halt();
        }
        if (parts.myOnFootUserControl is { } input) input.Enabled = true;
    }

    private bool EntryRequest(GameControl? control)
    {
        if (control is null) return false;
        return control.ControlMode switch
        {
            GameControl.KeyboardMode => EntryKeyHeld() && !_waitForRelease,
            GameControl.TouchMode => control.DrivingRequest,
            _ => false,
        };
    }

    private bool ExitRequest()
    {
        var control = GameControl.Of(Scene);
        return control?.ControlMode switch
        {
            GameControl.KeyboardMode => EntryKeyHeld(),
            GameControl.TouchMode => !control.DrivingRequest,
            _ => false,
        };
    }

    // F on the keyboard; the gamepad's north button does the same.
    private bool EntryKeyHeld() => Runtime.Input.IsHeld(Key.F) || Runtime.Input.IsHeld(GamepadButton.North);

    private static void SetGetInButton(GameControl? control, bool shown, VehicleDescriptor? vehicle = null)
    {
        if (control?.GetInButton is not { } button) return;
        // The prompt names the vehicle the player stands at: "Hold F to get in the car".
        if (shown && vehicle is not null) control.NameGetInVehicle(vehicle.GetInAction);
        if (button.ActiveSelf != shown) button.SetActive(shown);
    }

    private bool CanEnter(VehicleDescriptor vehicle, GameObject root)
    {
        var missing = vehicle.HandleTrigger is null ? "handle point"
            : vehicle.SitPoint is null ? "seat point"
            : vehicle is CarComponents { Door: null } ? "door"
            : root.GetComponent<AIVehicle>() is null ? "control status"
            : null;
        if (missing is null) return true;
        if (_refused != vehicle) Runtime.Log.Write($"Vehicle '{root.Name}' cannot be entered: it has no {missing}.");
        _refused = vehicle;
        return false;
    }
}
