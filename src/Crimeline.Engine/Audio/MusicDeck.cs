namespace Crimeline.Engine.Audio;

/// <summary>One of the mixer's two music players: a looping clip whose gain glides, so one piece crossfades into the next.</summary>
internal struct MusicDeck
{
    public AudioClip? Clip;
    public int Cursor;
    public float Gain;
    public float TargetGain;

    /// <summary>
    /// Adds <paramref name="frames"/> frames of the deck into <paramref name="stereo"/>, scaled from
    /// <paramref name="scaleFrom"/> to <paramref name="scaleTo"/> over the block, its own gain gliding by <paramref name="glidePerFrame"/>.
    /// </summary>
    public void MixInto(Span<float> stereo, int frames, float scaleFrom, float scaleTo, float glidePerFrame)
    {
        if (Clip is not { } clip || clip.Samples.Length == 0 || frames == 0) return;
        var samples = clip.Samples;
        var scaleStep = (scaleTo - scaleFrom) / frames;
        var scale = scaleFrom;
        for (var i = 0; i < frames; i++)
        {
            Gain += Math.Clamp(TargetGain - Gain, -glidePerFrame, glidePerFrame);
            scale += scaleStep;
            var s = samples[Cursor] * Gain * scale;
            stereo[2 * i] += s;
            stereo[2 * i + 1] += s;
            if (++Cursor >= samples.Length) Cursor = 0;
        }
        if (Gain <= 0f && TargetGain <= 0f) Clip = null;
    }
}
