using System.Globalization;

namespace Crimeline.Game.Guidance;

/// <summary>
/// How a split reads: "SPLIT 2  1:05.3  -2.1" (the difference to the best run's split, when there is one); the
/// level's whole time reads "FINISH  1:40.2  +0.4".
/// </summary>
public static class SplitText
{
    /// <summary>The index that writes the finish rather than a split.</summary>
    public const int Finish = -1;

    /// <summary>Writes split <paramref name="index"/> (from 0; <see cref="Finish"/> for the whole time) into <paramref name="destination"/>; returns the length.</summary>
    public static int Write(Span<char> destination, int index, int milliseconds, int? bestMilliseconds)
    {
        // PERF: into the caller's buffer: a split shown during play allocates nothing.
        var tenths = milliseconds / 100;
        int written;
        if (index == Finish) destination.TryWrite(CultureInfo.InvariantCulture, $"FINISH", out written);
        else destination.TryWrite(CultureInfo.InvariantCulture, $"SPLIT {index + 1}", out written);
        destination[written..].TryWrite(CultureInfo.InvariantCulture, $"  {tenths / 600}:{tenths / 10 % 60:D2}.{tenths % 10}", out var time);
        written += time;
        if (bestMilliseconds is not { } best) return written;
        // The sign of the whole difference: a run a few milliseconds ahead reads "-0.0", ahead.
        var sign = milliseconds < best ? '-' : '+';
        var difference = Math.Abs((long)milliseconds - best) / 100;
        destination[written..].TryWrite(CultureInfo.InvariantCulture, $"  {sign}{difference / 10}.{difference % 10}", out var more);
        return written + more;
    }
}
