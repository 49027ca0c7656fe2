using System.Globalization;
using Crimeline.Desktop.Interface;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.Replay;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>The strip along the bottom of a replay in the window: how far it has played, and its two keys.</summary>
public sealed class ReplayBanner(ReplayPlayback playback)
{
    private readonly char[] _chars = new char[96];
    private readonly EncodedText _text = new();
    private readonly double _seconds = playback.Replay.Seconds;
    private double _played;
    private int _playedFrames;

    /// <summary>True in a frame that plays faster than recorded.</summary>
    public bool Fast { get; set; }

    public void Draw(TextPainter painter, float scale, System.Numerics.Vector2 window)
    {
        // PERF: the frame times are summed as they are played, not from the start each frame.
        var times = playback.Replay.FrameTimes;
        for (; _playedFrames < playback.Position; _playedFrames++) _played += times[_playedFrames];

        var chars = _chars.AsSpan();
        var n = 0;
        Append(chars, ref n, Fast ? "REPLAY x4   " : "REPLAY   ");
        _played.TryFormat(chars[n..], out var written, "0.0", CultureInfo.InvariantCulture);
        n += written;
        Append(chars, ref n, " / ");
        _seconds.TryFormat(chars[n..], out written, "0.0", CultureInfo.InvariantCulture);
        n += written;
        Append(chars, ref n, " s   hold Tab: faster   Esc: stop");
        _text.Set(chars[..n]);

        // Bottom middle: the mission clock and the HUD keep the top.
        var box = new Rectangle((window.X - 620 * scale) / 2, window.Y - 48 * scale, 620 * scale, 36 * scale);
        Raylib.DrawRectangleRec(box, new Color(0, 0, 0, 170));
        painter.Draw(_text, box, 20 * scale, TextAlign.Center, new Rgba(232, 176, 36), shadow: false);
    }

    private static void Append(Span<char> chars, ref int n, string text)
    {
        text.AsSpan().CopyTo(chars[n..]);
        n += text.Length;
    }
}
