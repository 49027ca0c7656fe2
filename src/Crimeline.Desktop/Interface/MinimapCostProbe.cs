using System.Diagnostics;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// For measuring the minimap in the window: with the environment variable <see cref="Variable"/> set to N, the
/// map is drawn N times a frame and not at all in turns of 30 frames, and every 1,200 frames the medians of the
/// whole frame times of both turns go to standard error. Taking turns in one run keeps other load on the
/// machine out of the difference, which divided by N is the cost of one map.
/// </summary>
internal sealed class MinimapCostProbe
{
    public const string Variable = "CRIMELINE_MINIMAP_PROBE";
    private const int Turn = 30, Report = 1200;

    private readonly int _copies;
    private readonly List<double> _without = new(Report), _with = new(Report);
    private long _last;
    private int _frame;

    private MinimapCostProbe(int copies) => _copies = copies;

    /// <summary>The probe asked for by the environment, or null.</summary>
    public static MinimapCostProbe? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), out var copies) && copies > 0
            ? new MinimapCostProbe(Math.Min(copies, 1000))
            : null;

    /// <summary>How many times to draw the map this frame; called once a frame, when the map is drawn.</summary>
    public int NextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var drawing = _frame / Turn % 2 == 1;
        // The frame just ended was drawn the way the previous call chose; the first of each turn is left out.
        var previous = (_frame - 1) / Turn % 2 == 1;
        if (_last != 0 && (_frame - 1) % Turn != 0)
            (previous ? _with : _without).Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
        _frame++;
        if (_frame % Report == 0) Print();
        return drawing ? _copies : 0;
    }

    private void Print()
    {
        var without = Median(_without);
        var with = Median(_with);
        Console.Error.WriteLine(
            $"minimap probe: frame_ms_p50 {without:0.00} without the map, {with:0.00} with it drawn {_copies} times; one map {(with - without) / _copies:0.000} ms");
        _without.Clear();
        _with.Clear();
    }

    private static double Median(List<double> samples)
    {
        if (samples.Count == 0) return 0;
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
