using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Keeps the minimap on the player every frame: centred on them (or the vehicle they drive), turned with the view
/// or north-up (M switches, the setting "display.minimapNorthUp" chooses at start), zoomed out with speed, and
/// marked with the player's arrow, the cars, people and blips round them, the current objective with the icon of
/// its kind (on the rim with an arrow when it lies beyond the map's edge), and the way there along the streets.
/// A cut-scene's camera puts the map away until it ends.
/// </summary>
public sealed class MinimapDriver : Component
{
    public const string NorthUpSetting = "display.minimapNorthUp";

    public Minimap? Map;
    public GameObject? Player;
    public TrafficSpawner? Traffic;
    public PedestrianSpawner? Crowd;
    /// <summary>The way to the objective, drawn under the marks; none without it.</summary>
    public WayFinder? Ways;
    /// <summary>Reference pixels across the drawn way.</summary>
    public float RouteWidth = 4f;
    public bool NorthUp;
    /// <summary>Metres across the map standing still, and at <see cref="FastSpeed"/> and above.</summary>
    public float NearMetres = 200f, FarMetres = 420f;
    /// <summary>Speed in m/s from which the map shows <see cref="FarMetres"/>.</summary>
    public float FastSpeed = 22f;
    /// <summary>People further than this are left off the map: only those near enough to matter show.</summary>
    public float PeopleRange = 70f;
    public Rgba PlayerColor = new(255, 255, 255), VehicleColor = new(200, 204, 214), PersonColor = new(160, 166, 178),
        EnemyColor = new(236, 52, 44), PoliceColor = new(60, 130, 255), FriendColor = new(90, 220, 120);

    private float _zoom;
    private Camera? _camera;

    protected override void OnCreate()
    {
        NorthUp = Runtime.Settings.GetBool(NorthUpSetting, NorthUp);
        _zoom = NearMetres;
    }

    protected override void OnFrame() => GuidanceFocus.FollowCamera(this, ref _camera);

    protected override void OnLateFrame()
    {
        if (Map is null) return;
        if (Runtime.Input.WasPressed(Key.M)) NorthUp = !NorthUp;
        UsePalette();
        Map.ClearMarks();
        var shown = !GuidanceFocus.InCutScene(Scene);
        if (Map.GameObject.ActiveSelf != shown) Map.GameObject.SetActive(shown);
        if (!shown) return;
        var focus = GuidanceFocus.Of(Scene, Player);
        if (focus is null) return;
        var position = focus.Position;
        Map.Centre = new Vector2(position.X, position.Z);
        Map.Heading = NorthUp ? 0f : ViewHeading(focus);
        Zoom();

        AddRoute();
        AddTraffic();
        AddCrowd(position);
        var blips = MapBlip.In(Scene);
        for (var i = 0; i < blips.Count; i++)
            if (blips[i].IsShown) AddDot(blips[i].Transform.Position, ColorOf(blips[i].Kind), 4.5f);
        AddObjective();
        Map.AddMark(new MapMark(Vector2.Zero, MapMarkStyle.Arrow, PlayerColor, Map.ToMapAngle(Angles.YawOf(focus.Rotation)), 9f));
    }

    // The view's heading, also from straight above, where the camera's forward no longer has one but its up does.
    private float ViewHeading(Transform focus)
    {
        var camera = Scene.Render.ActiveCamera;
        if (camera is null) return Angles.YawOf(focus.Rotation);
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (forward.X * forward.X + forward.Z * forward.Z < 0.01f) forward = Vector3.Transform(Vector3.UnitY, rotation);
        return Angles.Wrap360(Angles.HeadingOf(forward));
    }

    private void Zoom()
    {
        var vehicle = GameControl.Of(Scene)?.PlayerVehicle;
        var speed = vehicle.Exists() ? MathF.Abs(vehicle.Speed) : 0f;
        var wanted = NearMetres + (FarMetres - NearMetres) * Math.Clamp(speed / FastSpeed, 0f, 1f);
        // Eased, so a bump or a brake does not make the map jump.
        var ease = Math.Clamp(1.5f * Runtime.Clock.UnscaledDeltaTime, 0f, 1f);
        _zoom += (wanted - _zoom) * ease;
        Map!.MetresAcross = _zoom;
    }

    private void AddTraffic()
    {
        if (!Traffic.Exists()) return;
        var cars = Traffic.Cars;
        for (var i = 0; i < cars.Count; i++)
            if (cars[i].Exists()) AddDot(cars[i].Transform.Position, VehicleColor, 4f);
    }

