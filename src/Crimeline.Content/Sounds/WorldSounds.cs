using static Crimeline.Content.Sounds.Synth;

namespace Crimeline.Content.Sounds;

/// <summary>The sounds of the world round the player: bullet impacts by what they hit, a crash, tyres, the steps on each ground, and the places' ambience.</summary>
internal static class WorldSounds
{
    /// <summary>A bullet into a body: a dull wet thump.</summary>
    public static float[] ImpactFlesh()
    {
        var s = new float[Samples(0.16f)];
        var noise = new Noise(51);
        var body = new LowPass(0.06f);
        var phase = 0f;
        var e0 = new Envelope(0.001f, 0.035f);
        var e1 = new Envelope(0.001f, 0.05f);
        for (var i = 0; i < s.Length; i++)
            s[i] = body.Next(noise.Next()) * e0.Next() * 4f + Step(ref phase, 95f - 40f * Time(i) * 6f) * e1.Next() * 0.6f;
        return Finish(s, 0.7f);
    }

    /// <summary>A bullet on a car: a bright ping that rings a moment.</summary>
    public static float[] ImpactMetal()
    {
        var s = new float[Samples(0.45f)];
        var noise = new Noise(53);
        var ring1 = new Resonator(2650f, 40f, SampleRate);
        var ring2 = new Resonator(4100f, 70f, SampleRate);
        var ring3 = new Resonator(1480f, 30f, SampleRate);
        var strike = new Envelope(0.0003f, 0.004f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next() * strike.Next();
            s[i] = ring1.Next(n) + ring2.Next(n) * 0.6f + ring3.Next(n) * 0.8f + n * 0.3f;
        }
        return Finish(s, 0.6f);
    }

    /// <summary>A bullet on a wall: a dusty crack and a short ricochet whine.</summary>
    public static float[] ImpactWall()
    {
        var s = new float[Samples(0.35f)];
        var noise = new Noise(57);
        var crack = new LowPass(0.5f);
        var phase = 0f;
        var e0 = new Envelope(0.0005f, 0.02f);
        var whine = new Envelope(0.01f, 0.08f, delay: 0.02f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = crack.Next(noise.Next()) * e0.Next() * 1.5f + Step(ref phase, 2600f - 3000f * t) * whine.Next() * 0.25f;
        }
        return Finish(s, 0.55f);
    }

    /// <summary>A car hitting something: a crunch of metal and glass over a heavy thud.</summary>
    public static float[] Crash()
    {
        var s = new float[Samples(0.9f)];
        var noise = new Noise(61);
        var thud = new LowPass(0.04f);
        var crunch = new Resonator(900f, 600f, SampleRate);
        var glass = new Resonator(5200f, 900f, SampleRate);
        var e0 = new Envelope(0.002f, 0.12f);
        var e1 = new Envelope(0.003f, 0.18f);
        var e2 = new Envelope(0.02f, 0.2f, delay: 0.03f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            var grit = noise.Next() > 0.7f ? n : 0f;
            s[i] = thud.Next(n) * e0.Next() * 6f + crunch.Next(grit) * e1.Next() * 3f + glass.Next(grit) * e2.Next() * 1.5f;
        }
        return Finish(s, 0.9f);
    }

