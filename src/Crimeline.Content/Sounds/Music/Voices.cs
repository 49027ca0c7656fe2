/*
 * Mixes single notes, synthesised sample by sample, into a shared float buffer. Play picks a voice
 * by instrument; each voice works out how many samples it rings, shapes an oscillator or noise
 * with an envelope, and hands every sample to Add. Samples are summed onto what the buffer already
 * holds, so notes and instruments may overlap and be played in any order. Phases, filters and
 * noise live only for one call, so nothing carries over between notes. Levels are fixed per voice
 * and the sum is not limited here.
 */
using static Crimeline.Content.Sounds.Synth;

namespace Crimeline.Content.Sounds.Music;

/// <summary>
/// Plays one note of an instrument into a piece's buffer: <paramref name="length"/> samples of gate from
/// <paramref name="start"/>, ringing on a little after it; past the buffer's end it wraps to the start, so the
/// piece loops without a seam.
/// </summary>
internal static class Voices
{
    /// <summary>
    /// Drums set their own length and pitch, so they ignore length and frequency; only the
    /// noise-based ones use the seed, and the same seed repeats the same hit.
    /// </summary>
    public static void Play(float[] buffer, Instrument instrument, int start, int length, float frequency, float velocity, uint seed)
    {
        switch (instrument)
        {
            case Instrument.Bass: Bass(buffer, start, length, frequency, velocity); break;
            case Instrument.Lead: Lead(buffer, start, length, frequency, velocity); break;
            case Instrument.Pad: Pad(buffer, start, length, frequency, velocity); break;
            case Instrument.Stab: Stab(buffer, start, length, frequency, velocity); break;
            case Instrument.Kick: Kick(buffer, start, velocity); break;
            case Instrument.Snare: Snare(buffer, start, velocity, seed); break;
            case Instrument.Hat: Hat(buffer, start, velocity, seed); break;
            case Instrument.Rim: Rim(buffer, start, velocity, seed); break;
        }
    }

    private static void Bass(float[] b, int start, int length, float f, float v)
    {
        // The ring outlasts the 0.05 s release given to Gate, so the note has reached zero before
        // the loop stops.
        var ring = length + Samples(0.06f);
        var filter = new LowPass(0.09f);
        var phase = 0f;
        for (var i = 0; i < ring; i++)
        {
            var t = Time(i);
            phase += f / SampleRate;
            phase -= MathF.Floor(phase);
            var saw = 2f * phase - 1f;
            // The sine shares the saw's phase, so it reinforces the fundamental whatever the
            // filter takes away.
            var body = filter.Next(saw) + 0.5f * MathF.Sin(2f * MathF.PI * phase);
            var amp = Strike(t, 0.004f, 0.35f) * Gate(i, length, 0.05f);
            Add(b, start + i, body * amp * v * 0.55f);
        }
    }

