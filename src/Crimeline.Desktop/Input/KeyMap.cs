/*
 * Builds one table of device and game key pairs, which RaylibInputSource polls for held keys, and
 * derives from it an array indexed by device code that turns queued presses into game keys.
 */
using Crimeline.Engine.Input;
using Raylib_cs;

namespace Crimeline.Desktop.Input;

/// <summary>The keyboard keys the game knows, paired with Raylib's names for them.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey Device, Key Game)[] Keys = Build();

    /// <summary>
    /// Static fields initialise in textual order, so this stays below Keys; above it, Index would
    /// receive null and throw.
    /// </summary>
    private static readonly Key[] ByDeviceCode = Index(Keys);

    /// <summary>The game's key for a Raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key ToGame(int deviceCode) =>
        deviceCode >= 0 && deviceCode < ByDeviceCode.Length ? ByDeviceCode[deviceCode] : Key.None;

    private static Key[] Index((KeyboardKey Device, Key Game)[] keys)
    {
        // KeyboardMenu is the last valid index, so a pair with a higher code would throw below.
        // Unpaired slots keep the enum's zero value, which ToGame needs to be Key.None.
        var index = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        foreach (var (device, game) in keys) index[(int)device] = game;
        return index;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Return),
            (KeyboardKey.KpEnter, Key.Return), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Right, Key.Right), (KeyboardKey.Left, Key.Left),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        };
        // These loops need both enums to number each run consecutively in the same order: i = 2
        // pairs KeyboardKey.Two with Digit0 + 2.
        for (var i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return keys.ToArray();
    }
}
