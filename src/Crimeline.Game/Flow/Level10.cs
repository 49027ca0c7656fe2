using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>The meeting mission: holds the meeting point with the gangster.</summary>
public sealed class Level10 : MissionController<Level10>
{
    /// <summary>The meeting point, switched on by the meeting objective.</summary>
    public GameObject? _gangsterPoint;

    protected override void OnStart()
    {
        _share = this;
    }

    protected override void OnFrame() => TimeOutTest();
}
