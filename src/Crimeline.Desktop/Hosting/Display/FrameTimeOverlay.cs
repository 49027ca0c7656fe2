using System.Globalization;
using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Desktop.Interface;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>The frame time of recent frames (median) and what the renderer drew, shown in a corner with F3.</summary>
public sealed class FrameTimeOverlay
{
    public const int Window = 120;

    private readonly double[] _samples = new double[Window];
    private readonly double[] _scratch = new double[Window];
    private readonly char[] _chars = new char[160];
    private readonly EncodedText _text = new();
    private int _count;
    private int _next;

    public bool Visible { get; set; }

    /// <summary>Takes the length of one frame in milliseconds.</summary>
    public void Record(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    /// <summary>Median frame time of the last <see cref="Window"/> frames.</summary>
    public double MedianMs => PercentileMs(50);

    /// <summary>The <paramref name="percent"/>th percentile of the frame times of the last <see cref="Window"/> frames.</summary>
    public double PercentileMs(double percent) => FrameStatistics.Percentile(_samples.AsSpan(0, _count), _scratch, percent);

    /// <summary>Draws the figures in the bottom-left corner of a window of <paramref name="windowHeight"/> pixels.</summary>
    public void Draw(TextPainter painter, SceneRenderer renderer, float scale, float windowHeight)
    {
        if (!Visible) return;
        var chars = _chars.AsSpan();
        var n = 0;
        Append(chars, ref n, "frame ");
        MedianMs.TryFormat(chars[n..], out var written, "0.0", CultureInfo.InvariantCulture);
        n += written;
        Append(chars, ref n, " ms (p50)\nshapes ");
        renderer.Visible.TryFormat(chars[n..], out written, default, CultureInfo.InvariantCulture);
        n += written;
        Append(chars, ref n, " drawn, ");
        renderer.Culled.TryFormat(chars[n..], out written, default, CultureInfo.InvariantCulture);
        n += written;
        Append(chars, ref n, " culled, ");
        renderer.DrawCalls.TryFormat(chars[n..], out written, default, CultureInfo.InvariantCulture);
        n += written;
        Append(chars, ref n, " draws");
        _text.Set(chars[..n]);

        var box = new Rectangle(8 * scale, windowHeight - 66 * scale, 340 * scale, 58 * scale);
        Raylib.DrawRectangleRec(box, new Color(0, 0, 0, 170));
        var inner = new Rectangle(box.X + 10 * scale, box.Y, box.Width - 20 * scale, box.Height);
        painter.Draw(_text, inner, 18 * scale, TextAlign.Left, new Rgba(140, 255, 160), shadow: false);
    }

    private static void Append(Span<char> chars, ref int n, string text)
    {
        text.AsSpan().CopyTo(chars[n..]);
        n += text.Length;
    }
}
