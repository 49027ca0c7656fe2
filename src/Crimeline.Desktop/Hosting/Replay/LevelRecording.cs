using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Replay;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>
/// Records each level's run on its own, in memory, from the load of its level (a restart or the next level starts a
/// new one), so a level completed faster than before keeps just that run as its best (<see cref="BestRuns"/>), and
/// its ghost and WATCH BEST start at the level's first frame. Attach it as the game starts
/// (<see cref="GameLauncher.StartGame"/>'s first call), then step every frame through <see cref="Step"/>.
/// </summary>
public sealed class LevelRecording : IDisposable
{
    private readonly Runtime _runtime;
    private readonly bool _dev;
    private readonly string _host;
    private ReplayRecorder? _starting;
    private bool _left;

    private LevelRecording(Runtime runtime, bool dev, string host)
    {
        _runtime = runtime;
        _dev = dev;
        _host = host;
        runtime.SceneStarting += OnSceneStarting;
    }

    /// <summary>Listens to <paramref name="runtime"/>'s loads from now on.</summary>
    public static LevelRecording Attach(Runtime runtime, bool dev, string host) => new(runtime, dev, host);

    /// <summary>The run of the level being played, or null outside a level (the menu).</summary>
    public ReplayRecorder? Current { get; private set; }

    private void OnSceneStarting(SceneStart start)
    {
        // The header is read as the load begins: the progress and the files as the level starts from them.
        _starting?.Dispose();
        _starting = start.SceneName == SceneNames.GamePlay
            ? ReplayRecorder.InMemory(GameRecording.HeaderAtLevelStart(_runtime, _dev, _host), start)
            : null;
        _left = _starting is null;
    }

    /// <summary>
    /// Steps the game one frame, recorded into the level's run (and into <paramref name="session"/>, the whole run's
    /// recording of --record, when given). A level loaded in this frame starts its own recording with the next.
    /// </summary>
    public void Step(float frameTime, InputSnapshot? input, ReplayRecorder? session = null)
    {
        TakeNewLevel();
        session?.BeforeStep(frameTime, input);
        Current?.BeforeStep(frameTime, input);
        _runtime.Step(frameTime, input);
        session?.AfterStep(_runtime);
        Current?.AfterStep(_runtime);
    }

    // A level loaded in the last frame (or as the game started) is recorded from the frame after its load.
    private void TakeNewLevel()
    {
        if (_starting is null && !_left) return;
        Current?.Dispose();
        Current = _starting;
        _starting = null;
        _left = false;
    }

    public void Dispose()
    {
        _runtime.SceneStarting -= OnSceneStarting;
        _starting?.Dispose();
        Current?.Dispose();
    }
}
