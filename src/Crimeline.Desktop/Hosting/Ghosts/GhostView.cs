using System.Numerics;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Game.Options;

namespace Crimeline.Desktop.Hosting.Ghosts;

/// <summary>
/// Shows the best run's ghost in the running level: when a level starts, its best replay is played on a worker
/// thread into a <see cref="GhostTrack"/>; once that is ready, each frame puts the ghost's body where the best run
/// was at the same time on the mission clock into <see cref="Shapes"/>, which only the renderer reads.
/// </summary>
/// <remarks>
/// The live runtime is only read (its scene, the clock, the settings): the ghost collides with nothing, triggers
/// nothing and makes no sound, and a run goes the same with and without it.
/// </remarks>
public sealed class GhostView : IDisposable
{
    private readonly Func<int, Difficulty, CancellationToken, GhostTrack?> _trackFor;
    private Scene? _scene;
    private int _level;
    private Difficulty _difficulty;
    private Task<GhostTrack?>? _making;
    private CancellationTokenSource? _cancel;
    private GhostTrack? _track;
    private int _index;

    /// <param name="trackFor">Makes the track of a level, or null when it has no usable best (called on a worker thread).</param>
    public GhostView(Func<int, Difficulty, CancellationToken, GhostTrack?> trackFor) => _trackFor = trackFor;

    /// <summary>The ghost for the best runs kept in <paramref name="dataFolder"/>.</summary>
    public static GhostView ForBestsIn(string dataFolder, Engine.Diagnostics.DeviceLog log) =>
        new((level, difficulty, cancel) =>
        {
            try
            {
                return BestRuns.Load(dataFolder, level, log, difficulty) is { } run ? GhostTrack.Compute(run, level, cancel) : null;
            }
            catch (Exception e)
            {
                // The ghost is a nicety: a best that plays badly leaves the level without one, never stops it.
                log.Write($"Ghost of level {level} could not be made: {e.GetType().Name}: {e.Message}");
                return null;
            }
        });

    /// <summary>What to draw of the ghost this frame.</summary>
    public GhostShapes Shapes { get; } = new();

    /// <summary>The track of the running level once it is made, or null.</summary>
    public GhostTrack? Track => _track;

    /// <summary>Waits for the running level's track (tests, and the bench, which want it at once).</summary>
    public GhostTrack? WaitForTrack()
    {
        // Waited on, never run on this thread: a task waited on before it started may run inline, and the ghost's
        // runtime would then become this thread's current one under the live game.
        ((IAsyncResult?)_making)?.AsyncWaitHandle.WaitOne();
        TakeTrack();
        return _track;
    }

    /// <summary>After a frame: follows the level run of <paramref name="runtime"/> and places the ghost.</summary>
    public void Update(Runtime runtime)
    {
        Shapes.Clear();
        var scene = runtime.ActiveScene;
        if (!ReferenceEquals(scene, _scene)) Start(runtime, scene);
        TakeTrack();
        if (_track is not { } track || GameManager._share is not { } manager || !PlayerSettings.Of(runtime).Values.Ghosts) return;
        _index = track.IndexAt(manager._stopWatch.Elapsed.TotalSeconds, _index);
        if (_index < 0 || _index >= track.Count) return;
        // PERF: a handful of matrix products a frame into kept arrays.
        var root = Matrix4x4.CreateFromQuaternion(track.TurnAt(_index)) * Matrix4x4.CreateTranslation(track.PositionAt(_index));
        foreach (var part in track.PartsAt(_index)) Shapes.Add(part.Shape, part.Local * root, part.Color);
    }

    // A new scene: a level of the game asks for its best's track; anything else has no ghost.
    private void Start(Runtime runtime, Scene? scene)
    {
        _scene = scene;
        var level = scene?.Name == SceneNames.GamePlay ? SelectedLevel.Of(runtime) : 0;
        // Ghosts are kept per difficulty, as best times are: the level's own, set as it was built.
        var difficulty = scene is null ? Difficulty.Normal : MissionController.Of(scene);
        // The menu between two runs keeps the track; the same level again keeps it unless a new best was kept since
        // (the host then calls Forget).
        if (level < ProgressKeys.FirstLevel || (level == _level && difficulty == _difficulty && (_track is not null || _making is not null))) return;
        Forget();
        (_level, _difficulty) = (level, difficulty);
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        _making = Task.Run(() => _trackFor(level, difficulty, cancel), cancel);
    }

    private void TakeTrack()
    {
        if (_making is not { IsCompleted: true } made) return;
        _track = made.IsCompletedSuccessfully ? made.Result : null;
        _making = null;
        _index = 0;
    }

    /// <summary>Drops the track (a new best was kept: the next start of the level makes it afresh).</summary>
    public void Forget()
    {
        _cancel?.Cancel();
        _cancel = null;
        _making = null;
        _track = null;
        _level = 0;
    }

    public void Dispose() => Forget();
}
