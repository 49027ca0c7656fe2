using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Combat;

/// <summary>
/// What both gunfire receivers do with one shot: the flash at the gun, the ray and its streak, blood and damage on the player,
/// and at zero health the death animation and one restart of the scene.
/// </summary>
internal static class EnemyGunfire
{
    /// <summary>Farthest an enemy shot reaches, in metres.</summary>
    public const float Range = 500f;
    /// <summary>Seconds from the player's death to the reload of the scene.</summary>
    public const float RestartDelay = 2.5f;

    // One restart per loaded scene, whoever fired the lethal shot and whatever became of him since.
    private sealed class RestartMark
    {
        public bool Scheduled;
    }

    /// <summary>Fires once from <paramref name="firePoint"/> along <paramref name="direction"/>; returns the player when the shot killed him.</summary>
    public static GameObject? Shoot(Component shooter, GameObject? firePoint, Vector3 direction, GameObject? muzzle, GameObject? blood, float damage)
    {
        var scene = shooter.Scene;
        if (!firePoint.Exists())
        {
            shooter.Runtime.Log.Write($"Combat: shooter '{shooter.Name}' has no fire point; the shot is lost.");
            return null;
        }
        var origin = firePoint.Transform.Position;
        if (muzzle.Exists()) scene.Destroy(scene.Instantiate(muzzle, origin, Quaternion.Identity), 1f);
        var struck = scene.Physics.Raycast(origin, direction, Range, out var hit);
        if (direction.LengthSquared() > 1e-8f) ShotTracer.Fly(scene, origin, origin + Vector3.Normalize(direction) * (struck ? hit.Distance : Range));
        if (!struck)
        {
            WarnIfClose(scene, origin, direction, Range);
            return null;
        }
        var target = hit.Collider.GameObject;
        if (target.Name != ObjectNames.Player)
        {
            WarnIfClose(scene, origin, direction, hit.Distance);
            return null;
        }
        Feedback.CombatFeedback.Of(scene)?.FiredAt(origin, hit: true);
        if (blood.Exists()) scene.Destroy(scene.Instantiate(blood, target.Transform.Position, Quaternion.Identity), 5f);
        var manager = Flow.GameManager._share;
        var health = CombatRules.IsLive(manager, scene) ? manager._healthSlider : null;
        if (!health.Exists())
        {
            shooter.Runtime.Log.Write($"Combat: '{shooter.Name}' hit the player but the scene has no health bar.");
            return null;
        }
        // Halved on RELAXED; NORMAL takes the damage as it stands.
        health.Value -= Assists.DifficultyRules.Damage(Flow.MissionController.Of(scene), damage);
        return health.Value <= 0f ? target : null;
    }

    /// <summary>Metres from the player within which a shot that missed still shows him where it came from.</summary>
    public const float NearMiss = 2.5f;

    // A shot that flew past close to the player is fire he should see coming too.
    private static void WarnIfClose(Scene scene, Vector3 origin, Vector3 direction, float length)
    {
        if (Feedback.CombatFeedback.Of(scene) is not { Player: { } player } feedback || direction.LengthSquared() < 1e-8f) return;
        direction = Vector3.Normalize(direction);
        var along = Vector3.Dot(player.Transform.Position + Vector3.UnitY - origin, direction);
        if (along < 0f || along > length) return;
        var closest = origin + direction * along;
        if (Vector3.DistanceSquared(closest, player.Transform.Position + Vector3.UnitY) < NearMiss * NearMiss) feedback.FiredAt(origin, hit: false);
    }

    /// <summary>Lays the player down with <paramref name="levelController"/> (or the player's own default) and schedules the one restart.</summary>
    public static void Die(Component shooter, GameObject player, AnimationController? levelController)
    {
        var death = player.GetComponent<PlayerDeath>();
        var controller = levelController ?? death?._controller;
        if (death is not null) death.KilledBy ??= shooter.Name;
        var animator = player.GetComponent<Animator>();
        // Handing the same controller over again would start the fall again at every further lethal shot.
        if (controller is null) shooter.Runtime.Log.Write("Combat: the player died with no death animation to play.");
        else if (animator is not null && !ReferenceEquals(animator.Controller, controller)) animator.Controller = controller;
        // A dead player neither walks nor fires while he waits for the level to start again.
        player.GetComponent<CharacterController>()?.Control?.Enabled = false;
        ScheduleRestart(shooter.Scene);
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public static void Restart(Runtime runtime)
    {
        if (runtime.ActiveScene is { } active) runtime.Scenes.Load(active.Name);
    }

    // Scheduled on the scene rather than on the shooter, so it runs even when the shooter is removed first.
    private static void ScheduleRestart(Scene scene)
    {
        var mark = scene.Shares.Value(static () => new RestartMark());
        if (mark.Scheduled) return;
        mark.Scheduled = true;
        var runtime = scene.Runtime;
        runtime.Scheduler.ScheduleDetached(() =>
        {
            if (ReferenceEquals(runtime.ActiveScene, scene)) Restart(runtime);
        }, RestartDelay);
    }
}
