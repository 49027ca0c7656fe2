namespace Crimeline.Engine.Time;

/// <summary>
/// The engine's one clock. The host advances it once per frame with the real time that passed (the window)
/// or with a fixed step (headless runs and tests); everything in the game reads time from here.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Seconds of game time the current frame covers: real frame time times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds the current frame covers, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the run began; stands still while the time scale is 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the run began, as the engine's frames counted them.</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds of the host's last frame, also while a full-screen overlay holds the game still.</summary>
    public float HostDeltaTime { get; private set; }

    /// <summary>Real seconds the host has run, also while the game is held still.</summary>
    public double HostTime { get; private set; }

    /// <summary>Frames stepped since the run began.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Speed of game time: 1 normal, 0 frozen. Takes effect from the next frame.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Puts the clock where another run's stood at a scene's start (see <see cref="Core.SceneStart"/>).</summary>
    internal void Resume(double gameTime, double realTime, double hostTime, long frames, float timeScale)
    {
        GameTime = gameTime;
        RealTime = realTime;
        HostTime = hostTime;
        FrameCount = frames;
        TimeScale = timeScale;
    }

    /// <summary>Counts a frame of the host, whether or not the game itself steps.</summary>
    public void AdvanceHost(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        HostDeltaTime = realSeconds;
        HostTime += realSeconds;
    }

    /// <summary>Moves the clock on by one frame of <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        RealTime += realSeconds;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
