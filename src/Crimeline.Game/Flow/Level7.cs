using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>The briefcase mission: completes when the player arrives with it (<see cref="_arrived"/>).</summary>
public sealed class Level7 : MissionController<Level7>
{
    /// <summary>Switched on when the player leaves the briefcase pick-up.</summary>
    public GameObject? _gangsterLoc;
    /// <summary>The player's death animation.</summary>
    public AnimationController? _controller;
    /// <summary>Raised when the player enters the arrival point.</summary>
    public bool _arrived;

    protected override void OnStart()
    {
        _share = this;
        _arrived = false;
    }

    protected override void OnFrame()
    {
        TimeOutTest();
        CompleteBy(ref _arrived);
    }
}
