using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Content.Objectives;

/// <summary>The armed guards of a robbery site: a guard's body, its firing animation with one shot a second, and its gun.</summary>
internal static class RobberyGuards
{
    /// <summary>Seconds of one firing loop, so one shot each.</summary>
    public const float SecondsPerShot = 1.1f;

    /// <summary>A guard standing at <paramref name="at"/> facing <paramref name="yaw"/>, waiting ("idle") until the site sets it off.</summary>
    public static Animator Build(ObjectiveKit kit, GameObject parent, string name, Vector3 at, float yaw)
    {
        var scene = kit.Scene;
        var guard = scene.Create(name, parent);
        guard.Transform.Position = at;
        guard.Transform.Rotation = Engine.Mathematics.Angles.FromYaw(yaw);
        var bones = HumanRig.Build(guard, HumanLook.Guard);
        var animator = guard.AddComponent<Animator>();
        animator.Controller = HumanAnimations.Standard(nameof(SGEvents.muzzleFlash), SecondsPerShot);
        animator.SetBool("idle", true);
        guard.AddComponent<HumanPose>();
        var capsule = guard.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        guard.AddComponent<PhysicsBody>().IsKinematic = true;
        guard.AddComponent<AudioSource>();
        var gun = guard.AddComponent<EnemyHit>();
        gun._blood = kit.Effects.Blood;
        gun._muzzle = kit.Effects.MuzzleFlash;
        gun._pistolShot = kit.Sounds.PistolShot;
        gun._death = kit.Sounds.MaleScream;
        // The muzzle in front of the chest, so the shot's ray leaves the guard's own capsule behind.
        gun._firePoint = scene.Create("FirePoint", guard);
        gun._firePoint.Transform.LocalPosition = new Vector3(0.2f, 1.35f, 0.55f);
        Engine.Rendering.ShapeRenderer.AddTo(scene.Create("Gun", bones.RightHand!.GameObject), Engine.Rendering.Shape.Box,
            new Vector3(0.06f, 0.26f, 0.08f), new Engine.Rendering.Rgba(30, 30, 34)).Offset = new Vector3(0f, -0.12f, 0f);
        guard.AddComponent<SGEvents>();
        return animator;
    }
}
