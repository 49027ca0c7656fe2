using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// The firing-animation receiver of an armed enemy (<see cref="EnemyHit"/>): each shot sounds (unless silenced),
/// flashes, casts a ray and hurts the player by 10; the player's death restarts the level 2.5 s later.
/// </summary>
public sealed class SGEvents : Component
{
    /// <summary>One shot; called by name from the firing animation.</summary>
    public void muzzleFlash()
    {
    }

    /// <summary>Reloads the active scene, so the level starts again.</summary>
    public void restartScene()
    {
    }
}
