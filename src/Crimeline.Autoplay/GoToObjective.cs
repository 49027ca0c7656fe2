namespace Crimeline.Autoplay;

/// <summary>The plainest mission: go where the objective's marker stands.</summary>
public sealed class GoToObjective : ILevelPlaybook
{
    public void Play(Bot bot)
    {
        if (bot.Eyes.Objective() is { } goal) bot.GoTo(goal, arrive: 1.5f);
    }

    public void Reset() { }
}