    private void AddCrowd(Vector3 centre)
    {
        if (!Crowd.Exists()) return;
        var people = Crowd.People;
        for (var i = 0; i < people.Count; i++)
        {
            var person = people[i];
            if (!person.Exists() || !person.IsActiveAndEnabled) continue;
            var at = person.Transform.Position;
            if (Vector3.DistanceSquared(at, centre) > PeopleRange * PeopleRange) continue;
            AddDot(at, ColorOfPerson(person.GameObject), 2.5f);
        }
    }

    private Rgba ColorOfPerson(GameObject person) =>
        person.Name == ObjectNames.PoliceCopy ? _police : person.Tag == PedestrianTemplates.GangsterTag ? _enemy : PersonColor;

    private Rgba ColorOf(MapBlipKind kind) => kind switch
    {
        MapBlipKind.Person => PersonColor,
        MapBlipKind.Enemy => _enemy,
        MapBlipKind.Police => _police,
        MapBlipKind.Friend => _friend,
        _ => VehicleColor,
    };

    private void AddDot(Vector3 world, Rgba color, float size)
    {
        var offset = Map!.ToMap(world);
        var inside = Map.Radius - size;
        if (offset.LengthSquared() > inside * inside) return;
        Map.AddMark(new MapMark(offset, MapMarkStyle.Dot, color, 0f, size));
    }

    // The colours of this frame's marks, in the player's palette.
    private Rgba _enemy, _police, _friend;
    private Assists.ColourPalette _palette;

    private void UsePalette()
    {
        _palette = Options.PlayerSettings.Of(Runtime).Assists.Palette;
        _enemy = Assists.SafeColours.Enemy(_palette, EnemyColor);
        _police = Assists.SafeColours.Police(_palette, PoliceColor);
        _friend = Assists.SafeColours.Success(_palette, FriendColor);
    }

    private Rgba ObjectiveColor(ObjectiveRoute route) => Assists.SafeColours.Marker(_palette, route.Color);

    private void AddObjective()
    {
        var route = ObjectiveRoute.In(Scene);
        var target = route?.Target();
        if (route is null || target is null) return;
        var offset = Map!.ToMap(target.Transform.Position);
        const float size = 9f;
        var inside = Map.Radius - size - 2f;
        if (offset.LengthSquared() <= inside * inside)
        {
            Map.AddMark(new MapMark(offset, MapMarkStyle.Objective, ObjectiveColor(route), 0f, size, GuidanceFocus.GlyphOf(route.Kind)));
            return;
        }
        // Beyond the edge: a wedge on the rim, pointing the way.
        var angle = Angles.Wrap360(MathF.Atan2(offset.X, -offset.Y) * Angles.RadToDeg);
        var rim = Vector2.Normalize(offset) * (Map.Radius - size);
        Map.AddMark(new MapMark(rim, MapMarkStyle.EdgeArrow, ObjectiveColor(route), angle, size));
    }

    // The way ahead as stretches cut to the disc, in the objective's colour.
    private void AddRoute()
    {
        if (!Ways.Exists() || ObjectiveRoute.In(Scene) is not { } route) return;
        Ways!.Refresh();
        var way = Ways.Way;
        var inside = Map!.Radius - 3f;
        for (var i = 1; i < way.Count; i++)
        {
            var a = Map.ToMap(way[i - 1]);
            var b = Map.ToMap(way[i]);
            if (!ClipToDisc(ref a, ref b, inside)) continue;
            Map.AddMark(new MapMark(a, MapMarkStyle.RouteLine, ObjectiveColor(route), 0f, RouteWidth, End: b));
        }
    }

    // Cuts the stretch a..b to the disc of radius r round the map's centre; false when none of it lies inside.
    internal static bool ClipToDisc(ref Vector2 a, ref Vector2 b, float r)
    {
        var d = b - a;
        var qa = d.LengthSquared();
        if (qa < 1e-6f) return a.LengthSquared() <= r * r;
        var qb = 2f * Vector2.Dot(a, d);
        var qc = a.LengthSquared() - r * r;
        var discriminant = qb * qb - 4f * qa * qc;
        if (discriminant <= 0f) return false;
        var root = MathF.Sqrt(discriminant);
        var t0 = MathF.Max(0f, (-qb - root) / (2f * qa));
        var t1 = MathF.Min(1f, (-qb + root) / (2f * qa));
        if (t0 >= t1) return false;
        var start = a;
        a = start + d * t0;
        b = start + d * t1;
        return true;
    }
}
