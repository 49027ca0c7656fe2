using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Shows its object on the minimap as a dot of its <see cref="Kind"/> while it is active: put one on an enemy
/// (red), a police car (blue) or a mission's car. Template copies carry it along.
/// </summary>
public sealed class MapBlip : Component
{
    public MapBlipKind Kind = MapBlipKind.Vehicle;
    /// <summary>When set, the dot shows only while this part is enabled: an enemy's collider, switched off as it falls.</summary>
    public Component? OnlyWhileEnabled;

    /// <summary>True while the dot belongs on the map.</summary>
    public bool IsShown => IsActiveAndEnabled && (OnlyWhileEnabled is null || OnlyWhileEnabled.IsActiveAndEnabled);

    /// <summary>The blips shown in <paramref name="scene"/> now.</summary>
    public static IReadOnlyList<MapBlip> In(Scene scene) => scene.Shares.Value(static () => new List<MapBlip>());

    protected override void OnEnabled()
    {
        var live = (List<MapBlip>)In(Scene);
        if (!live.Contains(this)) live.Add(this);
    }

    protected override void OnDisabled() => ((List<MapBlip>)In(Scene)).Remove(this);

    protected override void OnDestroyed() => ((List<MapBlip>)In(Scene)).Remove(this);
}
