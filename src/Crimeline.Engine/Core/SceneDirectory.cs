namespace Crimeline.Engine.Core;

/// <summary>
/// The scenes of the build, registered by name with the code that builds them. Loading replaces the current
/// scene completely at the end of the frame; only class statics survive.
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

    /// <summary>Replaces the current scene at once (at start-up and in tests, never from inside a frame).</summary>
    public Scene LoadNow(string name)
    {
        _pending = null;
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        Active?.Unload();
        _runtime.Scheduler.Clear();
        _runtime.Sequences.Clear();
        var scene = new Scene(_runtime, name, index);
        Active = scene;
        _scenes[index].Build(scene);
        scene.Wake();
        _runtime.Log.Write($"Scene: {name} loaded");
        return scene;
    }

    /// <summary>
    /// Unloads the current scene and leaves none, as the end of a run does: its objects are destroyed, so nothing
    /// of it stays listening to application-wide events when the process runs the game again (tests, a soak).
    /// </summary>
    public void UnloadActive()
    {
        _pending = null;
        Active?.Unload();
        Active = null;
        _runtime.Scheduler.Clear();
        _runtime.Sequences.Clear();
    }

    /// <summary>True when a load waits for the end of the frame.</summary>
    public bool HasPendingLoad => _pending is not null;

    internal void ApplyPendingLoad()
    {
        if (_pending is { } name) LoadNow(name);
    }
}
