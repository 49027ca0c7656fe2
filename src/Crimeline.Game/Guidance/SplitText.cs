using System.Globalization;

namespace Crimeline.Game.Guidance;

/// <summary>How a split reads: "SPLIT 2  1:05.3  -2.1" (the difference to the best run's split, when there is one).</summary>
public static class SplitText
{
    /// <summary>Writes split <paramref name="index"/> (from 0) into <paramref name="destination"/>; returns the length.</summary>
    public static int Write(Span<char> destination, int index, int milliseconds, int? bestMilliseconds)
    {
        // PERF: into the caller's buffer: a split shown during play allocates nothing.
        var tenths = milliseconds / 100;
        destination.TryWrite(CultureInfo.InvariantCulture, $"SPLIT {index + 1}  {tenths / 600}:{tenths / 10 % 60:D2}.{tenths % 10}", out var written);
        if (bestMilliseconds is not { } best) return written;
        var difference = (milliseconds - best) / 100;
        var sign = difference < 0 ? '-' : '+';
        difference = Math.Abs(difference);
        destination[written..].TryWrite(CultureInfo.InvariantCulture, $"  {sign}{difference / 10}.{difference % 10}", out var more);
        return written + more;
    }
}
