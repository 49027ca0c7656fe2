namespace Crimeline.Autoplay;

/// <summary>How the bot's run of a level ended, in the one line it prints.</summary>
/// <param name="Level">The level played.</param>
/// <param name="Completed">True when the completed panel showed.</param>
/// <param name="Seconds">Seconds of play from the level's start to its end.</param>
/// <param name="Reason">Why the level failed; empty when it was completed.</param>
public sealed record AutoplayOutcome(int Level, bool Completed, double Seconds, string Reason)
{
    public override string ToString() => Completed
        ? FormattableString.Invariant($"level {Level} completed in {Seconds:0.0} s")
        : $"level {Level} failed: {Reason}";
}
