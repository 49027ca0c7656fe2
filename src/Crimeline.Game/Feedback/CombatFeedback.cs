using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Feedback;

/// <summary>
/// What a fight feels like on the screen and in the ears: the hit marker round the crosshair when one of the
/// player's bullets hits someone (not on a miss), the bullet's impact by what it hit, an arrow round the
/// crosshair toward whoever shot at the player, and the screen's edges reddening as health falls.
/// </summary>
public sealed class CombatFeedback : Component
{
    public GameObject? Player;
    public Panel? HitMarker;
    public MarkerIcon? FireArrow;
    public Panel? EdgeGlow;
    public Slider? Health;
    public AudioClip? FleshClip;
    public AudioClip? MetalClip;
    public AudioClip? WallClip;
    /// <summary>Seconds the hit marker shows after a hit.</summary>
    public float HitMarkerSeconds = 0.25f;
    /// <summary>Seconds the fire arrow shows after a shot at the player.</summary>
    public float FireArrowSeconds = 1.6f;
    /// <summary>Reference pixels from the screen's middle to the fire arrow.</summary>
    public float ArrowRadius = 150f;
    /// <summary>The health share below which the edges begin to redden.</summary>
    public float HurtFrom = 0.6f;

    private WeaponHolder? _weapon;
    private float _hitLeft, _fireLeft, _flash;
    private Vector3 _fireFrom;

    /// <summary>True while the hit marker shows.</summary>
    public bool HitMarkerShown => _hitLeft > 0f;

    /// <summary>True while the fire arrow shows.</summary>
    public bool FireArrowShown => _fireLeft > 0f;

    /// <summary>Degrees clockwise from the top of the screen toward the last shooter, as the player's view has him.</summary>
    public float FireArrowAngle { get; private set; }

    /// <summary>What the player's last bullet hit.</summary>
    public ImpactKind? LastImpact { get; private set; }

    /// <summary>The scene's feedback, or null.</summary>
    public static CombatFeedback? Of(Scene scene) => scene.Shares.Get<CombatFeedback>() is { } feedback && feedback.Exists() ? feedback : null;

    /// <summary>Someone at <paramref name="origin"/> shot at the player; <paramref name="hit"/> when it hurt him.</summary>
    public void FiredAt(Vector3 origin, bool hit)
    {
        _fireFrom = origin;
        _fireLeft = FireArrowSeconds;
        if (Assists.Captions.Of(Scene) is { } captions && Scene.Render.ActiveCamera is { } camera && Player is not null)
            captions.Say(Assists.Captions.ShotFrom(AngleTo(camera, origin)));
        if (!hit) return;
        _flash = 1f;
        CameraShake.Of(Scene)?.Kick(0.35f);
    }

    protected override void OnCreate() => Scene.Shares.Set(this);

    protected override void OnStart()
    {
        _weapon = Player?.GetComponentInChildren<WeaponHolder>(includeInactive: true);
        _weapon?.BulletLanded += Landed;
    }

    protected override void OnDestroyed()
    {
        _weapon?.BulletLanded -= Landed;
    }

    protected override void OnLateFrame()
    {
        var dt = Runtime.Clock.UnscaledDeltaTime;
        _hitLeft = MathF.Max(0f, _hitLeft - dt);
        _fireLeft = MathF.Max(0f, _fireLeft - dt);
        _flash = MathF.Max(0f, _flash - dt * 2.5f);
        if (HitMarker is not null)
        {
            HitMarker.Enabled = _hitLeft > 0f;
            HitMarker.Color = HitMarker.Color.WithAlpha((byte)(255f * Math.Clamp(_hitLeft / HitMarkerSeconds * 1.5f, 0f, 1f)));
        }
        PlaceArrow();
        if (EdgeGlow is not null)
        {
            var fraction = Health is null ? 1f : Math.Clamp(Health.Fraction, 0f, 1f);
            var hurt = Math.Clamp((HurtFrom - fraction) / HurtFrom, 0f, 1f);
            // The hit's flash follows OPTIONS' strength; the steady redness of low health stays, it says how hurt he is.
            var flash = 110f * _flash * Options.PlayerSettings.Of(Runtime).Assists.Flashes;
            var alpha = Math.Clamp(170f * hurt + flash, 0f, 220f);
            EdgeGlow.Enabled = alpha >= 1f;
            EdgeGlow.Color = EdgeGlow.Color.WithAlpha((byte)alpha);
        }
    }

    private void PlaceArrow()
    {
        if (FireArrow is null) return;
        var camera = Scene.Render.ActiveCamera;
        FireArrow.Enabled = _fireLeft > 0f && camera is not null && Player is not null;
        if (!FireArrow.Enabled) return;
        FireArrowAngle = AngleTo(camera!, _fireFrom);
        var (sin, cos) = MathF.SinCos(FireArrowAngle * Angles.DegToRad);
        FireArrow.Position = new Vector2(sin, -cos) * ArrowRadius;
        FireArrow.Angle = FireArrowAngle;
        FireArrow.Color = FireArrow.Color.WithAlpha((byte)(255f * Math.Clamp(_fireLeft / 0.5f, 0f, 1f)));
    }

    // Degrees clockwise from where the view looks to the line from the player to <paramref name="from"/>, 0..360.
    private float AngleTo(Camera camera, Vector3 from)
    {
        var toShooter = from - Player!.Transform.Position;
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;
        var angle = MathF.Atan2(toShooter.X * right.X + toShooter.Z * right.Z, toShooter.X * forward.X + toShooter.Z * forward.Z) / Angles.DegToRad;
        return angle < 0f ? angle + 360f : angle;
    }

    private void Landed(Collider other, Vector3 at)
    {
        var kind = Impacts.Of(other);
        LastImpact = kind;
        var clip = kind switch { ImpactKind.Flesh => FleshClip, ImpactKind.Metal => MetalClip, _ => WallClip };
        if (clip is not null) Runtime.Audio.PlayOnce(clip, 0.8f, at);
        if (kind == ImpactKind.Flesh) _hitLeft = HitMarkerSeconds;
    }
}
