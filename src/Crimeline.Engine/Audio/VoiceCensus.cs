using System.Globalization;
using System.Text;

namespace Crimeline.Engine.Audio;

/// <summary>
/// What the mixer let be heard over a stretch of time, for checking a recorded mix: each clip's average
/// loudness while heard, how far to the left or right it sat, and the music's level. Kept only when asked for
/// (a run that writes its mix to a file), so the game pays nothing for it otherwise.
/// </summary>
public sealed class VoiceCensus
{
    private readonly Dictionary<AudioClip, (double Loudness, double Pan, int Blocks)> _clips = new(ReferenceEqualityComparer.Instance);
    private double _musicSquares;
    private long _musicFrames;

    /// <summary>Frames counted since the last report.</summary>
    public long Frames { get; private set; }

    internal void Heard(AudioClip clip, float loudness, float pan)
    {
        var (sum, pans, blocks) = _clips.GetValueOrDefault(clip);
        _clips[clip] = (sum + loudness, pans + pan, blocks + 1);
    }

    internal void Music(ReadOnlySpan<float> stereo)
    {
        foreach (var s in stereo) _musicSquares += s * s;
        _musicFrames += stereo.Length / 2;
    }

    internal void Rendered(int frames) => Frames += frames;

    /// <summary>One line of what was heard since the last report, loudest first, then starts counting again.</summary>
    public string Report()
    {
        var line = new StringBuilder();
        var music = _musicFrames > 0 ? 10 * Math.Log10(Math.Max(_musicSquares / (_musicFrames * 2), 1e-12)) : double.NegativeInfinity;
        line.Append(CultureInfo.InvariantCulture, $"music {music:0.0} dB; heard");
        foreach (var (clip, (loudness, pan, blocks)) in _clips.OrderByDescending(c => c.Value.Loudness / c.Value.Blocks).Take(10))
            line.Append(CultureInfo.InvariantCulture, $" {clip.Name} {loudness / blocks:0.00} pan {Math.Round(pan / blocks, 2):+0.00;-0.00;0.00} in {blocks},");
        _clips.Clear();
        _musicSquares = 0;
        _musicFrames = 0;
        Frames = 0;
        return line.ToString().TrimEnd(',');
    }
}
