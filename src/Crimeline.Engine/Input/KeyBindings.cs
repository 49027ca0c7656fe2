namespace Crimeline.Engine.Input;

/// <summary>
/// The player's own keys for the game's actions. The game reads each action by its default key (W walks
/// forward); a binding says which key on the keyboard stands for it now, so rebinding needs no change to the
/// code that reads the keys. A default key that another key has replaced does nothing until bound again.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[] _actionOf = new Key[InputSnapshot.KeyCapacity];
    private readonly Dictionary<Key, Key> _bound = new();

    public KeyBindings() => Rebuild();

    /// <summary>The keyboard key that stands for the action read as <paramref name="action"/>; itself unless rebound.</summary>
    public Key KeyFor(Key action) => _bound.TryGetValue(action, out var key) ? key : action;

    /// <summary>Makes <paramref name="key"/> stand for <paramref name="action"/>; <see cref="Key.None"/> leaves the action without a key.</summary>
    public void Bind(Key action, Key key)
    {
        if (!IsKey(action)) return;
        if (key == action) _bound.Remove(action);
        else _bound[action] = IsKey(key) ? key : Key.None;
        Rebuild();
    }

    /// <summary>Every action back on its default key.</summary>
    public void Reset()
    {
        _bound.Clear();
        Rebuild();
    }

    /// <summary>Writes into <paramref name="game"/> the keys the game reads for the keys held in <paramref name="device"/>.</summary>
    internal void Translate(InputSnapshot device, InputSnapshot game)
    {
        game.CopyFrom(device);
        if (_bound.Count == 0) return;
        for (var i = 1; i < InputSnapshot.KeyCapacity; i++) game.SetKey((Key)i, false);
        for (var i = 1; i < InputSnapshot.KeyCapacity; i++)
            if (device.IsKeyDown((Key)i) && _actionOf[i] != Key.None) game.SetKey(_actionOf[i], true);
    }

    private void Rebuild()
    {
        for (var i = 0; i < _actionOf.Length; i++) _actionOf[i] = (Key)i;
        // A rebound action's default key is free, unless it has been bound to another action in turn.
        foreach (var action in _bound.Keys) _actionOf[(int)action] = Key.None;
        foreach (var (action, key) in _bound)
            if (key != Key.None) _actionOf[(int)key] = action;
    }

    private static bool IsKey(Key key) => (int)key is > 0 and < InputSnapshot.KeyCapacity;
}
