using Crimeline.Desktop.Interface;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>F12's note low on the screen for a few seconds: the picture's file name, so the player can find it.</summary>
internal sealed class ScreenshotNote
{
    /// <summary>How long the note stays, in seconds of real time.</summary>
    public const float ShownSeconds = 3f;

    private readonly EncodedText _text = new();
    private float _left;

    /// <summary>Shows <paramref name="note"/> (nothing for null).</summary>
    public void Show(string? note)
    {
        if (note is null) return;
        _text.Set(note);
        _left = ShownSeconds;
    }

    public void Draw(TextPainter painter, float frameSeconds, float scale, System.Numerics.Vector2 window)
    {
        if (_left <= 0f) return;
        _left -= frameSeconds;
        var width = 780 * scale;
        // Above the menu's bottom row of buttons and the play screen's prompts.
        var box = new Rectangle((window.X - width) / 2, window.Y - 150 * scale, width, 40 * scale);
        Raylib.DrawRectangleRec(box, new Color(44, 50, 66, 240));
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, 2 * scale), new Color(232, 176, 36, 200));
        painter.Draw(_text, box, 19 * scale, TextAlign.Center, new Rgba(236, 238, 242), shadow: true);
    }
}
