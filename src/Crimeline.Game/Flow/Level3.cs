namespace Crimeline.Game.Flow;

/// <summary>A mission its objective completes directly; the controller keeps its time limit.</summary>
public sealed class Level3 : MissionController<Level3>
{
    protected override void OnStart()
    {
        _share = this;
        RunAtNormalSpeed();
    }

    protected override void OnFrame() => TimeOutTest();
}
