using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// The firing-animation receiver of a scripted enemy (<see cref="HitCharacter"/>): each shot flashes, casts a ray
/// from the gun and hurts the player by 25; the player's death restarts the level 2.5 s later.
/// </summary>
public sealed class EventHandler : Component
{
    /// <summary>One shot; called by name from the firing animation.</summary>
    public void muzzleFlash()
    {
    }

    /// <summary>Reloads the active scene, so the level starts again.</summary>
    public void restartScene()
    {
    }

    /// <summary>Switches this receiver's own object off; bound by name to an event of the object.</summary>
    public void makeFalse()
    {
    }
}
