using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>A line (or lines) of text.</summary>
/// <remarks>
/// Text can be set from a span into the label's own buffer (<see cref="SetText"/>), so a display refreshed
/// every frame (the mission clock) allocates nothing; <see cref="Text"/> makes the string only when read.
/// </remarks>
public sealed class Label : Widget
{
    private char[] _buffer = new char[32];
    private int _length;
    private string? _cached = string.Empty;

    public float FontSize = 24f;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;
    /// <summary>Draw a dark shadow under the text so it reads over the city.</summary>
    public bool Shadow = true;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _cached ??= new string(_buffer, 0, _length);
        set => SetText(value);
    }

    /// <summary>The text as characters, without allocating.</summary>
    public ReadOnlySpan<char> Chars => _buffer.AsSpan(0, _length);

    /// <summary>Bumps whenever the text changes, so the renderer can cache its encoded form.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the text by copying <paramref name="text"/>.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (text.Length > _buffer.Length) _buffer = new char[Math.Max(text.Length, _buffer.Length * 2)];
        text.CopyTo(_buffer);
        _length = text.Length;
        _cached = null;
        Version++;
    }

    protected internal override void OnCopied()
    {
        _buffer = (char[])_buffer.Clone();
    }
}
