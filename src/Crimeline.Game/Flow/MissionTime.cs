using System.Globalization;

namespace Crimeline.Game.Flow;

/// <summary>The mission clock as the heads-up display shows it: minutes, seconds and milliseconds, hours left out.</summary>
public static class MissionTime
{
    /// <summary>Longest text <see cref="Format"/> writes ("59:59:999").</summary>
    public const int MaxLength = 9;

    /// <summary>Writes <paramref name="elapsed"/> as "mm:ss:fff" into <paramref name="destination"/>; returns the length written.</summary>
    public static int Format(TimeSpan elapsed, Span<char> destination)
    {
        // PERF: written into the caller's buffer, so the every-frame display allocates nothing.
        destination.TryWrite(CultureInfo.InvariantCulture,
            $"{elapsed.Minutes:D2}:{elapsed.Seconds:D2}:{elapsed.Milliseconds:D3}", out var written);
        return written;
    }
}
