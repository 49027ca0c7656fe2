namespace Crimeline.Game.Flow;

/// <summary>A mission its objective completes directly; the controller keeps its time limit.</summary>
public sealed class Level4 : MissionController<Level4>
{
    protected override void OnStart()
    {
        _share = this;
        RunAtNormalSpeed();
    }

    protected override void OnFrame() => TimeOutTest();
}
