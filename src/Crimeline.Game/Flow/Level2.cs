namespace Crimeline.Game.Flow;

/// <summary>The police-kill mission: completes when the third police kill raises <see cref="_killedTargets"/>.</summary>
public sealed class Level2 : MissionController<Level2>
{
    /// <summary>Raised by the third police kill within the time limit.</summary>
    public bool _killedTargets;

    protected override void OnStart()
    {
        _share = this;
        RunAtNormalSpeed();
        _killedTargets = false;
    }

    protected override void OnFrame()
    {
        CompleteBy(ref _killedTargets);
        TimeOutTest();
    }
}
