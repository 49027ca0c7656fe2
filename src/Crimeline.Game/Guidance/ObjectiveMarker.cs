using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Guidance;

/// <summary>
/// The world marker of the current objective, drawn over everything so buildings never hide it: a pin over the
/// point with its distance in metres while it is on screen, and an arrow at the screen's edge pointing the way
/// while it is not, with the icon of what the objective asks (go, take down, pick up, get in). While the way
/// there turns a corner (<see cref="WayFinder"/>), the marker stands over that corner instead, so it never leads
/// straight into a block: a smaller ring with an arrow the way the way goes on, and the way's length "to go", so it
/// reads as a turn on the way rather than as the objective. The distance keeps off the crosshair, and while the
/// player aims a marker near the screen's middle fades, so neither covers what is aimed at. Once the objective is on screen and close, and during a
/// cut-scene, the marker steps aside: a place or a vehicle from <see cref="HideWithin"/>, something to pick up or
/// take down only when right at it, since it is small and the marker says what it is.
/// </summary>
/// <remarks>The icon is a top-level widget of its canvas, so its position is in reference pixels from the screen's top-left.</remarks>
public sealed class ObjectiveMarker : Component
{
    public MarkerIcon? Icon;
    public Label? Distance;
    public GameObject? Player;
    /// <summary>The way to the objective; without it the marker points straight at the objective.</summary>
    public WayFinder? Ways;
    /// <summary>Metres above the point where the pin stands.</summary>
    public float Height = 3f;
    /// <summary>On screen and nearer than this, the marker hides: the objective itself is plain to see.</summary>
    public float HideWithin = 12f;
    /// <summary>The same for a person to take down or a thing to pick up, which are small.</summary>
    public float HideSmallWithin = 1.5f;
    /// <summary>Reference pixels between an edge arrow and the screen's edge.</summary>
    public float EdgeMargin = 64f;
    /// <summary>A widget the edge arrow and its distance keep clear of (the minimap in its corner), if any.</summary>
    public Widget? KeepClearOf;
    /// <summary>Reference pixels an edge arrow keeps from <see cref="KeepClearOf"/>: half the arrow and its distance under it.</summary>
    public float KeepClearBy = 48f;
    /// <summary>Reference pixels round the screen's middle (the crosshair and a margin) that the distance keeps out of.</summary>
    public Vector2 CrosshairClear = new(60f, 60f);
    /// <summary>While aiming, a marker whose pin comes into this box round the screen's middle fades.</summary>
    public Vector2 AimClear = new(240f, 180f);
    /// <summary>How much of its colour a faded marker keeps.</summary>
    public float AimFade = 0.3f;

    private const string ToGo = " to go";
    private readonly char[] _text = new char[24];
    private Camera? _camera;
    private WeaponHolder? _weapons;
    private Rgba? _labelColor;
    // Read once the level runs: HARD shows the marker without its distance.
    private bool? _showsDistance;

    /// <summary>True when the marker shows an arrow at the screen's edge rather than a pin over the point.</summary>
    public bool AtEdge { get; private set; }

    /// <summary>Metres from the player to the objective, as last shown: along the way when it turns corners, else the ground distance.</summary>
    public float Metres { get; private set; }

    /// <summary>True while the marker stands over the way's next corner rather than the objective.</summary>
    public bool AtCorner { get; private set; }

    /// <summary>Where the marker points in the world (the objective, or the way's next corner), as last shown.</summary>
    public Vector3 Pointed { get; private set; }

    /// <summary>True while the marker is faded because the player aims near it.</summary>
    public bool Faded { get; private set; }

    protected override void OnFrame() => GuidanceFocus.FollowCamera(this, ref _camera);

    protected override void OnLateFrame()
    {
        if (Icon is null) return;
        var route = ObjectiveRoute.In(Scene);
        var target = route?.Target();
        var focus = GuidanceFocus.Of(Scene, Player);
        var camera = Scene.Render.ActiveCamera;
        if (route is null || target is null || focus is null || camera is null || GuidanceFocus.InCutScene(Scene))
        {
            Show(false);
            return;
        }
        var kind = route.Kind;
        var ground = target.Transform.Position;
        Metres = Vectors.FlatDistance(ground, focus.Position);
        AtCorner = false;
        if (Ways.Exists()) Ways!.Refresh();
        if (Ways.Exists() && Ways!.Target == target && Ways.HasCorner)
        {
            AtCorner = true;
            ground = Ways.NextCorner with { Y = target.Transform.Position.Y };
            Metres = Ways.Length;
        }
        Pointed = ground;
        var point = ground + new Vector3(0f, Height, 0f);
        var screen = InterfaceRoot.ScreenFor(Runtime.Input.ScreenSize);
        var onScreen = ScreenProjection.TryProject(camera, point, screen, out var pixel) && Inside(pixel, screen, 0f);
        var hide = kind is ObjectiveKind.Target or ObjectiveKind.Item ? HideSmallWithin : HideWithin;
        if (onScreen && !AtCorner && Metres < hide)
        {
            Show(false);
            return;
        }
        Show(true);
        var color = Assists.SafeColours.Marker(Options.PlayerSettings.Of(Runtime).Assists.Palette, route.Color);
        Icon.Glyph = GuidanceFocus.GlyphOf(kind);
        AtEdge = !onScreen || !Inside(pixel, screen, EdgeMargin);
        if (AtEdge) PinToEdge(camera, point, screen);
        else
        {
            Icon.Shape = AtCorner ? MarkerShape.Turn : MarkerShape.Pin;
            Icon.Angle = AtCorner ? TurnAngle(camera) : 0f;
            Icon.Position = pixel;
        }
        if (Distance is not null) MarkerLabelPlace.Place(Distance, screen, MarkerLabelPlace.CentreBox(screen, CrosshairClear));
        Faded = Aiming() && MarkerLabelPlace.Overlaps(Icon.ScreenRect(screen), MarkerLabelPlace.CentreBox(screen, AimClear));
        var keep = Faded ? AimFade : 1f;
        Icon.Color = color.WithAlpha((byte)(color.A * keep));
        WriteDistance(keep);
    }

