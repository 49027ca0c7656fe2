using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Character.Weapons;

/// <summary>
/// The player's fists and pistol. A punch switches the fist hit volume on for the hit moment only; a shot places
/// a bullet copy at the muzzle aimed at what the crosshair covers. Ammunition is unlimited.
/// </summary>
public sealed class WeaponHolder : Component
{
    /// <summary>The punch hit volume "Fist Hitbox": a small solid shape in front of the fist, off between punches.</summary>
    public Collider? FistHitbox;
    /// <summary>Where bullets leave the pistol.</summary>
    public Transform? Muzzle;
    /// <summary>The pistol's look, shown only while it is held.</summary>
    public GameObject? PistolModel;
    public GameObject? ProjectileTemplate;
    public GameObject? MuzzleFlashTemplate;
    public AudioSource? Voice;
    public AudioClip? ShotClip;
    public AudioClip? PunchClip;
    /// <summary>Seconds a punch takes, and the part of it in which the fist lands.</summary>
    public float PunchLength = 0.45f;
    public float HitFrom = 0.12f;
    public float HitUntil = 0.28f;
    /// <summary>Seconds between shots.</summary>
    public float ShotInterval = 0.22f;
    /// <summary>Reads the player's devices; off in a cut-scene.</summary>
    public bool InputEnabled = true;
    /// <summary>The character's input component: while it is switched off (in a vehicle) the weapons take no input.</summary>
    public OnFootUserControl? Control;
    /// <summary>Seconds the character keeps facing the aim after a shot fired without aiming.</summary>
    public float FaceAimAfterShot = 0.6f;

    private Animator? _animator;
    private float _punchTime = -1f;
    private float _shotCooldown;
    private float _shotPose;
    private float _faceAim;
    private bool _triggerWasHeld;

    /// <summary>Raised when a bullet of this gun hits something: what it hit, and where.</summary>
    public event Action<Collider, Vector3>? BulletLanded;

    public Weapon Current { get; private set; } = Weapon.Fists;

    /// <summary>True while the right mouse button (or left trigger) aims the pistol.</summary>
    public bool IsAiming { get; private set; }

    /// <summary>When set, a click of the right button starts aiming the pistol and the next stops it, instead of aiming while it is held.</summary>
    public bool ToggleAim;

    private bool _aimOn;

    /// <summary>True while the character should face where the camera looks: aiming, or just after a shot.</summary>
    public bool FacesAim => IsAiming || _faceAim > 0f;

