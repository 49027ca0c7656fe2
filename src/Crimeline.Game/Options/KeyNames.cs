using Crimeline.Engine.Input;

namespace Crimeline.Game.Options;

/// <summary>Keys as the settings file and the options screen write them ("W", "LeftShift", "1").</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>The key a name stands for; false for a name that is no key (or a key that cannot be bound).</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && IsBindable(key);
    }

    /// <summary>
    /// Escape belongs to the menus, Alt to the pointer and F12 to the window library's screenshot: none can be bound
    /// to an action.
    /// </summary>
    public static bool IsBindable(Key key) =>
        key is not (Key.None or Key.Escape or Key.LeftAlt or Key.RightAlt or Key.F12) && Enum.IsDefined(key);
}
