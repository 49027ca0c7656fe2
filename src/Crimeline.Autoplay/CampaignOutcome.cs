namespace Crimeline.Autoplay;

/// <summary>How the bot's run through the campaign ended, in the one line it prints.</summary>
/// <param name="Levels">The levels completed, in the order played.</param>
/// <param name="Failed">The level that was not completed, or null when the campaign was finished.</param>
public sealed record CampaignOutcome(IReadOnlyList<AutoplayOutcome> Levels, AutoplayOutcome? Failed)
{
    public bool Completed => Failed is null;

    public override string ToString()
    {
        var seconds = Levels.Sum(level => level.Seconds);
        return Failed is null
            ? FormattableString.Invariant($"campaign completed: {Levels.Count} levels in {seconds:0.0} s")
            : $"campaign failed at {Failed}";
    }
}
