namespace Crimeline.Game.Flow;

/// <summary>The gangster-kill mission: completes when the fourth gangster kill raises <see cref="_killedTargets"/>.</summary>
public sealed class Level5 : MissionController
{
    /// <summary>The Level5 controller that started last; valid while its gameplay scene is loaded.</summary>
    public static Level5 _share = null!;

    /// <summary>Raised by the fourth gangster kill within the time limit.</summary>
    public bool _killedTargets;

    protected override void OnStart()
    {
        _share = this;
        RunAtNormalSpeed();
    }

    protected override void OnFrame()
    {
        CompleteBy(ref _killedTargets);
        TimeOutTest();
    }
}
