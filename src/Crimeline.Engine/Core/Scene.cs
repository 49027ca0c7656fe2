using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.Core;

/// <summary>
/// One loaded scene: its objects, the index of their names, and the lifecycle lists of their components.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Physics = new Physics.PhysicsWorld(this);
        Shares = new SceneShares(this);
    }

    /// <summary>The engine running this scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>Position of the scene in the build: the first registered scene is 0.</summary>
    public int BuildIndex { get; }

    /// <summary>False while the builder is still putting the scene together; nothing runs until then.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>The instances others reach by their class's name (<c>GameManager._share</c>); emptied when the scene unloads.</summary>
    public SceneShares Shares { get; }

    /// <summary>The live components of this scene.</summary>
    public Lifecycle Lifecycle { get; } = new();

    /// <summary>Collision shapes, trigger volumes and ray casts of this scene.</summary>
    public Physics.PhysicsWorld Physics { get; }

    /// <summary>Sky, sun, ambient light and fog, read by the renderer.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>The live animators, advanced after the frame callbacks.</summary>
    public Animation.AnimationSystem Animation { get; } = new();

    /// <summary>The shapes, cameras and interface widgets the renderer draws.</summary>
    public RenderRegistry Render { get; } = new();

    /// <summary>Top-level objects in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object, active unless told otherwise, optionally under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null, bool active = true)
    {
        var obj = new GameObject(this, name, active);
        Index(obj, name);
        _roots.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        else obj.RefreshActiveInHierarchy();
        return obj;
    }

    /// <summary>The first active object with exactly this name, in creation order, or null.</summary>
    public GameObject? Find(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    /// <summary>The first object with this name, active or not, or null (for builders and tests).</summary>
    public GameObject? FindIncludingInactive(string name) =>
        _byName.TryGetValue(name, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Copies <paramref name="template"/> with all its children and components, as a new top-level object
    /// named after the template followed by "(Clone)", placed at <paramref name="position"/> with <paramref name="rotation"/>.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        TemplateCopier.Copy(this, template, position, rotation);

    /// <summary>Copies <paramref name="template"/> at its own pose.</summary>
    public GameObject Instantiate(GameObject template) =>
        TemplateCopier.Copy(this, template, template.Transform.Position, template.Transform.Rotation);

    /// <summary>
    /// Raised by <see cref="Destroy(GameObject?)"/> just before an object and its children go, while all of them
    /// are still whole: something riding on the object (a character seated in a vehicle) can step off first.
    /// Not raised when the scene unloads.
    /// </summary>
    public event Action<GameObject>? Destroying;

    /// <summary>Destroys an object and its children at once: they read as missing from now on.</summary>
    public void Destroy(GameObject? target)
    {
        if (!target.Exists()) return;
        Destroying?.Invoke(target);
        if (!target.Exists()) return;
        target.DestroyNow();
    }

    /// <summary>Destroys an object after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? target, float delay)
    {
        if (!target.Exists()) return;
        if (delay <= 0f) { Destroy(target); return; }
        Runtime.Scheduler.ScheduleDetached(() => Destroy(target), delay);
    }

    /// <summary>Removes one component from its object.</summary>
    public void Destroy(Component? component)
    {
        if (!component.Exists()) return;
        if (component.IsActiveAndEnabled && component.Created && IsAwake)
        {
            Lifecycle.Unregister(component);
            component.OnDisabled();
        }
        var owner = component.GameObject;
        component.DestroyByOwner();
        owner.RemoveComponent(component);
    }

    internal void Wake()
    {
        IsAwake = true;
        // Creation runs in the order the builder created the objects, parents before children, so a scene
        // controls who is created first simply by building it first.
        var roots = _roots.ToArray();
        foreach (var root in roots) root.WakeSubtree();
    }

    /// <summary>True while the scene destroys everything in it on its way out.</summary>
    public bool IsUnloading { get; private set; }

    internal void Unload()
    {
        IsUnloading = true;
        var roots = _roots.ToArray();
        foreach (var root in roots) root.DestroyNow();
        Lifecycle.Clear();
        // Last, so the components' own destroy steps could still reach each other through it.
        Shares.Clear();
    }

    internal void Rename(GameObject obj, string oldName, string newName)
    {
        if (_byName.TryGetValue(oldName, out var list)) list.Remove(obj);
        Index(obj, newName);
    }

    internal void Forget(GameObject obj)
    {
        _roots.Remove(obj);
        if (_byName.TryGetValue(obj.Name, out var list)) list.Remove(obj);
    }

    internal void OnParentSet(GameObject obj, bool hasParent)
    {
        if (hasParent) _roots.Remove(obj);
        else if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    private void Index(GameObject obj, string name)
    {
        if (!_byName.TryGetValue(name, out var list))
        {
            list = new List<GameObject>(1);
            _byName[name] = list;
        }
        list.Add(obj);
    }
}