    /// <summary>One second of tyres sliding: a squeal that wavers, to loop.</summary>
    public static float[] TyreSqueal()
    {
        var s = new float[Samples(1.25f)];
        var noise = new Noise(67);
        var band = new Resonator(1400f, 60f, SampleRate);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            band.Tune(1400f + 120f * MathF.Sin(2f * MathF.PI * 3f * t), 60f, SampleRate);
            s[i] = band.Next(noise.Next()) * 6f + Step(ref phase, 1380f + 60f * MathF.Sin(2f * MathF.PI * 4f * t)) * 0.15f;
        }
        return Finish(Loopable(s, 0.25f), 0.5f, fadeEdges: false);
    }

    /// <summary>A step on the road's asphalt: harder than on the pavement, more grit.</summary>
    public static float[] RoadStep(uint seed)
    {
        var s = new float[Samples(0.12f)];
        var noise = new Noise(seed);
        var body = new LowPass(0.2f);
        var grit = new LowPass(0.7f);
        var e0 = new Envelope(0.002f, 0.02f);
        var e1 = new Envelope(0.001f, 0.012f);
        for (var i = 0; i < s.Length; i++)
        {
            var n = noise.Next();
            s[i] = body.Next(n) * e0.Next() * 1.8f + (n - grit.Next(n)) * e1.Next() * 0.6f;
        }
        return Finish(s, 0.5f);
    }

    /// <summary>A step on grass: a soft brush with no heel in it.</summary>
    public static float[] GrassStep(uint seed)
    {
        var s = new float[Samples(0.2f)];
        var noise = new Noise(seed);
        var brush = new LowPass(0.35f);
        var low = new LowPass(0.05f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            var swish = brush.Next(n) - low.Next(n);
            s[i] = swish * Swell(t, 0.03f, 0.12f, 0.2f) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 30f * t));
        }
        return Finish(s, 0.35f);
    }

    /// <summary>Six seconds of an avenue's traffic heard from the kerb: a low rumble of engines and tyres that swells as cars pass.</summary>
    public static float[] TrafficHum()
    {
        var s = new float[Samples(6.5f)];
        var noise = new Noise(71);
        var rumble = new LowPass(0.015f);
        var hiss = new LowPass(0.12f);
        float p1 = 0f, p2 = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            var passing = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * t / 3.25f) * MathF.Sin(2f * MathF.PI * t / 1.3f);
            s[i] = rumble.Next(n) * 5f + hiss.Next(n) * 0.35f * passing
                 + (Step(ref p1, 41f) * 0.12f + Step(ref p2, 63f) * 0.06f) * passing;
        }
        return Finish(Loopable(s, 0.5f), 0.35f, fadeEdges: false);
    }

    /// <summary>Eight seconds of the park: wind in the trees and birds calling now and then.</summary>
    public static float[] ParkAmbience()
    {
        var s = new float[Samples(8.5f)];
        var noise = new Noise(73);
        var wind = new LowPass(0.03f);
        var leaves = new LowPass(0.25f);
        var leavesLow = new LowPass(0.06f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            var gust = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t / 4.25f + 0.7f);
            s[i] = wind.Next(n) * 2.5f * (0.4f + gust) + (leaves.Next(n) - leavesLow.Next(n)) * 0.05f * gust;
        }
        // Chirps: quick rising sweeps in short runs.
        (float At, float Hz)[] birds = [(0.6f, 3400f), (0.72f, 3600f), (2.1f, 4200f), (2.2f, 4000f), (2.3f, 4300f), (4.4f, 3100f), (5.8f, 3900f), (5.9f, 4100f), (7.2f, 3500f)];
        foreach (var (at, hz) in birds)
        {
            var start = Samples(at);
            var phase = 0f;
            for (var i = 0; i < Samples(0.07f); i++)
            {
                var t = Time(i);
                s[(start + i) % s.Length] += Step(ref phase, hz + 9000f * t) * MathF.Sin(MathF.PI * t / 0.07f) * 0.12f;
            }
        }
        return Finish(Loopable(s, 0.5f), 0.3f, fadeEdges: false);
    }

    /// <summary>Six seconds of a back alley: a hushed room tone, a far-off hum and a drip.</summary>
    public static float[] AlleyAmbience()
    {
        var s = new float[Samples(6.5f)];
        var noise = new Noise(79);
        var tone = new LowPass(0.01f);
        float hum = 0f;
        for (var i = 0; i < s.Length; i++)
            s[i] = tone.Next(noise.Next()) * 3f + Step(ref hum, 60f) * 0.03f;
        foreach (var at in new[] { 1.1f, 3.9f, 5.2f })
        {
            var start = Samples(at);
            var drip = new Resonator(1900f, 90f, SampleRate);
            var strike = new Envelope(0.0003f, 0.003f);
            var n = new Noise(83);
            for (var i = 0; i < Samples(0.12f); i++) s[(start + i) % s.Length] += drip.Next(n.Next() * strike.Next()) * 2f;
        }
        return Finish(Loopable(s, 0.5f), 0.25f, fadeEdges: false);
    }

    // Blends the last crossfade seconds into the start and drops them, so noise loops without a seam.
    private static float[] Loopable(float[] s, float crossfade)
    {
        var fade = Samples(crossfade);
        var loop = new float[s.Length - fade];
        Array.Copy(s, loop, loop.Length);
        for (var i = 0; i < fade; i++)
        {
            var w = i / (float)fade;
            loop[i] = s[i] * w + s[loop.Length + i] * (1f - w);
        }
        return loop;
    }
}
