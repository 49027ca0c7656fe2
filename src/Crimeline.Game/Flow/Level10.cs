using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>The meeting mission: holds the meeting point with the gangster.</summary>
public sealed class Level10 : MissionController
{
    /// <summary>The Level10 controller that started last; valid while its gameplay scene is loaded.</summary>
    public static Level10 _share = null!;

    /// <summary>The meeting point, switched on by the meeting objective.</summary>
    public GameObject? _gangsterPoint;

    protected override void OnStart()
    {
        _share = this;
    }

    protected override void OnFrame() => TimeOutTest();
}
