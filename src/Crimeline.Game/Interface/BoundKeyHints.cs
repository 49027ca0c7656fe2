using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Game.Interface;

/// <summary>
/// Makes the get-in and get-out prompts name what the player presses now: the key bound to the action at the
/// keyboard ("Hold G to get in" after rebinding it to G), the pad's button once the pad was used last ("Hold Y / north
/// button to get in"). The prompts are written with the default key (F), so this puts the right name in its place,
/// also into a prompt rewritten since (it runs in the late frame).
/// </summary>
public sealed class BoundKeyHints : Component
{
    private const Key Action = Key.F;
    private const GamepadButton PadAction = GamepadButton.North;
    private const string Hold = "Hold ";
    private static readonly string Written = KeyNames.Of(Action);

    /// <summary>The prompts' labels.</summary>
    public List<Label> Labels = new();

    private readonly char[] _buffer = new char[96];
    // The key's name is made again only when its binding changed, and the pad's names are constants, so switching
    // between the keyboard and the pad makes no string.
    private Key _namedKey = Action;
    private string _keyName = Written;
    // The name the prompts carry now.
    private string _shown = Written;

    private string PromptName()
    {
        var input = Runtime.Input;
        if (input.LastDevice == InputDevice.Pad) return PadNames.Of(input.Bindings.PadFor(PadAction));
        var key = input.Bindings.KeyFor(Action);
        if (key != _namedKey)
        {
            _namedKey = key;
            _keyName = KeyNames.Of(key);
        }
        return _keyName;
    }

    protected override void OnLateFrame()
    {
        var name = PromptName();
        for (var i = 0; i < Labels.Count; i++)
        {
            var text = Labels[i].Chars;
            if (!text.StartsWith(Hold, StringComparison.Ordinal)) continue;
            var after = text[Hold.Length..];
            if (StartsWithWord(after, name)) continue;
            // Written afresh with the default key, or still carrying the name put in before.
            var old = StartsWithWord(after, _shown) ? _shown : StartsWithWord(after, Written) ? Written : null;
            if (old is null) continue;
            var rest = after[(old.Length + 1)..];
            var length = Hold.Length + name.Length + 1 + rest.Length;
            if (length > _buffer.Length) continue;
            Hold.CopyTo(_buffer);
            name.CopyTo(_buffer.AsSpan(Hold.Length));
            _buffer[Hold.Length + name.Length] = ' ';
            rest.CopyTo(_buffer.AsSpan(Hold.Length + name.Length + 1));
            Labels[i].SetText(_buffer.AsSpan(0, length));
        }
        _shown = name;
    }

    // The name followed by a space, compared in place: no string made for it.
    private static bool StartsWithWord(ReadOnlySpan<char> text, string name) =>
        text.Length > name.Length && text.StartsWith(name, StringComparison.Ordinal) && text[name.Length] == ' ';
}
