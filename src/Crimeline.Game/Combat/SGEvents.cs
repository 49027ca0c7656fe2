using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Combat;

/// <summary>
/// The firing-animation receiver of an armed enemy (<see cref="EnemyHit"/>): each shot sounds (unless silenced),
/// flashes, casts a ray and hurts the player by 10; the player's death restarts the level 2.5 s later.
/// </summary>
public sealed class SGEvents : Component
{
    /// <summary>Health one hit takes.</summary>
    public const float Damage = 10f;

    /// <summary>One shot; called by name from the firing animation.</summary>
    public void muzzleFlash()
    {
        var gun = GetComponent<EnemyHit>();
        if (gun is null)
        {
            Runtime.Log.Write($"Combat: shooter '{Name}' has no EnemyHit to take its gun from.");
            return;
        }
        // The clip and the silencing are one setting of all armed enemies, held by the shared instance.
        var shared = EnemyHit._share.Exists() ? EnemyHit._share : gun;
        if (!shared.soundOff)
        {
            var voice = GetComponent<AudioSource>();
            if (voice.Exists()) voice.PlayOneShot(shared._pistolShot);
        }
        var killed = EnemyGunfire.Shoot(this, gun._firePoint, RayDirection(gun._firePoint), gun._muzzle, gun._blood, Damage);
        if (killed is null) return;
        shared._playerDied = true;
        EnemyGunfire.Die(this, killed, Level11._share is { } level11 && CombatRules.IsLive(level11, Scene) ? level11._controller : null);
    }

    /// <summary>Reloads the active scene, so the level starts again.</summary>
    public void restartScene() => EnemyGunfire.Restart(Runtime);

    // The shooter's forward taken into the fire point's space and back by its rotation alone: with a uniformly
    // scaled fire point that is the shooter's forward.
    private Vector3 RayDirection(GameObject? firePoint)
    {
        if (!firePoint.Exists()) return Transform.Forward;
        var local = Vector3.TransformNormal(Transform.Forward, firePoint.Transform.WorldToLocal);
        return Vector3.Transform(local, firePoint.Transform.Rotation);
    }
}