    // Which way the way turns next, as a road sign shows it: ahead is up, right is right, seen from above along the
    // view. A corner the way only passes straight through (where it steps onto the sidewalk's line) shows the turn
    // after it, so the arrow never says "ahead" while the way bends at the next crossing.
    private float TurnAngle(Camera camera)
    {
        var way = Ways!.Way;
        if (way.Count < 3) return 0f;
        var incoming = Flat(way[1] - way[0]);
        var from = way[1];
        var to = way[2];
        for (var i = 1; i + 1 < way.Count; i++)
        {
            var leg = Flat(way[i + 1] - way[i]);
            if (leg.LengthSquared() < 1e-4f) continue;
            (from, to) = (way[i], way[i + 1]);
            if (incoming.LengthSquared() < 1e-4f || Vector2.Dot(Vector2.Normalize(leg), Vector2.Normalize(incoming)) < StraightOn) break;
        }
        var a = ScreenProjection.ToView(camera, from);
        var b = ScreenProjection.ToView(camera, to with { Y = from.Y });
        var across = b.X - a.X;
        var along = b.Z - a.Z;
        if (across * across + along * along < 1e-6f) return 0f;
        return Angles.Wrap360(MathF.Atan2(across, along) * Angles.RadToDeg);
    }

    // Legs within 25 degrees of each other run straight on.
    private static readonly float StraightOn = MathF.Cos(25f * Angles.DegToRad);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private bool Aiming()
    {
        if (Player is null) return false;
        if (!_weapons.Exists()) _weapons = Player.GetComponentInChildren<WeaponHolder>(includeInactive: true);
        return _weapons.Exists() && _weapons!.IsAiming;
    }

    // The objective's direction across the screen from its middle, met with a frame inside the screen's edges.
    // Behind the camera the direction points down and to the side it lies on, so the player turns that way.
    private void PinToEdge(Camera camera, Vector3 point, Vector2 screen)
    {
        var view = ScreenProjection.ToView(camera, point);
        var direction = view.Z > 0f ? new Vector2(view.X, -view.Y) : new Vector2(view.X, MathF.Abs(view.Z) * 0.25f + MathF.Abs(view.Y));
        if (direction.LengthSquared() < 1e-6f) direction = new Vector2(0f, 1f);
        direction = Vector2.Normalize(direction);
        var half = screen * 0.5f - new Vector2(EdgeMargin);
        var reach = MathF.Min(
            direction.X != 0f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            direction.Y != 0f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        Icon!.Shape = MarkerShape.Arrow;
        Icon.Angle = Angles.Wrap360(MathF.Atan2(direction.X, -direction.Y) * Angles.RadToDeg);
        Icon.Position = ClearOfWidget(screen * 0.5f + direction * reach, screen);
    }

    // An arrow that would sit over the minimap slides along the frame past it, toward the screen's middle: up the
    // screen's side or along its foot, whichever is the shorter way.
    private Vector2 ClearOfWidget(Vector2 at, Vector2 screen)
    {
        if (KeepClearOf is null || !KeepClearOf.Exists() || !KeepClearOf.GameObject.ActiveInHierarchy) return at;
        var rect = KeepClearOf.ScreenRect(screen);
        var left = rect.X - KeepClearBy;
        var right = rect.X + rect.Width + KeepClearBy;
        var top = rect.Y - KeepClearBy;
        var bottom = rect.Y + rect.Height + KeepClearBy;
        if (at.X < left || at.X > right || at.Y < top || at.Y > bottom) return at;
        var upOrDown = at with { Y = rect.Y + rect.Height * 0.5f > screen.Y * 0.5f ? top : bottom };
        var across = at with { X = rect.X + rect.Width * 0.5f < screen.X * 0.5f ? right : left };
        return Vector2.DistanceSquared(at, upOrDown) <= Vector2.DistanceSquared(at, across) ? upOrDown : across;
    }

    private static bool Inside(Vector2 pixel, Vector2 screen, float margin) =>
        pixel.X >= margin && pixel.X <= screen.X - margin && pixel.Y >= margin && pixel.Y <= screen.Y - margin;

    private void WriteDistance(float keep)
    {
        if (Distance is null) return;
        _labelColor ??= Distance.Color;
        Distance.Color = _labelColor.Value.WithAlpha((byte)(_labelColor.Value.A * keep));
        _showsDistance ??= Assists.DifficultyRules.ShowsMarkerDistance(Flow.MissionController.Of(Scene));
        if (_showsDistance == false)
        {
            Distance.SetText(ReadOnlySpan<char>.Empty);
            return;
        }
        var metres = (int)MathF.Round(Metres);
        metres.TryFormat(_text, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
        _text[length++] = ' ';
        _text[length++] = 'm';
        // Round a corner the figure is the whole way's, not the corner's: said so.
        if (AtCorner)
        {
            ToGo.CopyTo(_text.AsSpan(length));
            length += ToGo.Length;
        }
        Distance.SetText(_text.AsSpan(0, length));
    }

    private void Show(bool on)
    {
        if (Icon!.GameObject.ActiveSelf != on) Icon.GameObject.SetActive(on);
    }
}
