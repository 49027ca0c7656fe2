namespace Crimeline.Game.Flow;

/// <summary>A mission its objective completes directly; the controller keeps its time limit.</summary>
public sealed class Level3 : MissionController
{
    /// <summary>The Level3 controller that started last; valid while its gameplay scene is loaded.</summary>
    public static Level3 _share = null!;

    protected override void OnStart()
    {
        _share = this;
        RunAtNormalSpeed();
    }

    protected override void OnFrame() => TimeOutTest();
}
