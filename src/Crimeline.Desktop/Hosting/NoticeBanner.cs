using Crimeline.Desktop.Interface;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting;

/// <summary>The start-up notices across the top of the window for their first seconds, above everything else.</summary>
public sealed class NoticeBanner
{
    /// <summary>How long the notices stay on screen, in seconds of real time.</summary>
    public const float ShownSeconds = 12f;

    private readonly EncodedText _text = new();
    private readonly int _lines;
    private float _shownFor;

    public NoticeBanner(IReadOnlyList<string> lines)
    {
        _lines = lines.Count;
        _text.Set(string.Join('\n', lines));
    }

    /// <summary>Draws the notices over a window of <paramref name="windowWidth"/> pixels at interface <paramref name="scale"/>.</summary>
    public void Draw(TextPainter painter, float frameSeconds, float scale, float windowWidth)
    {
        if (_lines == 0 || _shownFor > ShownSeconds) return;
        _shownFor += frameSeconds;
        var height = (16 + 26 * _lines) * scale;
        var box = new Rectangle(0, 0, windowWidth, height);
        Raylib.DrawRectangleRec(box, new Color(120, 20, 20, 220));
        painter.Draw(_text, box, 20 * scale, TextAlign.Center, new Rgba(255, 240, 220), shadow: true);
    }
}
