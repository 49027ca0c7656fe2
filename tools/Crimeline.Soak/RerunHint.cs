using System.Globalization;

namespace Crimeline.Soak;

/// <summary>The sink used until runs are kept as replays: one line that runs the same level and input again.</summary>
public sealed class RerunHint(TextWriter output) : IFailingRunSink
{
    public void Keep(FailingRun run)
    {
        var report = run.Report;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: level {report.Level} failed; run it again with: --levels {report.Level} --seed {report.Seed} --game-seconds {report.GameSeconds:0}"));
        foreach (var line in report.ErrorLines.Take(5)) output.WriteLine($"soak:   {line}");
        if (report.Growth is { } growth) output.WriteLine($"soak:   {growth}");
    }
}
