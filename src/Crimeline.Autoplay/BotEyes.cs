using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.UI;
using Crimeline.Game;
using Crimeline.Game.Guidance;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Autoplay;

/// <summary>
/// What the bot sees, read from the scene the way a player reads the screen: where the character and the view
/// are, which panels and buttons show, where the objective's marker points, and (<c>BotEyes.Sight.cs</c>) the
/// people and vehicles round it by their looks: enemies only as the minimap's dots or in the open, standing or
/// fallen by their pose. It reads no mission state; the playbooks perceive only through it.
/// </summary>
public sealed partial class BotEyes
{
    private readonly List<Button> _buttons = [];
    private readonly List<Label> _labels = [];
    private Scene? _scene;
    private GameObject? _player;
    private Minimap? _minimap;

    /// <summary>The scene on the screen, or null between scenes.</summary>
    public Scene? Scene => _scene;

    /// <summary>Looks at <paramref name="scene"/>; true when it is another scene than last frame's (a load or a reload).</summary>
    public bool Open(Scene? scene)
    {
        if (scene == _scene) return false;
        _scene = scene;
        _player = scene?.FindIncludingInactive(ObjectNames.Player);
        _buttons.Clear();
        if (scene is not null) _buttons.AddRange(scene.FindObjectsOfType<Button>(includeInactive: true));
        _minimap = scene?.FindObjectsOfType<Minimap>(includeInactive: true).FirstOrDefault();
        return true;
    }

    /// <summary>The player character, while the scene has one.</summary>
    public Transform? Player => _player.Exists() && _player!.ActiveInHierarchy ? _player.Transform : null;

    /// <summary>The vehicle the character sits in, or null on foot.</summary>
    public VehiclePhysics? Vehicle
    {
        get
        {
            var player = Player;
            if (player is null || player.Parent is null) return null;
            return player.Root.GameObject.GetComponent<VehiclePhysics>();
        }
    }

    /// <summary>Where the bot is: its vehicle's place when it sits in one.</summary>
    public Vector3 Position => Vehicle?.Transform.Position ?? Player?.Position ?? Vector3.Zero;

    /// <summary>Heading of the view in degrees (0 = north, 90 = east).</summary>
    public float ViewYaw => Camera is { } camera ? Angles.HeadingOf(camera.Forward) : 0f;

    /// <summary>Degrees the view looks below the horizon.</summary>
    public float ViewPitch => Camera is { } camera ? MathF.Asin(Math.Clamp(-camera.Forward.Y, -1f, 1f)) * Angles.RadToDeg : 0f;

    /// <summary>Where the view is seen from.</summary>
    public Vector3 ViewPosition => Camera?.Position ?? Vector3.Zero;

    private Transform? Camera => _scene?.Render.ActiveCamera?.Transform;

    /// <summary>True while the object called <paramref name="name"/> is on the screen.</summary>
    public bool IsShown(string name) => _scene?.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    /// <summary>The text of the label called <paramref name="name"/> under <paramref name="parent"/>, or empty.</summary>
    public string TextUnder(string parent, string name)
    {
        var root = _scene?.FindIncludingInactive(parent);
        if (root is null) return "";
        _labels.Clear();
        root.GetComponentsInChildren(_labels);
        foreach (var label in _labels)
            if (label.GameObject.Name == name) return label.Text;
        return "";
    }

    /// <summary>A button with <paramref name="caption"/> that a click would reach now, or null.</summary>
    public Button? ShownButton(string caption)
    {
        foreach (var button in _buttons)
            if (button.Exists() && IsReachable(button, caption)) return button;
        return null;
    }

    /// <summary>
    /// A button with <paramref name="caption"/> on the application's overlay (an ad's close or skip) that a click
    /// would reach now, or null.
    /// </summary>
    public static Button? OverlayButton(Scene overlay, string caption)
    {
        foreach (var button in overlay.FindObjectsOfType<Button>())
            if (IsReachable(button, caption)) return button;
        return null;
    }

    // Shown, clickable, with that caption, and the top-most thing under its centre, as a player's click would find it.
    private static bool IsReachable(Button button, string caption)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || button.Caption != caption) return false;
        var centre = button.ScreenRect(InterfaceRoot.ReferenceSize).Center;
        return button.Scene.Render.Interface.HitTest(centre, InterfaceRoot.ReferenceSize) == button;
    }

    /// <summary>
    /// Where the objective's marker points (the pin over the world, the marker on the minimap), or null when none
    /// shows.
    /// </summary>
    public Vector3? Objective() =>
        _scene is not null && ObjectiveRoute.In(_scene)?.Target() is { } target ? target.Transform.Position : null;

    /// <summary>The object the objective's marker points at, or null when none shows.</summary>
    public GameObject? ObjectiveObject() => _scene is not null ? ObjectiveRoute.In(_scene)?.Target() : null;

    /// <summary>What the marker's icon says of its objective (go there, take it down, pick it up, get in).</summary>
    public ObjectiveKind ObjectiveKind() => _scene is not null && ObjectiveRoute.In(_scene) is { } route ? route.Kind : Game.Guidance.ObjectiveKind.Place;

    /// <summary>The way to the marker the minimap draws (the player's place, each corner, the objective); empty when none shows.</summary>
    public IReadOnlyList<Vector3> Way() => _scene is not null && WayFinder.In(_scene) is { } ways && ways.Target is not null ? ways.Way : [];

    /// <summary>The first object called <paramref name="name"/> below <paramref name="root"/>, depth first.</summary>
    public static GameObject? Descendant(GameObject root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }
}
