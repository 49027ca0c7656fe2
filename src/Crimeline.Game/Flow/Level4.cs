namespace Crimeline.Game.Flow;

/// <summary>A mission its objective completes directly; the controller keeps its time limit.</summary>
public sealed class Level4 : MissionController
{
    /// <summary>The Level4 controller that started last; valid while its gameplay scene is loaded.</summary>
    public static Level4 _share = null!;

    protected override void OnStart()
    {
        _share = this;
        RunAtNormalSpeed();
    }

    protected override void OnFrame() => TimeOutTest();
}
