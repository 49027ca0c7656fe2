using System.Text;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// A text kept as zero-terminated UTF-8 lines for Raylib's pointer-taking text functions, re-encoded only
/// when the text changes and measured only when the size changes, so drawing it costs no allocation.
/// </summary>
public sealed unsafe class EncodedText
{
    private char[] _chars = new char[32];
    private int _length = -1;
    private byte[] _bytes = new byte[64];
    private int[] _lineStarts = new int[4];
    private float[] _lineWidths = new float[4];
    private float _measuredSize = -1;
    private Font _measuredFont;

    /// <summary>The version of the source this text was last taken from (a label's <c>Version</c>), for callers that track one.</summary>
    public int SourceVersion { get; set; } = int.MinValue;

    /// <summary>The source string this text was last taken from, for callers that track one.</summary>
    public string? SourceString { get; set; }

    public int LineCount { get; private set; }

    /// <summary>Takes <paramref name="text"/>; does nothing when it is the text already held.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        if (_length == text.Length && text.SequenceEqual(_chars.AsSpan(0, _length))) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;

        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var count = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[count] = 0;

        LineCount = 1;
        _lineStarts[0] = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _bytes[i];
            if (b == (byte)'\r') _bytes[i] = 0;
            if (b != (byte)'\n') continue;
            _bytes[i] = 0;
            if (LineCount == _lineStarts.Length)
            {
                Array.Resize(ref _lineStarts, LineCount * 2);
                Array.Resize(ref _lineWidths, LineCount * 2);
            }
            _lineStarts[LineCount++] = i + 1;
        }
        _measuredSize = -1;
    }

    /// <summary>Width in pixels of line <paramref name="line"/> at <paramref name="size"/> pixels.</summary>
    public float LineWidth(Font font, int line, float size, float spacing)
    {
        if (size != _measuredSize || font.Texture.Id != _measuredFont.Texture.Id)
        {
            fixed (byte* bytes = _bytes)
            {
                for (var i = 0; i < LineCount; i++)
                    _lineWidths[i] = Raylib.MeasureTextEx(font, (sbyte*)(bytes + _lineStarts[i]), size, spacing).X;
            }
            _measuredSize = size;
            _measuredFont = font;
        }
        return _lineWidths[line];
    }

    /// <summary>Draws line <paramref name="line"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(Font font, int line, System.Numerics.Vector2 position, float size, float spacing, Color color)
    {
        fixed (byte* bytes = _bytes)
            Raylib.DrawTextEx(font, (sbyte*)(bytes + _lineStarts[line]), position, size, spacing, color);
    }
}
