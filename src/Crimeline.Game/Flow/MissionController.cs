using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>
/// What the thirteen level controllers share: the level's time limit and the checks they make every frame
/// against the game manager's mission clock.
/// </summary>
public abstract class MissionController : Component
{
    /// <summary>The level's time limit in whole seconds.</summary>
    public int _levelTime;

    /// <summary>Fails the level once the mission clock has passed the limit; a time equal to the limit does not fail.</summary>
    protected void TimeOutTest()
    {
        if (GameManager.Needed(this) is not { } manager) return;
        // _execOnce, which a failure sets, keeps the failure from repeating every frame.
        if (manager._stopWatch.Elapsed.TotalSeconds > _levelTime && !manager._execOnce) manager.levelFailed();
    }

    /// <summary>Completes the level when <paramref name="flag"/> is raised, clearing it first so each raising completes once.</summary>
    protected void CompleteBy(ref bool flag)
    {
        if (!flag) return;
        flag = false;
        GameManager.Needed(this)?.levelCompleted();
    }

    /// <summary>Sets the global time scale back to normal speed.</summary>
    protected void RunAtNormalSpeed() => Runtime.Clock.TimeScale = 1f;

    /// <summary>Puts <paramref name="target"/> on <paramref name="marker"/>: its position, then its rotation.</summary>
    protected static void PlaceOn(GameObject? target, GameObject? marker)
    {
        if (target is null || marker is null) return;
        target.Transform.Position = marker.Transform.Position;
        target.Transform.Rotation = marker.Transform.Rotation;
    }
}

/// <summary>
/// A level controller that others reach through its class's <see cref="_share"/> (<c>Level7._share</c>): the
/// controller of that class that started last in the loaded scene.
/// </summary>
public abstract class MissionController<TSelf> : MissionController where TSelf : MissionController<TSelf>
{
    /// <summary>
    /// The controller of this class that started last, while its scene is loaded; null in a scene that has none.
    /// It belongs to the scene (<see cref="SceneShares"/>), so an unloaded scene is never reached through it.
    /// </summary>
    public static TSelf? _share
    {
        get => SceneShares.Running<TSelf>();
        set => SceneShares.Publish(value);
    }

    // A controller removed before its scene lets go of its share at once: a destroyed share reads as absent.
    protected override void OnDestroyed() => Scene.Shares.Forget(this);
}
