namespace Crimeline.Autoplay;

/// <summary>The bot's playbook for each level.</summary>
public static class Playbooks
{
    /// <summary>The playbook of <paramref name="level"/>.</summary>
    public static ILevelPlaybook For(int level) => level switch
    {
        1 => new Level1Playbook(),
        2 => new Level2Playbook(),
        3 => new Level3Playbook(),
        4 => new Level4Playbook(),
        5 => new MarkedTargetsPlaybook(),
        6 => new GoToObjective(),
        7 => new Level7Playbook(),
        8 => new MarkedTargetsPlaybook { Range = 27f },
        _ => new GoToObjective(),
    };
}
