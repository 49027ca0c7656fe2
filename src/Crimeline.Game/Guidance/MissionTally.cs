using System.Globalization;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// What a level counts toward its goal, in the level's own words ("Officers 1 / 3", "Cash $230 / $500"): sits on
/// the level's content object beside its mission controller, so only the running level's tally is shown.
/// </summary>
/// <remarks>
/// It only reads the count the mission keeps (the kill count, the stored cash, the hits on the car); the mission's
/// rules decide what counts. A count that can no longer be read (the burnt car is gone) keeps its last value.
/// </remarks>
public sealed class MissionTally : Component
{
    /// <summary>The word before the count: "Officers", "Gang", "Hits".</summary>
    public string Word = "";
    /// <summary>The count that completes the step.</summary>
    public int Target;
    /// <summary>Shows the count and the target as money ("$230 / $500").</summary>
    public bool Money;
    /// <summary>Reads the mission's count now, or null when it cannot be read (then the last value stays).</summary>
    public Func<int?>? Count;

    private int _last;

    /// <summary>The count now, never below 0; the last readable value while the count cannot be read.</summary>
    public int Current
    {
        get
        {
            if (Count?.Invoke() is { } now) _last = Math.Max(0, now);
            return _last;
        }
    }

    /// <summary>Writes "Word n / target" (or "Word $n / $target") into <paramref name="destination"/>; returns the length, 0 when it does not fit.</summary>
    public int Format(int count, Span<char> destination)
    {
        // PERF: piece by piece into the caller's buffer (the interpolated writer allocated a little on each call).
        var written = 0;
        return Append(destination, Word, ref written) && Append(destination, " ", ref written) && Number(destination, count, ref written) &&
               Append(destination, " / ", ref written) && Number(destination, Target, ref written) ? written : 0;
    }

    private bool Number(Span<char> destination, int value, ref int written)
    {
        if (Money && !Append(destination, "$", ref written)) return false;
        if (!value.TryFormat(destination[written..], out var digits, default, CultureInfo.InvariantCulture)) return false;
        written += digits;
        return true;
    }

    private static bool Append(Span<char> destination, string text, ref int written)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..])) return false;
        written += text.Length;
        return true;
    }
}