    /// <summary>True while the fist hit volume is live.</summary>
    public bool FistIsLive => FistHitbox is { Enabled: true };

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        if (FistHitbox is not null) FistHitbox.Enabled = false;
        Select(Weapon.Fists);
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f) return;
        var input = Runtime.Input;
        if (InputEnabled && Control is not { IsActiveAndEnabled: false })
        {
            if (input.WasPressed(Key.Digit1) || input.WasPressed(GamepadButton.LeftShoulder)) Select(Weapon.Fists);
            if (input.WasPressed(Key.Digit2) || input.WasPressed(GamepadButton.RightShoulder)) Select(Weapon.Pistol);
            if (input.MouseWheel != 0f) Select(Current == Weapon.Fists ? Weapon.Pistol : Weapon.Fists);
            if (ToggleAim && Current == Weapon.Pistol && input.WasPressed(MouseButton.Right)) _aimOn = !_aimOn;
            if (!ToggleAim || Current != Weapon.Pistol) _aimOn = false;
            var aimHeld = ToggleAim ? _aimOn : input.IsHeld(MouseButton.Right);
            IsAiming = Current == Weapon.Pistol && (aimHeld || input.Triggers.X > 0.5f);
            // The right trigger punches once per pull; held with the pistol it fires as fast as the gun allows.
            var trigger = input.Triggers.Y > 0.5f;
            var pulled = trigger && !_triggerWasHeld;
            _triggerWasHeld = trigger;
            var attack = !input.PointerTaken && input.WasPressed(MouseButton.Left)
                         || pulled || trigger && Current == Weapon.Pistol && _shotCooldown <= 0f
                         || input.WasPressed(GamepadButton.West);
            if (attack)
            {
                if (Current == Weapon.Fists) Punch();
                else Shoot();
            }
        }
        else
        {
            IsAiming = false;
            _aimOn = false;
        }
        _faceAim -= dt;
        _animator?.SetBool("Aim", FacesAim && Current == Weapon.Pistol);
        _animator?.SetFloat("AimPitch", ViewPitch());
        _shotCooldown -= dt;
        StepPunch(dt);
        if (_shotPose > 0f)
        {
            _shotPose -= dt;
            if (_shotPose <= 0f) _animator?.SetBool("Shoot", false);
        }
    }

    /// <summary>Switches weapon.</summary>
    public void Select(Weapon weapon)
    {
        Current = weapon;
        PistolModel?.SetActive(weapon == Weapon.Pistol);
    }

    /// <summary>Starts a punch unless one is already under way.</summary>
    public void Punch()
    {
        if (_punchTime >= 0f) return;
        _punchTime = 0f;
        _animator?.SetBool("Punch", true);
    }

    /// <summary>Fires one bullet toward what the crosshair covers.</summary>
    public void Shoot()
    {
        if (_shotCooldown > 0f || ProjectileTemplate is null || Muzzle is null) return;
        _shotCooldown = ShotInterval;
        var from = Muzzle.Position;
        var direction = Vector3.Normalize(AimPoint() - from);
        if (!float.IsFinite(direction.X)) direction = Transform.Forward;
        var aim = Angles.LookRotation(direction, Vector3.UnitY);
        var bullet = Scene.Instantiate(ProjectileTemplate, from, aim).GetComponent<Projectile>();
        bullet?.Owner = Transform.Root.GameObject;
        bullet?.Weapon = this;
        if (MuzzleFlashTemplate is not null)
        {
            var flash = Scene.Instantiate(MuzzleFlashTemplate, from, aim);
            Scene.Destroy(flash, 0.12f);
        }
        _faceAim = FaceAimAfterShot;
        Voice?.PlayOneShot(ShotClip);
        _animator?.SetBool("Shoot", true);
        _shotPose = 0.3f;
        // Pedestrians scatter from it.
        Gunshots.Of(Runtime).Raise(from);
    }

    private void StepPunch(float dt)
    {
        if (_punchTime < 0f) return;
        _punchTime += dt;
        var live = _punchTime >= HitFrom && _punchTime < HitUntil;
        if (FistHitbox is not null && FistHitbox.Enabled != live) FistHitbox.Enabled = live;
        if (_punchTime < PunchLength) return;
        _punchTime = -1f;
        if (FistHitbox is not null) FistHitbox.Enabled = false;
        _animator?.SetBool("Punch", false);
    }

    internal void Landed(Collider other, Vector3 at) => BulletLanded?.Invoke(other, at);

    /// <summary>The fist met something solid during its hit moment: the thump of the punch landing.</summary>
    internal void FistLanded() => Voice?.PlayOneShot(PunchClip);

    /// <summary>Degrees the view looks below the horizon, so the gun arm points where the crosshair does.</summary>
    private float ViewPitch()
    {
        var camera = Scene.Render.ActiveCamera;
        if (camera is null) return 0f;
        return MathF.Asin(Math.Clamp(-camera.Transform.Forward.Y, -1f, 1f)) * Angles.RadToDeg;
    }

    private Vector3 AimPoint()
    {
        // What the crosshair covers: along the view from the camera, past the character itself.
        var camera = Scene.Render.ActiveCamera;
        if (camera is null) return Muzzle!.Position + Transform.Forward * 100f;
        var origin = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var skip = MathF.Max(0f, Vector3.Dot(Transform.Position - origin, forward)) + 0.8f;
        if (Scene.Physics.Raycast(origin + forward * skip, forward, 300f, out var hit)) return hit.Point;
        return origin + forward * 300f;
    }
}
