/*
 * Checks FrameTimeHistogram against the same samples kept in a sorted array. Seeded random times
 * make each run repeatable, and further tests cover odd input, an empty histogram and allocation
 * during recording.
 */
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Tests.Diagnostics;

public sealed class FrameTimeHistogramTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 1000)]
    [InlineData(4, 250_000)]
    public void Percentiles_match_a_sorted_reference_to_within_a_quarter_percent(int seed, int count)
    {
        var random = new Random(seed);
        var histogram = new FrameTimeHistogram();
        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            // Mostly steady frames with a long tail of hitches, as a real run has.
            samples[i] = random.NextDouble() < 0.97 ? 0.5 + random.NextDouble() * 2 : 5 + random.NextDouble() * 400;
            histogram.Record(samples[i]);
        }
        Array.Sort(samples);

        foreach (var percentile in new[] { 0.0, 1, 50, 90, 99, 99.9, 100 })
        {
            // Nearest rank, counted from 1: with 7 samples the 50th percentile is the ceiling of
            // 3.5, so rank 4 and index 3. Percentile 0 gives rank 0, which the clamp lifts to 1.
            var rank = Math.Clamp((int)Math.Ceiling(percentile / 100 * count), 1, count);
            var reference = samples[rank - 1];
            var figure = histogram.Percentile(percentile);
            // The tolerance is relative: a 100 ms reference allows an error of 0.26 ms, a 1 ms one
            // only 0.0026 ms.
            Assert.True(Math.Abs(figure - reference) <= reference * 0.0026, $"p{percentile}: {figure} against {reference}");
        }
        Assert.Equal(count, histogram.Count);
        // The two ends must be exact, with no rounding, unlike the percentiles between them.
        Assert.Equal(samples[^1], histogram.Percentile(100));
        Assert.Equal(samples[0], histogram.Percentile(0));
    }

    [Fact]
    public void Times_outside_the_range_and_an_empty_histogram_stay_sensible()
    {
        var histogram = new FrameTimeHistogram();
        Assert.Equal(0, histogram.Percentile(50));

        histogram.Record(0);
        histogram.Record(1e9);
        histogram.Record(double.NaN);

        // NaN is not counted, which leaves 0 and 1e9. The median of two has rank 1, so it is the
        // lower one, 0.
        Assert.Equal(2, histogram.Count);
        Assert.Equal(0, histogram.Percentile(50));
        Assert.Equal(1e9, histogram.Percentile(100));
    }

    [Fact]
    public void Recording_allocates_nothing()
    {
        var histogram = new FrameTimeHistogram();
        // One call before the baseline keeps any first-use cost out of the measurement.
        histogram.Record(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100_000; i++) histogram.Record(i * 0.01);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
