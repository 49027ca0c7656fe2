namespace Crimeline.Game.Flow;

/// <summary>The police-kill mission: completes when the third police kill raises <see cref="_killedTargets"/>.</summary>
public sealed class Level2 : MissionController
{
    /// <summary>The Level2 controller that started last; valid while its gameplay scene is loaded.</summary>
    public static Level2 _share = null!;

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
