namespace Crimeline.Engine.Time;

/// <summary>
/// A stopwatch of real elapsed time, independent of the time scale, driven by the engine's clock so that
/// headless runs and tests advance it exactly. Start resumes from the value it holds; stop keeps it.
/// </summary>
public sealed class RealTimeStopwatch
{
    private readonly GameClock _clock;
    private double _accumulated;
    private double _startedAt;

    public RealTimeStopwatch(GameClock clock) => _clock = clock;

    /// <summary>True while counting.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Elapsed time so far.</summary>
    public TimeSpan Elapsed => TimeSpan.FromSeconds(ElapsedSeconds);

    /// <summary>Elapsed seconds so far.</summary>
    public double ElapsedSeconds => IsRunning ? _accumulated + (_clock.RealTime - _startedAt) : _accumulated;

    /// <summary>Starts or resumes counting; does nothing while running.</summary>
    public void Start()
    {
        if (IsRunning) return;
        _startedAt = _clock.RealTime;
        IsRunning = true;
    }

    /// <summary>Stops counting and keeps the elapsed time.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        _accumulated += _clock.RealTime - _startedAt;
        IsRunning = false;
    }

    /// <summary>Stops and clears.</summary>
    public void Reset()
    {
        IsRunning = false;
        _accumulated = 0;
    }

    /// <summary>Clears and starts from zero.</summary>
    public void Restart()
    {
        Reset();
        Start();
    }
}
