using Crimeline.Engine.Core;
using Crimeline.Game.Assists;

namespace Crimeline.Game.Flow;

/// <summary>
/// What the thirteen level controllers share: the level's time limit and the checks they make every frame
/// against the game manager's mission clock.
/// </summary>
public abstract class MissionController : Component
{
    /// <summary>The level's time limit in whole seconds.</summary>
    public int _levelTime;

    /// <summary>
    /// The difficulty the level was built at, its <see cref="_levelTime"/> already scaled to it; a choice made in
    /// OPTIONS while it runs holds from its next start. Its enemies' damage and its best time follow it.
    /// </summary>
    public Difficulty Difficulty = Difficulty.Normal;

    /// <summary>The difficulty of the running level in <paramref name="scene"/> (NORMAL where there is none).</summary>
    public static Difficulty Of(Scene scene) => scene.FindObjectOfType<MissionController>() is { } controller ? controller.Difficulty : Difficulty.Normal;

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
