using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// When each phase of the start ended, for one device-log line at the first frame that says where a slow start on
/// a player's machine went: "Start-up: main 12, log 17, ..., frame 168 (ms after the program started)". The start
/// runs on two threads (<see cref="BackgroundStart{T}"/>); each notes its own phases as they end.
/// </summary>
public static class StartUpPhases
{
    // More than a start has; a run that never shows a window (headless, tests) stops noting once it is full.
    private const int MaxPhases = 24;

    private static readonly Lock Gate = new();
    private static readonly (string Phase, long Timestamp)[] Phases = new (string, long)[MaxPhases];
    private static int _count;
    private static bool _told;

    /// <summary>Notes that <paramref name="phase"/> has just ended; costs a clock reading.</summary>
    public static void Mark(string phase)
    {
        var now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (_told || _count == MaxPhases) return;
            Phases[_count++] = (phase, now);
        }
    }

    /// <summary>The phases noted so far, in the order they ended; no more are noted after it is taken.</summary>
    public static string Line
    {
        get
        {
            // The process's start time is read once, here, so the phases before it pay nothing for it.
            var now = Stopwatch.GetTimestamp();
            var sinceStart = StartUpTime.SinceProcessStart().TotalMilliseconds;
            var line = new StringBuilder("Start-up: ");
            lock (Gate)
            {
                _told = true;
                for (var i = 0; i < _count; i++)
                {
                    var (phase, at) = Phases[i];
                    var ms = sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
                    line.Append(i == 0 ? "" : ", ").Append(phase).Append(' ').Append(ms.ToString("0", CultureInfo.InvariantCulture));
                }
            }
            return line.Append(" (ms after the program started)").ToString();
        }
    }
}
