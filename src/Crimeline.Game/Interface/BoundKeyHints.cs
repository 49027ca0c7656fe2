using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Game.Interface;

/// <summary>
/// Makes the get-in and get-out prompts name the key that is bound to the action now: after rebinding it to G they
/// say "Hold G to get in". The game reads the action by its default key (F), so the prompts are written with it and
/// this puts the player's key in its place, also into a prompt rewritten since (it runs in the late frame).
/// </summary>
public sealed class BoundKeyHints : Component
{
    private const Key Action = Key.F;
    private static readonly string Written = "Hold " + KeyNames.Of(Action) + " ";

    /// <summary>The prompts' labels.</summary>
    public List<Label> Labels = new();

    private readonly char[] _buffer = new char[96];

    protected override void OnLateFrame()
    {
        var bound = Runtime.Input.Bindings.KeyFor(Action);
        if (bound == Action) return;
        var name = bound == Key.None ? "-" : KeyNames.Of(bound);
        for (var i = 0; i < Labels.Count; i++)
        {
            var text = Labels[i].Chars;
            if (!text.StartsWith(Written, StringComparison.Ordinal)) continue;
            var rest = text[Written.Length..];
            var length = "Hold ".Length + name.Length + 1 + rest.Length;
            if (length > _buffer.Length) continue;
            "Hold ".CopyTo(_buffer);
            name.CopyTo(_buffer.AsSpan("Hold ".Length));
            _buffer["Hold ".Length + name.Length] = ' ';
            rest.CopyTo(_buffer.AsSpan("Hold ".Length + name.Length + 1));
            Labels[i].SetText(_buffer.AsSpan(0, length));
        }
    }
}
