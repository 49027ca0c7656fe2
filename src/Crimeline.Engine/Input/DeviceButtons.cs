namespace Crimeline.Engine.Input;

/// <summary>
/// The buttons of one device (the pad's, the mouse's) bound to the game's actions, each action read by its default
/// button: which device button stands for each action now (-1: none).
/// </summary>
internal sealed class DeviceButtons
{
    private readonly int[] _buttonFor;

    public DeviceButtons(int count)
    {
        _buttonFor = new int[count];
        Reset();
    }

    /// <summary>True once any action has left its default button.</summary>
    public bool IsRebound { get; private set; }

    public int For(int action) => action >= 0 && action < _buttonFor.Length ? _buttonFor[action] : -1;

    public void Bind(int action, int button)
    {
        if (action < 0 || action >= _buttonFor.Length) return;
        _buttonFor[action] = button >= 0 && button < _buttonFor.Length ? button : -1;
        Rebuild();
    }

    public void Reset()
    {
        for (var i = 0; i < _buttonFor.Length; i++) _buttonFor[i] = i;
        Rebuild();
    }

    /// <summary>True when the device button that stands for <paramref name="action"/> is held in <paramref name="device"/>.</summary>
    public bool Held(int action, InputSnapshot device, Func<InputSnapshot, int, bool> isDown) =>
        _buttonFor[action] >= 0 && isDown(device, _buttonFor[action]);

    private void Rebuild()
    {
        IsRebound = false;
        for (var i = 0; i < _buttonFor.Length; i++)
            if (_buttonFor[i] != i) IsRebound = true;
    }
}
