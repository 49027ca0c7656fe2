using Crimeline.Engine.Audio;

namespace Crimeline.Content.Demo;

/// <summary>The demo's sounds, made in code: a click blip and a low engine hum that loops without a seam.</summary>
public static class DemoSounds
{
    private const int Rate = 22050;

    public static AudioClip Click { get; } = MakeClick();

    public static AudioClip Engine { get; } = MakeEngine();

    private static AudioClip MakeClick()
    {
        var samples = new float[Rate / 12];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * 880f * t) * MathF.Exp(-t * 45f);
        }
        return new AudioClip("Click", samples, Rate);
    }

    private static AudioClip MakeEngine()
    {
        // Whole periods of every partial in the clip, so its end meets its start.
        const float firing = 55f;
        var samples = new float[Rate / 5];
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = MathF.Tau * firing * i / Rate;
            samples[i] = 0.22f * MathF.Sin(phase) + 0.12f * MathF.Sin(2 * phase + 0.6f) + 0.06f * MathF.Sin(5 * phase);
        }
        return new AudioClip("Engine", samples, Rate);
    }
}
