using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Character.Weapons;

/// <summary>
/// Sits on the punch hit volume "Fist Hitbox" and tells the weapons when the fist lands on something solid, so
/// the thump plays on a hit and not on a swing at the air. What the fist hit reacts by itself, by the volume's name.
/// </summary>
public sealed class FistHitbox : Component
{
    /// <summary>The object name targets compare.</summary>
    public const string ObjectName = "Fist Hitbox";

    public WeaponHolder? Weapons;

    protected override void OnCollisionEntered(Collider other)
    {
        if (Weapons is null || other.Transform.Root == Transform.Root) return;
        Weapons.FistLanded();
    }
}
