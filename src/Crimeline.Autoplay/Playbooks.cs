namespace Crimeline.Autoplay;

/// <summary>The bot's playbook for each level.</summary>
public static class Playbooks
{
    /// <summary>The playbook of <paramref name="level"/>.</summary>
    public static ILevelPlaybook For(int level) => level switch
    {
        _ => new GoToObjective(),
    };
}
