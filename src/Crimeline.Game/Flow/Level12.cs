using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>A driving mission: puts the player on its start marker and holds the caution shown at a car door.</summary>
public sealed class Level12 : MissionController<Level12>
{
    /// <summary>The player's start marker.</summary>
    public GameObject? _playerSpawn;
    /// <summary>Shown while the player starts to get into a car.</summary>
    public GameObject? _caution;

    protected override void OnStart()
    {
        PlaceOn(Scene.Find(ObjectNames.Player), _playerSpawn);
        _share = this;
    }

    protected override void OnFrame() => TimeOutTest();
}
