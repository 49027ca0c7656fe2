using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>A mission that starts with the player and the player's car on their own markers.</summary>
public sealed class Level13 : MissionController<Level13>
{
    public GameObject? player;
    /// <summary>The player's start marker.</summary>
    public GameObject? _playerSpawn;
    public GameObject? playerCar;
    /// <summary>The car's start marker.</summary>
    public GameObject? spawnPoint;

    protected override void OnStart()
    {
        _share = this;
        PlaceOn(player, _playerSpawn);
        PlaceOn(playerCar, spawnPoint);
    }

    protected override void OnFrame() => TimeOutTest();
}
