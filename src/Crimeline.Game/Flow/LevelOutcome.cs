using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>What the end of the running level means for the player: whether its clock has passed the time limit.</summary>
public static class LevelOutcome
{
    /// <summary>
    /// True when the running level's mission clock is past its time limit. A failure with time left (the police
    /// got the player) can be continued; one past the limit fails again at once, so it cannot.
    /// </summary>
    public static bool IsTimeUp(Scene scene)
    {
        var controller = scene.FindObjectOfType<MissionController>();
        if (controller is null || GameManager._share is not { } manager || !manager.Exists()) return false;
        return manager._stopWatch.Elapsed.TotalSeconds > controller._levelTime;
    }
}
