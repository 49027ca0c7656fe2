namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>Percentiles of frame times, taken from a sorted copy so the samples keep their order.</summary>
public static class FrameStatistics
{
    /// <summary>The nearest-rank <paramref name="percentile"/> (0..100) of <paramref name="samples"/>, sorting into <paramref name="scratch"/>.</summary>
    public static double Percentile(ReadOnlySpan<double> samples, Span<double> scratch, double percentile)
    {
        if (samples.Length == 0) return 0;
        var sorted = scratch[..samples.Length];
        samples.CopyTo(sorted);
        sorted.Sort();
        var rank = (int)Math.Ceiling(percentile / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
