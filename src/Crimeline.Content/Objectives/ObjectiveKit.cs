using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Content.City.Map;
using Crimeline.Content.Combat;
using Crimeline.Content.Common;
using Crimeline.Content.Effects;
using Crimeline.Content.GamePlay;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;

namespace Crimeline.Content.Objectives;

/// <summary>What the objective builders of the levels share: the scene's parts and the small pieces every objective is made of.</summary>
internal sealed record ObjectiveKit(Scene Scene, City.City City, Hud Hud, EffectTemplateSet Effects, CombatTemplateSet Fights, GameObject Templates,
    StreetLife Streets, GameObject MainCamera, IReadOnlyList<GameObject> Contents)
{
    /// <summary>A trigger volume low enough that of a car only its chassis reaches it, so a car counts once per entry.</summary>
    public const float TriggerHeight = 0.9f;

    public SoundBank Sounds => SoundBank.Shared;

    public CityLandmarks Places => City.Landmarks;

    /// <summary>The ground people stand on: the sidewalks are a kerb higher than the road.</summary>
    public CityGround Ground { get; } = new(City);

    /// <summary><paramref name="point"/> lifted onto the ground.</summary>
    public Vector3 OnGround(Vector3 point) => point with { Y = Ground.HeightAt(point) };

    /// <summary>The content object of <paramref name="level"/> (1 to 13).</summary>
    public GameObject Content(int level) => Contents[level - 1];

    /// <summary>
    /// <paramref name="level"/>'s content object and controller, the car named <paramref name="carName"/> and the
    /// player's figure; null, with one log line, when one of them is missing: the level then plays to its time-out.
    /// </summary>
    public LevelCast<TLevel>? Cast<TLevel>(int level, string carName, string carDescription) where TLevel : Component
    {
        var content = Content(level);
        var controller = content.GetComponent<TLevel>();
        var car = Scene.FindIncludingInactive(carName);
        var player = Scene.FindIncludingInactive(ObjectNames.Player);
        if (controller is not null && car is not null && player is not null) return new(content, controller, car, player);
        Scene.Runtime.Log.Write($"Level {level} is missing its controller, the player or {carDescription}; it plays to its time-out.");
        return null;
    }

    /// <summary>Where <paramref name="level"/> starts: its "PlayerStart" marker, facing the way the player faces.</summary>
    public CityPoint Start(int level)
    {
        var marker = Content(level).FindChild("PlayerStart")?.Transform ?? Content(level).Transform;
        return new CityPoint(marker.Position, Engine.Mathematics.Angles.YawOf(marker.Rotation));
    }

    /// <summary>A trigger volume of <paramref name="size"/> standing on the ground at <paramref name="at"/>.</summary>
    public GameObject Zone(GameObject parent, string name, Vector3 at, Vector2 size, bool active = true)
    {
        var zone = Scene.Create(name, parent, active);
        zone.Transform.Position = at;
        LowVolume(zone, size);
        return zone;
    }

    /// <summary>Gives <paramref name="obj"/> a trigger volume of <paramref name="size"/> on the ground, <see cref="TriggerHeight"/> high.</summary>
    public static BoxCollider LowVolume(GameObject obj, Vector2 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, TriggerHeight, size.Y);
        box.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        return box;
    }

    /// <summary>A glowing ring on the ground and a short beam, so a point is seen from the street.</summary>
    public GameObject Beacon(GameObject parent, string name, float radius, Rgba colour, float beamHeight = 6f)
    {
        var beacon = Scene.Create(name, parent);
        Blocks.Make(Scene, "Ring", beacon, Shape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(radius * 2f, 0.06f, radius * 2f), colour.WithAlpha(120), unlit: true);
        Blocks.Make(Scene, "Beam", beacon, Shape.Cylinder, new Vector3(0f, beamHeight * 0.5f, 0f), new Vector3(0.5f, beamHeight, 0.5f), colour.WithAlpha(110), unlit: true);
        return beacon;
    }

    /// <summary>
    /// A dialogue box low on the screen: a speaker, one to three lines and its CLOSE button (Return presses it; no
    /// pointer is freed for it, play goes on); switched off <paramref name="hideAfter"/> s after it shows (0: never).
    /// </summary>
    public GameObject Dialogue(string name, string speaker, float hideAfter, params string[] lines)
    {
        var panel = Hud.DialoguePanel(name, speaker);
        Ui.Lines(panel, "Line", 46, 24, Ui.Ink, lines);
        var close = Ui.Button(panel, name + "Close", "CLOSE (Enter)", Ui.TopRight, new Vector2(-10, 8), new Vector2(210, 34));
        Game.Interface.DeviceHint.On(close, "CLOSE (Enter)", "CLOSE (B)");
        close.Shortcut = Engine.Input.Key.Return;
        // Play goes on under it (the pad's south button runs): the east button closes it.
        close.PadShortcut = Engine.Input.GamepadButton.East;
        close.Color = new Rgba(120, 126, 140);
        close.OnClick(() => panel.SetActive(false));
        if (hideAfter > 0f) panel.AddComponent<HideAfter>().Seconds = hideAfter;
        panel.AddComponent<Game.Music.DucksMusic>();
        return panel;
    }

    /// <summary>A lane point near <paramref name="place"/>, at the kerb.</summary>
    public CityPoint Kerb(CityPoint place, float sideOffset = 2f) => City.Roads.LanePointNear(place, sideOffset);
}
