using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// Calls in the police: the player's car's first entry places two copies of the police template on the first two
/// spawn points, turned as this trigger is; every car entry raises <see cref="GameManager.isInChase"/>.
/// </summary>
public sealed class InsPol : Component
{
    /// <summary>Number of police copies the pursuit brings in.</summary>
    public const int PoliceCars = 2;

    /// <summary>The police template.</summary>
    public GameObject? _police;
    /// <summary>Where the police copies appear; the first two are used.</summary>
    public List<GameObject> _spawnPoint = new();
    /// <summary>The player's car's entries so far.</summary>
    public int _count;

    protected override void OnStart() => _count = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerCar(other)) return;
        if (!_police.Exists() || _spawnPoint.Count < PoliceCars || !_spawnPoint[0].Exists() || !_spawnPoint[1].Exists())
        {
            Runtime.Log.Write($"Error: police call '{Name}' has no police template or fewer than {PoliceCars} spawn points; it does nothing.");
            return;
        }
        _count++;
        if (_count == 1)
            for (var i = 0; i < PoliceCars; i++) Instantiate(_police, _spawnPoint[i].Transform.Position, Transform.Rotation);
        GameManager.isInChase = true;
    }
}
