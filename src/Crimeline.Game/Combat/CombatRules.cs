using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>The names the fights compare and the scene test they share.</summary>
internal static class CombatRules
{
    /// <summary>Every bullet fired by the player's weapons bears this name.</summary>
    public const string Projectile = "Projectile(Clone)";
    /// <summary>The punch hit volume of the player's fist.</summary>
    public const string FistHitbox = "Fist Hitbox";

    /// <summary>True when <paramref name="controller"/> was started in the scene that is loaded now.</summary>
    public static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? controller, Scene scene) => controller.Exists() && ReferenceEquals(controller.Scene, scene);
}
