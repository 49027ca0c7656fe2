namespace Crimeline.Engine.Audio;

/// <summary>A sound as mono PCM samples (-1..1), generated in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// The settings key of the volume this clip is mixed at (its group: effects, voices, vehicles, interface),
    /// or null to play it at full volume.
    /// </summary>
    public string? VolumeSetting { get; init; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}
