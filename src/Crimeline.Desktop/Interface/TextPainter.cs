/*
 * Places the lines of an EncodedText in a pixel rectangle, leaving measuring and glyph drawing to
 * that object. Draw neither wraps nor clips, so text too large for the rectangle runs over its
 * edges. The font stays owned by the InterfaceFont and must not be unloaded while this paints.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>Lays out and draws encoded text in a rectangle: lines stacked and centred vertically, each aligned on its own.</summary>
public sealed class TextPainter
{
    private const float LineHeight = 1.18f;
    private static readonly Rgba ShadowColor = new(0, 0, 0, 170);

    public TextPainter(InterfaceFont font) => Font = font.Font;

    public Font Font { get; }

    /// <summary>Draws <paramref name="text"/> at <paramref name="size"/> pixels inside <paramref name="rect"/> (pixels).</summary>
    public void Draw(EncodedText text, Rectangle rect, float size, TextAlign align, Rgba color, bool shadow)
    {
        if (size < 1f || color.A == 0) return;
        var spacing = size * 0.01f;
        var lineStep = size * LineHeight;
        // The last line counts without its spacing: three lines at size 20 take 20 + 2 * 23.6 =
        // 67.2 pixels.
        var total = size + lineStep * (text.LineCount - 1);
        var y = MathF.Round(rect.Y + (rect.Height - total) / 2);
        var shadowOffset = MathF.Max(1f, MathF.Round(size * 0.06f));
        // The shadow fades with the text: a text alpha of 128 gives 170 * 128 / 255 = 85.
        var shadowColor = ShadowColor.WithAlpha((byte)(ShadowColor.A * color.A / 255)).ToRaylib();
        var tint = color.ToRaylib();
        for (var line = 0; line < text.LineCount; line++, y += lineStep)
        {
            var width = text.LineWidth(Font, line, size, spacing);
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding errors don't add up over the lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow) text.DrawLine(Font, line, at + new Vector2(shadowOffset), size, spacing, shadowColor);
            text.DrawLine(Font, line, at, size, spacing, tint);
        }
    }
}
