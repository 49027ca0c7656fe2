using Crimeline.Desktop.Interface;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>The start-up notices across the top of the window for their first seconds, above everything else.</summary>
public sealed class NoticeBanner
{
    /// <summary>How long the notices stay on screen, in seconds of real time.</summary>
    public const float ShownSeconds = 12f;

    private readonly EncodedText _text = new();
    private readonly int _lines;
    private float _shownFor;

    // Characters a line of the banner holds across the narrowest window the game allows at reference scale.
    private const int LineLength = 96;

    public NoticeBanner(IReadOnlyList<string> lines)
    {
        var wrapped = lines.SelectMany(Wrap).ToList();
        _lines = wrapped.Count;
        _text.Set(string.Join('\n', wrapped));
    }

    /// <summary>Breaks <paramref name="line"/> between words into lines of at most <see cref="LineLength"/> characters.</summary>
    public static IEnumerable<string> Wrap(string line)
    {
        var current = new System.Text.StringBuilder();
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > LineLength)
            {
                yield return current.ToString();
                current.Clear();
            }
            if (current.Length > 0) current.Append(' ');
            current.Append(word);
        }
        if (current.Length > 0) yield return current.ToString();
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
