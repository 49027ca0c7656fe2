using static Crimeline.Content.Sounds.Synth;

namespace Crimeline.Content.Sounds;

/// <summary>Short hits made from noise bursts and falling tones: steps, punches, the shot, doors, the explosion.</summary>
internal static class ImpactSounds
{
    /// <summary>A shoe on pavement: a soft low thud and a little grit on top.</summary>
    public static float[] Footstep(uint seed, float thudHz)
    {
        var s = new float[Samples(0.14f)];
        var noise = new Noise(seed);
        var body = new LowPass(0.12f);
        var grit = new LowPass(0.6f);
        var e0 = new Envelope(0.003f, 0.03f);
        var e1 = new Envelope(0.001f, 0.008f);
        var e2 = new Envelope(0.002f, 0.025f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            s[i] = body.Next(n) * e0.Next() * 2.2f
                 + (n - grit.Next(n)) * e1.Next() * 0.25f
                 + Sine(thudHz * (1f - t * 2f), t) * e2.Next() * 0.5f;
        }
        return Finish(s, 0.55f);
    }

    /// <summary>A fist landing: a slap on top of a body thud that drops in pitch.</summary>
    public static float[] Punch()
    {
        var s = new float[Samples(0.22f)];
        var noise = new Noise(11);
        var thud = new LowPass(0.08f);
        var slap = new LowPass(0.5f);
        var phase = 0f;
        var e0 = new Envelope(0.002f, 0.05f);
        var e1 = new Envelope(0.001f, 0.04f);
        var e2 = new Envelope(0.0005f, 0.006f);
        var sweep = new Envelope(0f, 0.03f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            s[i] = Step(ref phase, 60f + 90f * sweep.Next()) * e0.Next()
                 + thud.Next(n) * e1.Next() * 3f
                 + (n - slap.Next(n)) * e2.Next() * 0.6f;
        }
        return Finish(s, 0.85f);
    }

    /// <summary>
    /// A pistol: a sharp crack, a boom beneath it, a short rumbling tail, and two duller echoes of it off the
    /// buildings across the street, a tenth and a quarter of a second behind.
    /// </summary>
    public static float[] PistolShot()
    {
        var s = new float[Samples(0.95f)];
        var noise = new Noise(23);
        var boom = new LowPass(0.1f);
        var tail = new LowPass(0.03f);
        var crackFilter = new LowPass(0.7f);
        var phase = 0f;
        var e0 = new Envelope(0.0005f, 0.01f);
        var e1 = new Envelope(0.001f, 0.07f);
        var e2 = new Envelope(0.02f, 0.22f);
        var e3 = new Envelope(0.001f, 0.06f);
        var sweep = new Envelope(0f, 0.02f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            s[i] = crackFilter.Next(n) * e0.Next() * 1.2f
                 + boom.Next(n) * e1.Next() * 2.5f
                 + tail.Next(n) * e2.Next() * 4f
                 + Step(ref phase, 55f + 60f * sweep.Next()) * e3.Next() * 0.7f;
        }
        Echo(s, 0.11f, 0.38f, 0.25f);
        Echo(s, 0.26f, 0.2f, 0.12f);
        return Finish(s, 0.95f);
    }

    // Adds a copy of the sound delayed by delay seconds, at gain, dulled by a low-pass (walls swallow the highs).
    private static void Echo(float[] s, float delay, float gain, float dullness)
    {
        var offset = Samples(delay);
        var dull = new LowPass(dullness);
        var source = (float[])s.Clone();
        for (var i = offset; i < s.Length; i++) s[i] += dull.Next(source[i - offset]) * gain;
    }

    /// <summary>A door swinging open: the latch, then a hinge creak that rises in pitch.</summary>
    public static float[] DoorOpen()
    {
        var s = new float[Samples(0.8f)];
        var noise = new Noise(31);
        var latch = new LowPass(0.4f);
        var low = new Resonator(900f, 160f, SampleRate);
        var high = new Resonator(2300f, 260f, SampleRate);
        var pulse = 0f;
        var e0 = new Envelope(0.001f, 0.012f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            // The creak is a buzz of stick-slip pulses whose rate and ring climb as the door speeds up.
            pulse += (70f + 90f * t + 12f * n) / SampleRate;
            pulse -= MathF.Floor(pulse);
            var buzz = pulse < 0.15f ? 1f : 0f;
            low.Tune(850f + 450f * t, 160f, SampleRate);
            var creak = low.Next(buzz) + high.Next(buzz) * 0.5f;
            s[i] = latch.Next(n) * e0.Next() * 0.25f
                 + creak * Swell(t, 0.1f, 0.3f, 0.8f) * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 5f * t));
        }
        return Finish(s, 0.6f);
    }

    /// <summary>A door shutting: a wooden thud and the latch catching just after.</summary>
    public static float[] DoorClose()
    {
        var s = new float[Samples(0.5f)];
        var noise = new Noise(37);
        var thud = new LowPass(0.07f);
        var latch = new LowPass(0.5f);
        var phase = 0f;
        var e0 = new Envelope(0.002f, 0.07f);
        var e1 = new Envelope(0.002f, 0.08f);
        var late0 = new Envelope(0.0005f, 0.01f, delay: 0.06f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            s[i] = thud.Next(n) * e0.Next() * 3f
                 + Step(ref phase, 75f) * e1.Next() * 0.6f
                 + (n - latch.Next(n)) * late0.Next() * 0.4f;
        }
        return Finish(s, 0.75f);
    }

    /// <summary>A blast: a roar whose brightness falls away, a deep boom and crackle, fading over two and a half seconds.</summary>
    public static float[] Explosion()
    {
        var s = new float[Samples(2.5f)];
        var noise = new Noise(41);
        var roar = new LowPass(0.5f);
        var rumble = new LowPass(0.02f);
        var crackle = new Noise(43);
        var phase = 0f;
        var e0 = new Envelope(0.004f, 0.5f);
        var e1 = new Envelope(0.01f, 0.9f);
        var e2 = new Envelope(0.003f, 0.35f);
        var e3 = new Envelope(0.05f, 0.5f);
        var sweep = new Envelope(0f, 0.1f);
        var darken = new Envelope(0f, 0.15f);
        var sparkRate = new Envelope(0f, 1f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            roar.Amount = 0.02f + 0.45f * darken.Next();
            var sparks = crackle.Next() > 0.996f - 0.004f * sparkRate.Next() ? crackle.Next() : 0f;
            s[i] = roar.Next(n) * e0.Next() * 1.6f
                 + rumble.Next(n) * e1.Next() * 6f
                 + Step(ref phase, 30f + 40f * sweep.Next()) * e2.Next() * 0.8f
                 + sparks * e3.Next() * 0.5f;
        }
        return Finish(s, 0.95f);
    }
}
