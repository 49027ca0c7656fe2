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
    // The name the prompts carry now.
    private string _shown = Written;

    protected override void OnLateFrame()
    {
        var input = Runtime.Input;
        var name = input.LastDevice == InputDevice.Pad
            ? PadNames.Of(input.Bindings.PadFor(PadAction))
            : input.Bindings.KeyFor(Action) is var bound && bound == Key.None ? "-" : KeyNames.Of(input.Bindings.KeyFor(Action));
        for (var i = 0; i < Labels.Count; i++)
        {
            var text = Labels[i].Chars;
            if (!text.StartsWith(Hold, StringComparison.Ordinal)) continue;
            var after = text[Hold.Length..];
            if (after.StartsWith(name, StringComparison.Ordinal) && after[name.Length..].StartsWith(' ')) continue;
            // Written afresh with the default key, or still carrying the name put in before.
            var old = after.StartsWith(_shown + " ", StringComparison.Ordinal) ? _shown
                : after.StartsWith(Written + " ", StringComparison.Ordinal) ? Written : null;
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
}
