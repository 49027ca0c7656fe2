using System.Numerics;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.Replay;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Desktop.Hosting.Ghosts;

/// <summary>
/// Where the best run of a level went: for each of its frames in the level, the mission clock and the pose of what
/// the player moved (on foot, or the vehicle they drove), and the shapes that body is drawn with. Made by playing the
/// best replay headless in a runtime of its own (<see cref="Compute"/>, on a worker thread), so the live level
/// never sees it.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>One shape of a body, placed relative to the body's root.</summary>
    public readonly record struct Part(Shape Shape, Matrix4x4 Local, Rgba Color);

    private readonly List<Part[]> _bodies = new();
    private readonly List<float> _times = new();
    private readonly List<int> _bodyOf = new();
    private readonly List<Vector3> _positions = new();
    private readonly List<Quaternion> _turns = new();

    private GhostTrack(int level) => Level = level;

    /// <summary>The level the track belongs to.</summary>
    public int Level { get; }

    /// <summary>Frames of the best run in its level.</summary>
    public int Count => _times.Count;

    /// <summary>The mission clock of frame <paramref name="index"/>, in seconds.</summary>
    public float TimeAt(int index) => _times[index];

    /// <summary>Where the ghost's body stood in frame <paramref name="index"/>.</summary>
    public Vector3 PositionAt(int index) => _positions[index];

    /// <summary>The ghost's turn in frame <paramref name="index"/>.</summary>
    public Quaternion TurnAt(int index) => _turns[index];

    /// <summary>The shapes the ghost is drawn with in frame <paramref name="index"/>.</summary>
    public ReadOnlySpan<Part> PartsAt(int index) => _bodies[_bodyOf[index]];

    /// <summary>
    /// The index of the last frame whose clock is at or before <paramref name="seconds"/>, walking on from
    /// <paramref name="from"/> (last frame's answer): -1 before the first, and the count once past the last.
    /// </summary>
    public int IndexAt(double seconds, int from)
    {
        if (Count == 0 || seconds < _times[0]) return -1;
        if (seconds > _times[^1] + 0.1) return Count;
        var i = Math.Clamp(from, 0, Count - 1);
        if (_times[i] > seconds) i = 0;
        while (i + 1 < Count && _times[i + 1] <= seconds) i++;
        return i;
    }

    /// <summary>
    /// Plays <paramref name="run"/> headless and keeps the frames of its last time in <paramref name="level"/>, or
    /// null when the run never played it or <paramref name="cancel"/> stopped it.
    /// </summary>
    public static GhostTrack? Compute(RecordedRun run, int level, CancellationToken cancel = default)
    {
        var log = DeviceLog.InMemory();
        using var folder = ReplayFolder.For(run.Header);
        var runtime = GameRecording.StartReplay(run, GameServices.ForReplay(run.Header, log, new RecordingAudioBackend(), folder));
        var playback = new ReplayPlayback(run);
        var track = new GhostTrack(level);
        var bodies = new Dictionary<GameObject, int>();
        Scene? scene = null;
        try
        {
            while (!cancel.IsCancellationRequested && playback.Step(runtime))
            {
                if (!ReferenceEquals(runtime.ActiveScene, scene))
                {
                    // A new level run: only the last one, the one completed, is the best.
                    scene = runtime.ActiveScene;
                    track.Clear();
                    bodies.Clear();
                }
                if (scene is not null) track.Sample(runtime, scene, level, bodies);
            }
        }
        finally
        {
            runtime.Scenes.UnloadActive();
        }
        return cancel.IsCancellationRequested || track.Count == 0 ? null : track;
    }

    private void Clear()
    {
        _bodies.Clear();
        _times.Clear();
        _bodyOf.Clear();
        _positions.Clear();
        _turns.Clear();
    }

    private void Sample(Runtime runtime, Scene scene, int level, Dictionary<GameObject, int> bodies)
    {
        if (scene.Name != SceneNames.GamePlay || Game.Missions.SelectedLevel.Of(runtime) != level) return;
        if (GameManager._share is not { } manager) return;
        var clock = manager._stopWatch;
        var seconds = (float)clock.Elapsed.TotalSeconds;
        // The clock stands still in a briefing and after the end: one frame for each moment of it.
        if (!clock.IsRunning || (Count > 0 && seconds <= _times[^1])) return;
        var root = GameControl.Instance?.PlayerVehicle?.GameObject ?? scene.Find(ObjectNames.Player);
        if (root is null || !root.Exists()) return;
        if (!bodies.TryGetValue(root, out var body))
        {
            body = _bodies.Count;
            bodies[root] = body;
            _bodies.Add(PartsOf(root));
        }
        _times.Add(seconds);
        _bodyOf.Add(body);
        _positions.Add(root.Transform.Position);
        _turns.Add(root.Transform.Rotation);
    }

    // The body's shapes as they stand now, relative to its root; the ghost is drawn faint and in one cool tint.
    private static Part[] PartsOf(GameObject root)
    {
        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes);
        var toRoot = Matrix4x4.CreateFromQuaternion(root.Transform.Rotation) * Matrix4x4.CreateTranslation(root.Transform.Position);
        Matrix4x4.Invert(toRoot, out var fromWorld);
        var parts = new List<Part>(shapes.Count);
        foreach (var shape in shapes)
        {
            if (!shape.IsActiveAndEnabled || shape.Color.A == 0) continue;
            var c = shape.Color;
            var tint = new Rgba((byte)((c.R + 3 * 170) / 4), (byte)((c.G + 3 * 225) / 4), (byte)((c.B + 3 * 255) / 4), GhostAlpha);
            parts.Add(new Part(shape.Shape, shape.WorldMatrix * fromWorld, tint));
        }
        return parts.ToArray();
    }

    /// <summary>How opaque a ghost is drawn.</summary>
    public const byte GhostAlpha = 120;
}
