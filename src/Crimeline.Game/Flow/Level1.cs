namespace Crimeline.Game.Flow;

/// <summary>The cash-collection mission: completes when the collected cash raises <see cref="_GemsCollected"/>.</summary>
public sealed class Level1 : MissionController<Level1>
{
    /// <summary>Raised when the stored cash reaches the target within the time limit.</summary>
    public bool _GemsCollected;

    protected override void OnStart()
    {
        _share = this;
        _GemsCollected = false;
        RunAtNormalSpeed();
    }

    protected override void OnFrame()
    {
        CompleteBy(ref _GemsCollected);
        TimeOutTest();
    }
}
