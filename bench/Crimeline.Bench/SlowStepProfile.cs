using System.Globalization;
using System.Runtime;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Bench;

/// <summary>
/// The few slowest steps of a run, each with where its time went (<see cref="FrameProfile"/>): the frame's
/// phases, every component type's callbacks, the path searches and respawns inside them, and the methods the
/// runtime compiled during it (first-time code in a ready-to-run build). Filled without
/// allocating once every section has been met; printed at the end.
/// </summary>
internal sealed class SlowStepProfile
{
    private const int Kept = 3;
    private const int MaxSections = 512;
    private readonly FrameProfile _profile = new();
    private readonly double[] _stepMs = new double[Kept];
    private readonly int[] _frame = new int[Kept];
    private readonly double[][] _ms = new double[Kept][];
    private readonly int[][] _calls = new int[Kept][];
    private readonly int[] _compiled = new int[Kept];
    private readonly double[] _compileMs = new double[Kept];
    private long _methodsBefore;
    private TimeSpan _compileBefore;

    public SlowStepProfile()
    {
        for (var i = 0; i < Kept; i++)
        {
            _ms[i] = new double[MaxSections];
            _calls[i] = new int[MaxSections];
            _frame[i] = -1;
        }
    }

    /// <summary>Starts filling the profile for the next step.</summary>
    public void BeforeStep()
    {
        _profile.Clear();
        _methodsBefore = JitInfo.GetCompiledMethodCount();
        _compileBefore = JitInfo.GetCompilationTime();
        FrameProfile.Current = _profile;
    }

    /// <summary>Stops filling; keeps the step's figures if it is one of the slowest so far.</summary>
    public void AfterStep(int frame, double ms, bool counts)
    {
        FrameProfile.Current = null;
        if (!counts) return;
        var slot = -1;
        for (var i = 0; i < Kept; i++)
            if (_frame[i] < 0 || _stepMs[i] < ms) { slot = i; break; }
        if (slot < 0) return;
        // Shift the slower-than-this entries' followers down one place.
        var last = Kept - 1;
        var (keptMs, keptCalls) = (_ms[last], _calls[last]);
        for (var i = last; i > slot; i--)
        {
            _stepMs[i] = _stepMs[i - 1];
            _frame[i] = _frame[i - 1];
            _ms[i] = _ms[i - 1];
            _calls[i] = _calls[i - 1];
            _compiled[i] = _compiled[i - 1];
            _compileMs[i] = _compileMs[i - 1];
        }
        _ms[slot] = keptMs;
        _calls[slot] = keptCalls;
        _stepMs[slot] = ms;
        _frame[slot] = frame;
        // Code compiled at run time in this step (the runtime's own count, every thread).
        _compiled[slot] = (int)(JitInfo.GetCompiledMethodCount() - _methodsBefore);
        _compileMs[slot] = (JitInfo.GetCompilationTime() - _compileBefore).TotalMilliseconds;
        for (var s = 0; s < Math.Min(_profile.Count, MaxSections); s++)
        {
            keptMs[s] = _profile.Milliseconds(s);
            keptCalls[s] = _profile.Calls(s);
        }
        for (var s = _profile.Count; s < MaxSections; s++) (keptMs[s], keptCalls[s]) = (0, 0);
    }

    /// <summary>Writes each kept step, its sections of 0.02 ms or more from the longest down.</summary>
    public void Print(TextWriter to, string round)
    {
        for (var k = 0; k < Kept && _frame[k] >= 0; k++)
        {
            to.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# {round} slow step {k + 1}: frame {_frame[k]}, {_stepMs[k]:0.000} ms; {_compiled[k]} methods compiled in it ({_compileMs[k]:0.000} ms)"));
            var order = Enumerable.Range(0, Math.Min(_profile.Count, MaxSections)).Where(s => _ms[k][s] >= 0.02).OrderByDescending(s => _ms[k][s]);
            foreach (var s in order)
                to.WriteLine(string.Create(CultureInfo.InvariantCulture, $"#   {_ms[k][s],7:0.000} ms  {_calls[k][s],5}x  {_profile.Label(s)}"));
        }
    }
}
