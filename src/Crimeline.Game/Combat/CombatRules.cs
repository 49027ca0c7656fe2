using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>The scene test the fights share.</summary>
internal static class CombatRules
{
    /// <summary>True when <paramref name="controller"/> was started in the scene that is loaded now.</summary>
    public static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? controller, Scene scene) => controller.Exists() && ReferenceEquals(controller.Scene, scene);
}
