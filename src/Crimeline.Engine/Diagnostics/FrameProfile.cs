using System.Diagnostics;

namespace Crimeline.Engine.Diagnostics;

/// <summary>
/// Where one frame's time goes, for the bench: the frame's phases, every component type's callbacks and a few
/// named pieces of work inside them (path searches, respawns), summed since the last <see cref="Clear"/>.
/// </summary>
/// <remarks>
/// The game never sets <see cref="Current"/>, so every probe costs it one null test of a thread static. While a profile is set,
/// a probe is two timestamps and a dictionary look-up; nothing is allocated once every section has been met.
/// Sections nest: a path search inside a pedestrian's frame is counted in both.
/// </remarks>
public sealed class FrameProfile
{
    private readonly Dictionary<(Type? Type, string Name), int> _index = new();
    private readonly List<string> _labels = new();
    private long[] _ticks = new long[64];
    private int[] _calls = new int[64];

    // One per thread: a profile belongs to the thread that runs the frames (tests run runtimes side by side).
    [ThreadStatic] private static FrameProfile? _current;

    /// <summary>The profile this thread's frames fill, or null (the shipped game).</summary>
    public static FrameProfile? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>A timestamp to hand to <see cref="Stop(string, long)"/>, or 0 when nothing is profiled.</summary>
    public static long Start() => Current is null ? 0 : Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="started"/> to the section <paramref name="name"/>.</summary>
    public static void Stop(string name, long started)
    {
        if (Current is { } profile) profile.Add(profile.SectionOf(null, name), Stopwatch.GetTimestamp() - started);
    }

    /// <summary>
    /// Ends the section <paramref name="name"/> begun at <paramref name="started"/> and returns the start of the
    /// next one: for a run of phases one after the other. Without a profile, a null test.
    /// </summary>
    public static long Lap(string name, long started)
    {
        if (Current is null) return 0;
        Stop(name, started);
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since <paramref name="started"/> to <paramref name="phase"/> of <paramref name="type"/>.</summary>
    public static void Stop(Type type, string phase, long started)
    {
        if (Current is { } profile) profile.Add(profile.SectionOf(type, phase), Stopwatch.GetTimestamp() - started);
    }

    /// <summary>Number of sections met so far.</summary>
    public int Count => _labels.Count;

    /// <summary>The name of section <paramref name="id"/>: "phase" or "Type.phase".</summary>
    public string Label(int id) => _labels[id];

    /// <summary>Milliseconds spent in section <paramref name="id"/> since the last clear.</summary>
    public double Milliseconds(int id) => _ticks[id] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Times section <paramref name="id"/> ran since the last clear.</summary>
    public int Calls(int id) => _calls[id];

    /// <summary>Zeroes every section's figures (the sections stay known).</summary>
    public void Clear()
    {
        Array.Clear(_ticks);
        Array.Clear(_calls);
    }

    private int SectionOf(Type? type, string name)
    {
        if (_index.TryGetValue((type, name), out var id)) return id;
        id = _labels.Count;
        _labels.Add(type is null ? name : type.Name + "." + name);
        _index[(type, name)] = id;
        if (id == _ticks.Length)
        {
            Array.Resize(ref _ticks, id * 2);
            Array.Resize(ref _calls, id * 2);
        }
        return id;
    }

    private void Add(int id, long ticks)
    {
        _ticks[id] += ticks;
        _calls[id]++;
    }
}
