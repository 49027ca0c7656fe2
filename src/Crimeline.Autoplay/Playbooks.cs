namespace Crimeline.Autoplay;

/// <summary>The bot's playbook for each level.</summary>
public static class Playbooks
{
    /// <summary>The playbook of <paramref name="level"/>.</summary>
    public static ILevelPlaybook For(int level) => level switch
    {
        9 or 10 or 12 or 13 => new FollowMarker(),
        11 => new Level11Playbook(),
        _ => new GoToObjective(),
    };
}
