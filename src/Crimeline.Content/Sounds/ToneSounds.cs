using static Crimeline.Content.Sounds.Synth;

namespace Crimeline.Content.Sounds;

/// <summary>Sounds made of pure tones: the engine and siren loops, the cash chime, the interface click.</summary>
internal static class ToneSounds
{
    /// <summary>
    /// One second of engine at idle. Every partial is a whole number of hertz and starts at phase 0, so the loop
    /// starts at zero and its end runs straight back into its start; the player speeds it up with the pitch.
    /// </summary>
    public static float[] EngineLoop()
    {
        var s = new float[Samples(1f)];
        const float firing = 36f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The harmonics come from one sine and cosine by the recurrence sin(kx) = 2cos(x)sin((k-1)x) - sin((k-2)x).
            var x = 2f * MathF.PI * firing * t;
            var twoCos = 2f * MathF.Cos(x);
            float previous = 0f, current = MathF.Sin(x), v = 0f;
            for (var k = 1; k <= 7; k++)
            {
                v += current / (k * 0.8f + 0.2f);
                (previous, current) = (current, twoCos * current - previous);
            }
            // Each cylinder's beat swells the note a little; half the firing rate keeps it a whole number of hertz.
            var beat = 1f + 0.35f * Sine(firing * 0.5f, t);
            s[i] = v * beat + 0.25f * Sine(firing * 0.5f, t);
        }
        return Finish(s, 0.6f, fadeEdges: false);
    }

    /// <summary>Two seconds of a police siren rising and falling once; its phase returns to 0 at the end, so it loops cleanly.</summary>
    public static float[] SirenLoop()
    {
        var s = new float[Samples(2f)];
        const float centre = 825f;
        const float swing = 175f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The phase is the integral of a frequency of centre + swing * sin(pi t).
            var phase = 2f * MathF.PI * (centre * t + swing / MathF.PI * (1f - MathF.Cos(MathF.PI * t)));
            var sin = MathF.Sin(phase);
            var cos = MathF.Cos(phase);
            s[i] = sin + 0.3f * (2f * sin * cos) + 0.12f * (3f * sin - 4f * sin * sin * sin);
        }
        return Finish(s, 0.55f, fadeEdges: false);
    }

    /// <summary>A car horn: two reedy notes a third apart, held half a second.</summary>
    public static float[] Horn()
    {
        var s = new float[Samples(0.55f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            float v = 0f;
            // Odd harmonics give the horn its buzz.
            for (var k = 1; k <= 7; k += 2) v += (Sine(415f * k, t) + Sine(523f * k, t)) / k;
            s[i] = v;
        }
        return Finish(s, 0.5f);
    }

    /// <summary>One second of a bank's alarm bell: two hard beeps that start and end in silence, so it loops without a click.</summary>
    public static float[] AlarmLoop()
    {
        var s = new float[Samples(1f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var beep = t % 0.5f;
            if (beep >= 0.36f) continue;
            // A clipped sine rings like a bell's hammer rather than a beep of a phone.
            var tone = Math.Clamp(2.2f * Sine(960f, t) + 0.6f * Sine(1920f, t), -1f, 1f);
            s[i] = tone * Swell(beep, 0.01f, 0.04f, 0.36f);
        }
        return Finish(s, 0.5f);
    }

    /// <summary>A bright two-note chime.</summary>
    public static float[] CashPickup()
    {
        var s = new float[Samples(0.5f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = Bell(1318.5f, t) + (t > 0.08f ? Bell(1975.5f, t - 0.08f) : 0f);
        }
        return Finish(s, 0.6f);

        static float Bell(float hz, float t) =>
            (Sine(hz, t) + 0.35f * Sine(hz * 2.01f, t) + 0.12f * Sine(hz * 3.98f, t)) * Strike(t, 0.003f, 0.13f);
    }

    /// <summary>A soft tick for buttons.</summary>
    public static float[] Click()
    {
        var s = new float[Samples(0.05f)];
        var noise = new Noise(53);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = (Sine(1700f, t) + noise.Next() * 0.2f) * Strike(t, 0.0008f, 0.007f);
        }
        return Finish(s, 0.45f);
    }
}
