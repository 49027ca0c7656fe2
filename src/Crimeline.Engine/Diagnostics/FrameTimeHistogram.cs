namespace Crimeline.Engine.Diagnostics;

/// <summary>
/// Frame times in fixed memory, however long the run: counts in logarithmic buckets half a percent wide from a
/// microsecond to a hundred seconds, so any percentile is known to within a quarter of a percent.
/// </summary>
public sealed class FrameTimeHistogram
{
    const double SmallestMs = 0.001;
    const double LargestMs = 100_000;
    const double Growth = 1.005;

    static readonly double LogGrowth = Math.Log(Growth);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(LargestMs / SmallestMs) / LogGrowth) + 1;

    readonly long[] _counts = new long[BucketCount];
    double _least = double.PositiveInfinity;
    double _most = double.NegativeInfinity;

    /// <summary>How many frame times were recorded.</summary>
    public long Count { get; private set; }

    /// <summary>Records one frame time in milliseconds; nothing is allocated.</summary>
    public void Record(double milliseconds)
    {
        if (double.IsNaN(milliseconds)) return;
        _counts[BucketOf(milliseconds)]++;
        _least = Math.Min(_least, milliseconds);
        _most = Math.Max(_most, milliseconds);
        Count++;
    }

    /// <summary>
    /// The nearest-rank <paramref name="percentile"/> (0..100): the recorded time at rank ceil(p/100 · n), given as
    /// the middle of its bucket (the least and most exactly) and never outside the least and most times recorded; 0 with nothing recorded.
    /// </summary>
    public double Percentile(double percentile)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(percentile / 100.0 * Count), 1, Count);
        // The two ends are known exactly.
        if (rank == 1) return _least;
        if (rank == Count) return _most;
        long seen = 0;
        for (var bucket = 0; bucket < _counts.Length; bucket++)
        {
            seen += _counts[bucket];
            if (seen >= rank) return Math.Clamp(MiddleOf(bucket), _least, _most);
        }
        return _most;
    }

    /// <summary>Forgets every recorded time.</summary>
    public void Clear()
    {
        Array.Clear(_counts);
        _least = double.PositiveInfinity;
        _most = double.NegativeInfinity;
        Count = 0;
    }

    static int BucketOf(double milliseconds)
    {
        if (!(milliseconds > SmallestMs)) return 0;
        var bucket = (int)(Math.Log(milliseconds / SmallestMs) / LogGrowth);
        return Math.Min(bucket, BucketCount - 1);
    }

    // Bucket b holds [SmallestMs·g^b, SmallestMs·g^(b+1)): its geometric middle is off by at most √g − 1 ≈ 0.25 %.
    static double MiddleOf(int bucket) => SmallestMs * Math.Pow(Growth, bucket + 0.5);
}
