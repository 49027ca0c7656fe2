namespace Crimeline.Content.Sounds;

/// <summary>The few building blocks every generated sound uses: envelopes, level and click-free edges.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>Time of sample <paramref name="index"/> in seconds.</summary>
    public static float Time(int index) => index / (float)SampleRate;

    /// <summary>A hit: a straight rise over <paramref name="attack"/> seconds, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A held sound: rise, hold, and a fall that reaches zero at <paramref name="length"/>.</summary>
    public static float Swell(float t, float attack, float release, float length)
    {
        if (t < attack) return t / attack;
        var left = length - t;
        return left < release ? MathF.Max(left / release, 0f) : 1f;
    }

    /// <summary>A sine of <paramref name="frequency"/> at <paramref name="t"/>.</summary>
    public static float Sine(float frequency, float t) => MathF.Sin(TwoPi * frequency * t);

    /// <summary>Advances an oscillator's phase (0..1) by one sample at <paramref name="frequency"/> and returns its sine.</summary>
    public static float Step(ref float phase, float frequency)
    {
        phase += frequency / SampleRate;
        phase -= MathF.Floor(phase);
        return MathF.Sin(TwoPi * phase);
    }

    /// <summary>
    /// Fades the first millisecond and the last few so the sound starts and stops without a click, then scales it
    /// so its loudest sample is <paramref name="peak"/>. Loops keep their edges: they are built to meet at zero.
    /// </summary>
    public static float[] Finish(float[] samples, float peak, bool fadeEdges = true)
    {
        if (fadeEdges)
        {
            var fadeIn = Math.Min(Samples(0.001f), samples.Length / 4);
            var fadeOut = Math.Min(Samples(0.005f), samples.Length / 4);
            for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
            for (var i = 0; i < fadeOut; i++) samples[^(i + 1)] *= i / (float)fadeOut;
        }
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        var gain = loudest > 1e-6f ? peak / loudest : 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
