namespace Crimeline.Engine.Input;

/// <summary>
/// The player's own keys, mouse buttons and pad buttons for the game's actions. The game reads each action by its
/// default (W walks forward, the left mouse button fires, the pad's north button gets in); a binding says which key
/// or button stands for it now, so rebinding needs no change to the code that reads them. A default that another
/// key or button has replaced does nothing until bound again. The interface reads the devices' own keys and
/// buttons, never these.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[] _actionOf = new Key[InputSnapshot.KeyCapacity];
    private readonly Dictionary<Key, Key> _bound = new();
    private readonly DeviceButtons _pad = new(InputSnapshot.PadButtonCount);
    private readonly DeviceButtons _mouse = new(InputSnapshot.MouseButtonCount);

    public KeyBindings() => Rebuild();

    /// <summary>The keyboard key that stands for the action read as <paramref name="action"/>; itself unless rebound.</summary>
    public Key KeyFor(Key action) => _bound.TryGetValue(action, out var key) ? key : action;

    /// <summary>The pad button that stands for the action read as <paramref name="action"/>, or null when it has none.</summary>
    public GamepadButton? PadFor(GamepadButton action) => _pad.For((int)action) is var b and >= 0 ? (GamepadButton)b : null;

    /// <summary>The mouse button that stands for the action read as <paramref name="action"/>, or null when it has none.</summary>
    public MouseButton? MouseFor(MouseButton action) => _mouse.For((int)action) is var b and >= 0 ? (MouseButton)b : null;

    /// <summary>Makes <paramref name="key"/> stand for <paramref name="action"/>; <see cref="Key.None"/> leaves the action without a key.</summary>
    public void Bind(Key action, Key key)
    {
        if (!IsKey(action)) return;
        if (key == action) _bound.Remove(action);
        else _bound[action] = IsKey(key) ? key : Key.None;
        Rebuild();
    }

    /// <summary>Makes <paramref name="button"/> stand for <paramref name="action"/>; null leaves the action without one.</summary>
    public void Bind(GamepadButton action, GamepadButton? button) => _pad.Bind((int)action, button is { } b ? (int)b : -1);

    /// <summary>Makes <paramref name="button"/> stand for <paramref name="action"/>; null leaves the action without one.</summary>
    public void Bind(MouseButton action, MouseButton? button) => _mouse.Bind((int)action, button is { } b ? (int)b : -1);

    /// <summary>Every action back on its default key and buttons.</summary>
    public void Reset()
    {
        _bound.Clear();
        _pad.Reset();
        _mouse.Reset();
        Rebuild();
    }

    /// <summary>Writes into <paramref name="game"/> the keys and buttons the game reads for those held in <paramref name="device"/>.</summary>
    internal void Translate(InputSnapshot device, InputSnapshot game)
    {
        game.CopyFrom(device);
        if (_pad.IsRebound)
            for (var b = 0; b < InputSnapshot.PadButtonCount; b++)
                game.SetPad((GamepadButton)b, _pad.Held(b, device, static (s, i) => s.IsPadDown((GamepadButton)i)));
        if (_mouse.IsRebound)
            for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
            {
                game.SetMouse((MouseButton)b, _mouse.Held(b, device, static (s, i) => s.IsMouseDown((MouseButton)i)));
                game.SetMousePress((MouseButton)b, _mouse.Held(b, device, static (s, i) => s.HadMousePress((MouseButton)i)));
            }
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
