using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>The guard mission: completes, once, as soon as four or more guards have been hit.</summary>
public sealed class Level8 : MissionController<Level8>
{
    /// <summary>The guards that must be hit to complete the level.</summary>
    public const int GuardsToHit = 4;

    /// <summary>Number of guards hit.</summary>
    public int _kills;
    /// <summary>Running speed of the guards.</summary>
    public int _moveTime;
    /// <summary>The guards.</summary>
    public List<Animator> _animators = new();
    /// <summary>The guards' firing positions.</summary>
    public List<GameObject> targets = new();

    private bool _completedByCount;

    protected override void OnStart()
    {
        _share = this;
        _kills = 0;
    }

    protected override void OnFrame()
    {
        TimeOutTest();
        // Two guards may fall between two frames, taking the count from 3 past 4: that still wins the level, once.
        if (_kills < GuardsToHit || _completedByCount) return;
        _completedByCount = true;
        GameManager.Needed(this)?.levelCompleted();
    }
}