    private static void Lead(float[] b, int start, int length, float f, float v)
    {
        var ring = length + Samples(0.15f);
        var phase = 0f;
        for (var i = 0; i < ring; i++)
        {
            var t = Time(i);
            // The vibrato deepens over the first third of a second: at 0.1 s its swing is 0.3 of
            // the full 0.6 %, so short notes stay nearly steady.
            var wobble = 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t * 3f);
            phase += f * wobble / SampleRate;
            phase -= MathF.Floor(phase);
            // Runs from -1 at phase 0 to 1 at 0.5 and back; the attack starts at zero and hides
            // the jump to -1.
            var triangle = 1f - 4f * MathF.Abs(phase - 0.5f);
            var amp = Strike(t, 0.01f, 0.6f) * Gate(i, length, 0.15f);
            Add(b, start + i, triangle * amp * v * 0.3f);
        }
    }

    private static void Pad(float[] b, int start, int length, float f, float v)
    {
        var ring = length + Samples(0.5f);
        var filter = new LowPass(0.05f);
        // Staggered starting phases keep the three saws from jumping together on the first cycles.
        float p1 = 0f, p2 = 0.33f, p3 = 0.66f;
        for (var i = 0; i < ring; i++)
        {
            var t = Time(i);
            // Two saws 0.3 % flat and sharp beat slowly, about 1.3 times a second at 220 Hz; the
            // third sounds an octave lower.
            p1 = Wrap(p1 + f * 0.997f / SampleRate);
            p2 = Wrap(p2 + f * 1.003f / SampleRate);
            p3 = Wrap(p3 + f * 0.5f / SampleRate);
            var saws = (2f * p1 - 1f) + (2f * p2 - 1f) + 0.6f * (2f * p3 - 1f);
            // The rise goes on after the gate ends, so a 0.1 s note peaks at about 0.51, 0.3 s in.
            var swell = MathF.Min(1f, t / 0.35f) * Gate(i, length, 0.5f);
            Add(b, start + i, filter.Next(saws) * swell * v * 0.12f);
        }
    }

    private static void Stab(float[] b, int start, int length, float f, float v)
    {
        // A long gate is capped, so a stab lasts at most 0.16 s; Strike alone shapes its fall.
        var ring = Math.Min(length, Samples(0.12f)) + Samples(0.04f);
        var filter = new LowPass(0.25f);
        var phase = 0f;
        for (var i = 0; i < ring; i++)
        {
            var t = Time(i);
            phase = Wrap(phase + f / SampleRate);
            var square = phase < 0.5f ? 1f : -1f;
            Add(b, start + i, filter.Next(square) * Strike(t, 0.002f, 0.07f) * v * 0.12f);
        }
    }

    private static void Kick(float[] b, int start, float v)
    {
        var ring = Samples(0.3f);
        var phase = 0f;
        for (var i = 0; i < ring; i++)
        {
            var t = Time(i);
            // The pitch drops from 130 Hz towards 45 Hz, passing about 76 Hz at 0.03 s. Since it
            // changes, the phase is summed step by step rather than computed from t.
            var f = 45f + 85f * MathF.Exp(-t / 0.03f);
            phase = Wrap(phase + f / SampleRate);
            Add(b, start + i, MathF.Sin(2f * MathF.PI * phase) * Strike(t, 0.001f, 0.13f) * v * 0.9f);
        }
    }

    private static void Snare(float[] b, int start, float v, uint seed)
    {
        var ring = Samples(0.22f);
        var noise = new Noise(seed);
        var last = 0f;
        for (var i = 0; i < ring; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            // Subtracting only part of the previous sample thins the lows but leaves some body.
            var bright = n - last * 0.6f;
            last = n;
            var tone = MathF.Sin(2f * MathF.PI * 185f * t) * Strike(t, 0.001f, 0.04f);
            Add(b, start + i, (bright * Strike(t, 0.001f, 0.07f) * 0.45f + tone * 0.4f) * v);
        }
    }

    private static void Hat(float[] b, int start, float v, uint seed)
    {
        var ring = Samples(0.06f);
        var noise = new Noise(seed);
        var last = 0f;
        for (var i = 0; i < ring; i++)
        {
            var n = noise.Next();
            // The difference of neighbours keeps only the hiss.
            Add(b, start + i, (n - last) * Strike(Time(i), 0.0005f, 0.018f) * v * 0.16f);
            last = n;
        }
    }

    private static void Rim(float[] b, int start, float v, uint seed)
    {
        var ring = Samples(0.05f);
        var ping = new Resonator(1700f, 220f, SampleRate);
        var noise = new Noise(seed);
        // The envelope multiplies the resonator's output, so it also cuts short the resonator's
        // own ringing.
        for (var i = 0; i < ring; i++)
            Add(b, start + i, ping.Next(noise.Next()) * Strike(Time(i), 0.0005f, 0.012f) * v * 2.5f);
    }

    // The note's end: full while the gate is held, then a fall over release seconds.
    private static float Gate(int i, int length, float release)
    {
        if (i < length) return 1f;
        // With a release of 0.05 s (1102.5 samples), 551 samples past the gate gives about 0.5;
        // the floor at 0 keeps later samples from turning negative.
        return MathF.Max(0f, 1f - (i - length) / (release * SampleRate));
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>
    /// In a buffer of 1000, index 1003 lands on 3. The index must not be negative and the buffer
    /// must not be empty, or this throws.
    /// </summary>
    private static void Add(float[] b, int index, float value) => b[index % b.Length] += value;
}
