using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>Chooses where a character comes back after a failure: the first spawn point that is active.</summary>
public sealed class SpawnSelection : Component
{
    public List<Transform> SpawnPoints = new();

    /// <summary>The first active spawn point, or this object's own transform when none is active.</summary>
    public Transform GetSpawnLocation()
    {
        for (var i = 0; i < SpawnPoints.Count; i++)
            if (SpawnPoints[i].GameObject is { IsDestroyed: false, ActiveInHierarchy: true }) return SpawnPoints[i];
        return Transform;
    }
}
