using System.Runtime.CompilerServices;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Shows its object on the minimap as a dot of its <see cref="Kind"/> while it is active: put one on an enemy
/// (red), a police car (blue) or a mission's car. Template copies carry it along.
/// </summary>
public sealed class MapBlip : Component
{
    private static readonly ConditionalWeakTable<Scene, List<MapBlip>> Live = new();

    public MapBlipKind Kind = MapBlipKind.Vehicle;

    /// <summary>The blips shown in <paramref name="scene"/> now.</summary>
    public static IReadOnlyList<MapBlip> In(Scene scene) => Live.GetValue(scene, static _ => new List<MapBlip>());

    protected override void OnEnabled()
    {
        var live = (List<MapBlip>)In(Scene);
        if (!live.Contains(this)) live.Add(this);
    }

    protected override void OnDisabled() => ((List<MapBlip>)In(Scene)).Remove(this);

    protected override void OnDestroyed() => ((List<MapBlip>)In(Scene)).Remove(this);
}
