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
        var manager = GameManager._share;
        // _execOnce, which a failure sets, keeps the failure from repeating every frame.
        if (manager._stopWatch.Elapsed.TotalSeconds > _levelTime && !manager._execOnce) manager.levelFailed();
    }

    /// <summary>Completes the level when <paramref name="flag"/> is raised, clearing it first so each raising completes once.</summary>
    protected static void CompleteBy(ref bool flag)
    {
        if (!flag) return;
        flag = false;
        GameManager._share.levelCompleted();
    }

    /// <summary>
    /// Lets go of this level's static <c>_share</c> when its scene unloads. The reference is only valid while the
    /// scene is loaded, and a stale one would keep the whole unloaded scene in memory until that level is played
    /// again: a player who went through every level would carry thirteen old gameplay scenes about.
    /// </summary>
    protected override void OnDestroyed()
    {
        // Once per level controller and scene unload, never per frame.
        var share = GetType().GetField("_share", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        if (share is not null && ReferenceEquals(share.GetValue(null), this)) share.SetValue(null, null);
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
