namespace Crimeline.Game.Flow;

/// <summary>The gangster-kill mission: completes when the fourth gangster kill raises <see cref="_killedTargets"/>.</summary>
public sealed class Level5 : MissionController<Level5>
{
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
