using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The scene's one game-control object: the control mode (1 keyboard, 2 touch), the get-in button that the vehicle
/// entry code shows (at the keyboard a prompt "Hold F to get in", in touch mode a button), the get-out button shown
/// while the player drives, and the driving-request flag the get-in button sets and the get-out button clears.
/// </summary>
public sealed class GameControl : Component
{
    /// <summary>Control mode of the keyboard: entry and exit with F.</summary>
    public const int KeyboardMode = 1;

    /// <summary>Control mode of touch: entry and exit with the on-screen buttons.</summary>
    public const int TouchMode = 2;

    /// <summary>The live game-control object of the loaded scene, or null.</summary>
    public static GameControl? Instance => SceneShares.Running<GameControl>();

    /// <summary>The game-control object of <paramref name="scene"/>, or null.</summary>
    public static GameControl? Of(Scene scene) => scene.Shares.Get<GameControl>() is { } live && live.Exists() ? live : null;

    /// <summary>1 keyboard, 2 touch.</summary>
    public int ControlMode = KeyboardMode;

    /// <summary>The get-in button's object; inactive until the entry code shows it.</summary>
    public GameObject? GetInButton;
    /// <summary>Name of the get-in prompt's object.</summary>
    public const string GetInButtonName = "GetInButton";

    /// <summary>The get-out button's object; shown while the player drives.</summary>
    public GameObject? GetOutButton;

    /// <summary>Set by the get-in button, cleared by the get-out button; read by the entry code in touch mode.</summary>
    public bool DrivingRequest;

    /// <summary>The vehicle the player drives now (control status 3), or null on foot.</summary>
    public VehiclePhysics? PlayerVehicle { get; internal set; }

    /// <summary>Bound to the get-in button.</summary>
    public void GetIn() => DrivingRequest = true;

    /// <summary>Bound to the get-out button.</summary>
    public void GetOut() => DrivingRequest = false;

    protected override void OnCreate()
    {
        Scene.Shares.Set(this);
        DrivingRequest = false;
    }

    protected override void OnFrame()
    {
        if (PlayerVehicle is not null && !PlayerVehicle.Exists()) PlayerVehicle = null;
        var driving = PlayerVehicle is not null;
        if (GetOutButton is not null && GetOutButton.ActiveSelf != driving) GetOutButton.SetActive(driving);
        if (driving && GetInButton is { ActiveSelf: true }) GetInButton.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        Scene.Shares.Forget(this);
    }

    /// <summary>Builds the game-control object with its canvas and both buttons, wired to this component.</summary>
    public static GameControl Create(Scene scene, int controlMode = KeyboardMode)
    {
        var root = scene.Create("GameControl");
        // Below a game's own interface (sort order 0), so its pause and result panels cover the prompts.
        root.AddComponent<Canvas>().SortOrder = -1;
        var control = root.AddComponent<GameControl>();
        control.ControlMode = controlMode;
        if (controlMode == TouchMode)
        {
            control.GetInButton = MakeButton(scene, root, GetInButtonName, "GET IN", control.GetIn);
            control.GetOutButton = MakeButton(scene, root, "GetOutButton", "GET OUT", control.GetOut);
        }
        else
        {
            // At the keyboard or a gamepad nothing is clicked: the prompt says what to hold.
            control.GetInButton = MakeHint(scene, root, GetInButtonName, GetInHint);
            control.GetOutButton = MakeHint(scene, root, "GetOutButton", GetOutHint);
        }
        return control;
    }

    /// <summary>The key part of the keyboard prompts, in this one place: what to hold.</summary>
    public const string HoldKey = "Hold F";

    /// <summary>The get-in prompt in keyboard mode.</summary>
    public const string GetInHint = HoldKey + " to get in";

    /// <summary>The get-in prompt for <paramref name="action"/> ("get in the car"): "Hold F to get in the car".</summary>
    public static string GetInHintFor(string action) => $"{HoldKey} to {action}";

    private string? _namedAction;

    /// <summary>Makes the keyboard prompt say what holding the key does at this vehicle ("get in the car", "get on the bike").</summary>
    public void NameGetInVehicle(string action)
    {
        // Made again only when the action changes: the entry code calls this every frame at a handle.
        if (ControlMode != KeyboardMode || ReferenceEquals(action, _namedAction) || GetInButton is null) return;
        if (GetInButton.GetComponentInChildren<Label>(includeInactive: true) is not { } label) return;
        _namedAction = action;
        label.Text = GetInHintFor(action);
    }

    /// <summary>The get-out prompt in keyboard mode.</summary>
    public const string GetOutHint = HoldKey + " to get out";

    private static GameObject MakeHint(Scene scene, GameObject canvas, string name, string text)
    {
        var obj = scene.Create(name, canvas, active: false);
        var panel = obj.AddComponent<Panel>();
        panel.Anchor = new System.Numerics.Vector2(0.5f, 1f);
        panel.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        panel.Position = new System.Numerics.Vector2(0f, -70f);
        panel.Size = new System.Numerics.Vector2(320f, 52f);
        var label = scene.Create("Text", obj).AddComponent<Label>();
        label.FillParent = true;
        label.FontSize = 26f;
        label.Text = text;
        return obj;
    }

    private static GameObject MakeButton(Scene scene, GameObject canvas, string name, string caption, Action onClick)
    {
        var obj = scene.Create(name, canvas, active: false);
        var button = obj.AddComponent<Button>();
        button.Caption = caption;
        button.Anchor = new System.Numerics.Vector2(1f, 1f);
        button.Pivot = new System.Numerics.Vector2(1f, 1f);
        button.Position = new System.Numerics.Vector2(-40f, -150f);
        button.Size = new System.Numerics.Vector2(200f, 64f);
        button.OnClick(onClick);
        return obj;
    }
}
