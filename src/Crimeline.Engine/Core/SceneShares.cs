namespace Crimeline.Engine.Core;

/// <summary>
/// The instances of one scene that others reach through a class's name rather than a scene reference: the
/// game manager, a level's controller, the armed enemies' shared settings, the game-control object. The table
/// belongs to its scene and is emptied when the scene unloads, so nothing reached this way outlives its scene,
/// and two runtimes (two tests side by side) never see each other's.
/// </summary>
/// <remarks>
/// Each class keeps its own static name for its entry (<c>GameManager._share</c>), a property that reads and
/// writes here through <see cref="Running{T}"/> and <see cref="Publish{T}"/>. An entry is one array slot per
/// type, found without reflection or a dictionary.
/// </remarks>
public sealed class SceneShares
{
    private static int _slotCount;

    private readonly Scene _scene;
    private Component?[] _slots = [];
    private bool[] _missingTold = [];
    private object?[] _values = [];

    internal SceneShares(Scene scene) => _scene = scene;

    /// <summary>The scene's published <typeparamref name="T"/>, or null when none has been published (or it let go).</summary>
    public T? Get<T>() where T : Component
    {
        var slot = Slot<T>.Index;
        return slot < _slots.Length ? (T?)_slots[slot] : null;
    }

    /// <summary>Publishes <paramref name="value"/> as the scene's <typeparamref name="T"/>; null takes the entry away.</summary>
    public void Set<T>(T? value) where T : Component
    {
        var slot = Slot<T>.Index;
        if (slot >= _slots.Length)
        {
            if (value is null) return;
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }
        _slots[slot] = value;
    }

    /// <summary>Takes away every entry that is <paramref name="component"/> (a component going before its scene does).</summary>
    public void Forget(Component component)
    {
        for (var i = 0; i < _slots.Length; i++)
            if (ReferenceEquals(_slots[i], component)) _slots[i] = null;
    }

    /// <summary>
    /// The scene's <typeparamref name="T"/> for a rule of <paramref name="asker"/> that cannot work without it;
    /// when the scene has none, null and one log line for the scene, the first time anyone asks.
    /// </summary>
    public T? Needed<T>(Component asker) where T : Component
    {
        var found = Get<T>();
        if (found is not null) return found;
        var slot = Slot<T>.Index;
        if (slot >= _missingTold.Length) Array.Resize(ref _missingTold, slot + 1);
        if (_missingTold[slot]) return null;
        _missingTold[slot] = true;
        _scene.Runtime.Log.Write(
            $"Error: {asker.GetType().Name} on '{asker.Name}' found no {typeof(T).Name} in the scene {_scene.Name}; what needs it is left undone.");
        return null;
    }

    /// <summary>
    /// The scene's one <typeparamref name="T"/> for its own bookkeeping (its live map dots, its crowd's cells), made by
    /// <paramref name="make"/> the first time it is asked for; it goes with the scene like the shares.
    /// </summary>
    public T Value<T>(Func<T> make) where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= _values.Length) Array.Resize(ref _values, Math.Max(slot + 1, _values.Length * 2));
        return (T)(_values[slot] ??= make());
    }

    internal void Clear()
    {
        _slots = [];
        _missingTold = [];
        _values = [];
    }

    /// <summary>
    /// The <typeparamref name="T"/> of the scene loaded on the runtime that runs on this thread
    /// (<see cref="Runtime.Current"/>), or null.
    /// </summary>
    public static T? Running<T>() where T : Component => Runtime.Current?.ActiveScene?.Shares.Get<T>();

    /// <summary>
    /// Publishes <paramref name="value"/> in its own scene; null takes the running scene's entry away.
    /// </summary>
    public static void Publish<T>(T? value) where T : Component
    {
        if (value is not null) value.Scene.Shares.Set(value);
        else Runtime.Current?.ActiveScene?.Shares.Set<T>(null);
    }

    // One slot number per type, handed out the first time the type is used; the same for every scene and runtime.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }
}
