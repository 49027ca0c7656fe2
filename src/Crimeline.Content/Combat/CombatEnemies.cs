using System.Numerics;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Combat;
using Crimeline.Game.Guidance;
using Crimeline.Packages.Character.Rig;
using EventHandler = Crimeline.Game.Combat.EventHandler;

namespace Crimeline.Content.Combat;

/// <summary>
/// Builds the enemies that shoot back: the scripted gangster and guards (<see cref="HitCharacter"/> with
/// <see cref="EventHandler"/>) and the armed enemies (<see cref="EnemyHit"/> with <see cref="SGEvents"/>).
/// </summary>
public static class CombatEnemies
{
    /// <summary>Seconds of one firing loop: about one shot a second, a rate a player survives for a while and can answer.</summary>
    public const float SecondsPerShot = 1.0f;
    /// <summary>The operation the firing loop calls at each shot.</summary>
    public const string ShotEvent = "muzzleFlash";
    /// <summary>Height and reach of the gun in front of the chest, clear of the shooter's own capsule.</summary>
    public static readonly Vector3 FirePointOffset = new(0.12f, 1.35f, 0.6f);

    /// <summary>Seconds a fallen scripted enemy lies before its <see cref="EventHandler.makeFalse"/> clears the body away.</summary>
    public const float BodyLiesSeconds = 30f;

    private static AnimationController? _controller;

    /// <summary>The one controller of every enemy: each animator keeps its own state, the states are data.</summary>
    public static AnimationController Controller => _controller ??= BuildController();

    // The people's controller, firing once a second, with a death that ends by switching the body off: the
    // gangster and guards bind it to their receiver's makeFalse; armed enemies, which have none, are gone before.
    private static AnimationController BuildController()
    {
        var controller = HumanAnimations.Standard(ShotEvent, SecondsPerShot);
        controller.Layer(0).State(new AnimationState(HumanAnimations.Die, BodyLiesSeconds, loop: false).WithEvent(1f, nameof(EventHandler.makeFalse)));
        return controller;
    }

    public static HumanLook GunmanLook => new(new Rgba(180, 132, 100), new Rgba(92, 30, 30), new Rgba(34, 34, 38), new Rgba(14, 14, 14), new Rgba(24, 24, 24));

    /// <summary>The level-7 gangster: patrols from <paramref name="startPoint"/> to <paramref name="endPoint"/>, leaves "briefCase" when shot.</summary>
    public static HitCharacter Gangster(Scene scene, GameObject? parent, CombatTemplateSet templates, Transform startPoint, Transform endPoint, float moveTime)
    {
        var gangster = Scripted(scene, "PatrolGangster", parent, HumanLook.Gangster, templates, startPoint.Position, startPoint.Rotation);
        gangster.startPoint = startPoint;
        gangster.endPoint = endPoint;
        gangster._moveTime = moveTime;
        return gangster;
    }

    /// <summary>A guard that stands until an attack trigger sends it running and firing.</summary>
    public static HitCharacter Guard(Scene scene, string name, GameObject? parent, CombatTemplateSet templates, Vector3 position, Quaternion rotation) =>
        Scripted(scene, name, parent, HumanLook.Guard, templates, position, rotation);

    /// <summary>An armed enemy that dies from one shot and fires with <see cref="SGEvents"/>.</summary>
    public static EnemyHit Gunman(Scene scene, string name, GameObject? parent, CombatTemplateSet templates, Vector3 position, Quaternion rotation)
    {
        var (body, firePoint) = Body(scene, name, parent, GunmanLook, position, rotation);
        var sounds = SoundBank.Shared;
        var enemy = body.AddComponent<EnemyHit>();
        enemy._blood = templates.Blood;
        enemy._muzzle = templates.MuzzleFlash;
        enemy._firePoint = firePoint;
        enemy._pistolShot = sounds.PistolShot;
        enemy._death = sounds.EnemyDeath;
        body.AddComponent<SGEvents>();
        return enemy;
    }

    private static HitCharacter Scripted(Scene scene, string name, GameObject? parent, HumanLook look, CombatTemplateSet templates, Vector3 position, Quaternion rotation)
    {
        var (body, firePoint) = Body(scene, name, parent, look, position, rotation);
        var character = body.AddComponent<HitCharacter>();
        character._blood = templates.Blood;
        character._briefCase = templates.BriefCase;
        character._muzzle = templates.MuzzleFlash;
        character._firePoint = firePoint;
        body.AddComponent<EventHandler>();
        body.GetComponent<GunReport>()!.Shot = SoundBank.Shared.PistolShot;
        return character;
    }

    // The shared body rig with the enemies' controller, a capsule on a kinematic body, a voice and a pistol
    // whose muzzle is the fire point. The body is the first child: the briefcase is left at its place.
    private static (GameObject Body, GameObject FirePoint) Body(Scene scene, string name, GameObject? parent, HumanLook look, Vector3 position, Quaternion rotation)
    {
        var body = scene.Create(name, parent);
        body.Transform.Position = position;
        body.Transform.Rotation = rotation;
        HumanRig.Build(body, look);
        body.AddComponent<HumanPose>();
        var animator = body.AddComponent<Animator>();
        animator.Controller = Controller;
        // PERF: every parameter the patrol, the triggers and the deaths set exists from the start, so setting one
        // later never grows the animator's table in the middle of a fight.
        foreach (var parameter in new[] { "walk", "idle", "Run", "Fire", "Die", "Hit" }) animator.SetBool(parameter, false);
        animator.SetFloat("Speed", 0f);
        body.AddComponent<PhysicsBody>().IsKinematic = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = look.Height;
        capsule.Center = new Vector3(0f, look.Height * 0.5f, 0f);
        // A red dot on the minimap until the enemy falls (its death switches the capsule off).
        var blip = body.AddComponent<MapBlip>();
        blip.Kind = MapBlipKind.Enemy;
        blip.OnlyWhileEnabled = capsule;
        body.AddComponent<AudioSource>();
        var firePoint = scene.Create("FirePoint", body);
        firePoint.Transform.LocalPosition = FirePointOffset;
        ShapeRenderer.AddTo(firePoint, Shape.Box, new Vector3(0.06f, 0.08f, 0.26f), new Rgba(30, 30, 34)).Offset = new Vector3(0f, 0f, -0.12f);
        var glow = scene.Create("MuzzleGlow", firePoint, active: false);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        ShapeRenderer.AddTo(glow, Shape.Sphere, new Vector3(0.42f, 0.42f, 0.42f), new Rgba(255, 236, 150)).Unlit = true;
        body.AddComponent<GunReport>().Glow = glow;
        return (body, firePoint);
    }
}
