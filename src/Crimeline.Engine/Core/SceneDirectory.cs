using System.Diagnostics;
using System.Globalization;

namespace Crimeline.Engine.Core;

/// <summary>
/// The scenes of the build, registered by name with the code that builds them. Loading replaces the current
/// scene completely at the end of the frame; only the runtime's run-wide values (<see cref="Runtime.Shared{T}"/>) survive.
/// </summary>
public sealed class SceneDirectory
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Action<Scene> Build)> _scenes = new();
    private string? _pending;

    internal SceneDirectory(Runtime runtime) => _runtime = runtime;

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Number of registered scenes.</summary>
    public int Count => _scenes.Count;

    /// <summary>Registers a scene; the first one registered has build index 0.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        _scenes.Add((name, build));
    }

    /// <summary>Build index of <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (IndexOf(name) < 0)
        {
            _runtime.Log.Write($"Error: there is no scene named '{name}'.");
            return;
        }
        _pending = name;
    }

    private SceneStart? _resume;

    /// <summary>
    /// The next load starts as <paramref name="start"/> says (the clock, the random numbers, the input held), as the
    /// run it was taken from started that scene: a replay of one level's run begins so.
    /// </summary>
    public void ResumeAt(SceneStart start) => _resume = start;

    /// <summary>Replaces the current scene at once (at start-up and in tests, never from inside a frame).</summary>
    public Scene LoadNow(string name)
    {
        _runtime.MakeCurrent();
        _pending = null;
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        Active?.Unload();
        _runtime.Scheduler.Clear();
        _runtime.Sequences.Clear();
        if (_resume is { } resume)
        {
            _resume = null;
            resume.ApplyTo(_runtime);
        }
        _runtime.NoteSceneStart(SceneStart.Take(_runtime, name));
        var started = Stopwatch.GetTimestamp();
        var scene = new Scene(_runtime, name, index);
        Active = scene;
        _scenes[index].Build(scene);
        scene.Wake();
        // The load's log line waits for the scene's first frame, which is part of what the load costs.
        _buildTicks = Stopwatch.GetTimestamp() - started;
        _awaitingFirstFrame = scene;
        return scene;
    }

    /// <summary>
    /// Unloads the current scene and leaves none, as the end of a run does: its objects are destroyed, so nothing
    /// of it stays listening to application-wide events when the process runs the game again (tests, a soak).
    /// </summary>
    public void UnloadActive()
    {
        _runtime.MakeCurrent();
        _pending = null;
        Active?.Unload();
        Active = null;
        _runtime.Scheduler.Clear();
        _runtime.Sequences.Clear();
        _awaitingFirstFrame = null;
    }

    private Scene? _awaitingFirstFrame;
    private long _buildTicks;

    /// <summary>
    /// After a scene's first frame (its starts, the first copies of its templates, its first paths) writes one
    /// line with what the load cost: "Scene: GamePlay loaded in 52 ms (built in 5 ms, first frame 47 ms)".
    /// </summary>
    internal void NoteFrame(Scene scene, long frameTicks)
    {
        if (!ReferenceEquals(scene, _awaitingFirstFrame)) return;
        _awaitingFirstFrame = null;
        var build = Stopwatch.GetElapsedTime(0, _buildTicks).TotalMilliseconds;
        var frame = Stopwatch.GetElapsedTime(0, frameTicks).TotalMilliseconds;
        _runtime.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Scene: {scene.Name} loaded in {build + frame:0} ms (built in {build:0} ms, first frame {frame:0} ms)"));
    }

    /// <summary>True when a load waits for the end of the frame.</summary>
    public bool HasPendingLoad => _pending is not null;

    internal void ApplyPendingLoad()
    {
        if (_pending is { } name) LoadNow(name);
    }
}
