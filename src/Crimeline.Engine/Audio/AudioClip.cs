namespace Crimeline.Engine.Audio;

/// <summary>A sound as mono PCM samples (-1..1), generated in code.</summary>
public sealed class AudioClip
{
    private volatile float[] _samples;
    private Task? _rendering;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread (music: a piece takes tens of milliseconds): until they are
    /// ready it has none and plays as silence, so no scene waits for it to be made.
    /// </summary>
    public static AudioClip RenderedLater(string name, Func<float[]> render, int sampleRate = 22050, string? volumeSetting = null)
    {
        var clip = new AudioClip(name, [], sampleRate) { VolumeSetting = volumeSetting };
        clip._rendering = Task.Run(() => clip._samples = render());
        return clip;
    }

    public string Name { get; }

    /// <summary>The samples; none yet for a clip still being rendered.</summary>
    public float[] Samples => _samples;

    public int SampleRate { get; }

    /// <summary>
    /// The settings key of the volume this clip is mixed at (its group: effects, voices, vehicles, interface),
    /// or null to play it at full volume.
    /// </summary>
    public string? VolumeSetting { get; init; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Waits until a clip made with <see cref="RenderedLater"/> has its samples (tests and benchmarks).</summary>
    public AudioClip WhenRendered()
    {
        _rendering?.Wait();
        return this;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}
