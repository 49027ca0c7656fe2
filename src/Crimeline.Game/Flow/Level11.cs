using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>A mission that puts the player on its start marker just after it starts.</summary>
public sealed class Level11 : MissionController<Level11>
{
    public GameObject? _player;
    /// <summary>The player's start marker.</summary>
    public GameObject? _spawnLoc;
    /// <summary>The player's death animation.</summary>
    public AnimationController? _controller;

    protected override void OnStart()
    {
        _share = this;
        Invoke(nameof(ResetPos), 0.01f);
    }

    protected override void OnFrame() => TimeOutTest();

    /// <summary>Puts the player on the start marker.</summary>
    public void ResetPos() => PlaceOn(_player, _spawnLoc);
}
