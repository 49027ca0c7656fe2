using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Combat;

/// <summary>
/// The firing-animation receiver of a scripted enemy (<see cref="HitCharacter"/>): each shot flashes, casts a ray
/// along the gun and hurts the player by 25; the player's death restarts the level 2.5 s later.
/// </summary>
public sealed class EventHandler : Component
{
    /// <summary>Health one hit takes.</summary>
    public const float Damage = 25f;

    /// <summary>One shot; called by name from the firing animation.</summary>
    public void muzzleFlash()
    {
        var gun = GetComponent<HitCharacter>();
        if (gun is null)
        {
            Runtime.Log.Write($"Combat: shooter '{Name}' has no HitCharacter to take its gun from.");
            return;
        }
        var direction = gun._firePoint.Exists() ? gun._firePoint.Transform.Forward : Transform.Forward;
        var killed = EnemyGunfire.Shoot(this, gun._firePoint, direction, gun._muzzle, gun._blood, Damage);
        if (killed is null) return;
        EnemyGunfire.Die(this, killed, Level7._share is { } level7 && CombatRules.IsLive(level7, Scene) ? level7._controller : null);
    }

    /// <summary>Reloads the active scene, so the level starts again.</summary>
    public void restartScene() => EnemyGunfire.Restart(Runtime);

    /// <summary>Switches this receiver's own object off; bound by name to an event of the object.</summary>
    public void makeFalse() => GameObject.SetActive(false);
}
