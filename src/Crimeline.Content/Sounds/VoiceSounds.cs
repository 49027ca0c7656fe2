using static Crimeline.Content.Sounds.Synth;

namespace Crimeline.Content.Sounds;

/// <summary>Grunts and screams: a buzzing voice source shaped by three formant resonators into a vowel.</summary>
internal static class VoiceSounds
{
    /// <summary>The pitch and vowel of one voice.</summary>
    public readonly record struct Voice(float Pitch, float F1, float F2, float F3);

    public static readonly Voice MaleGrunt = new(118f, 620f, 1150f, 2400f);
    public static readonly Voice FemaleGrunt = new(230f, 820f, 1550f, 2850f);
    public static readonly Voice MaleScream = new(300f, 760f, 1250f, 2500f);
    public static readonly Voice FemaleScream = new(620f, 950f, 1500f, 3000f);
    public static readonly Voice DyingMan = new(104f, 560f, 980f, 2300f);

    /// <summary>A short pained "uh" whose pitch sags as the breath runs out.</summary>
    public static float[] Hit(Voice voice, uint seed) =>
        Speak(voice, seed, 0.34f, t => 1.08f - 0.3f * t, t => Swell(t, 0.015f, 0.2f, 0.34f), breath: 0.15f);

    /// <summary>A long "aah" that climbs, wavers and falls away.</summary>
    public static float[] Scream(Voice voice, uint seed) =>
        Speak(voice, seed, 1.1f, t => (0.92f + 0.25f * MathF.Sin(MathF.PI * MathF.Min(t / 0.8f, 1f)) - 0.12f * MathF.Max(t - 0.8f, 0f) / 0.3f)
            * (1f + 0.025f * MathF.Sin(2f * MathF.PI * 6f * t)), t => Swell(t, 0.06f, 0.3f, 1.1f), breath: 0.3f);

    /// <summary>A hoarse "ungh" that drops away: a man hit hard, falling.</summary>
    public static float[] Groan(Voice voice, uint seed) =>
        Speak(voice, seed, 0.75f, t => 1.15f - 0.45f * t, t => Swell(t, 0.02f, 0.25f, 0.75f), breath: 0.35f);

    private static float[] Speak(Voice voice, uint seed, float length, Func<float, float> pitchCurve, Func<float, float> envelope, float breath)
    {
        var s = new float[Samples(length)];
        var noise = new Noise(seed);
        var f1 = new Resonator(voice.F1, 90f, SampleRate);
        var f2 = new Resonator(voice.F2, 120f, SampleRate);
        var f3 = new Resonator(voice.F3, 180f, SampleRate);
        var soften = new LowPass(0.35f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += voice.Pitch * pitchCurve(t) / SampleRate;
            phase -= MathF.Floor(phase);
            // A sawtooth is rich in harmonics for the formants to pick from; a touch of noise adds breath.
            var source = soften.Next(2f * phase - 1f) + noise.Next() * breath;
            s[i] = (f1.Next(source) + f2.Next(source) * 0.6f + f3.Next(source) * 0.3f) * envelope(t);
        }
        return Finish(s, 0.8f);
    }
}
