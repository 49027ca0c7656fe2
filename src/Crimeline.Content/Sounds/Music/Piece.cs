using Crimeline.Engine.Audio;

namespace Crimeline.Content.Sounds.Music;

/// <summary>A loop of music: tempo, length in bars of four beats, and its tracks; rendered once into a clip.</summary>
internal sealed record Piece(string Name, float Tempo, int Bars, IReadOnlyList<Track> Tracks, float Peak = 0.5f)
{
    public const int StepsPerBar = 16;

    /// <summary>The piece as a clip, rendered on a worker thread: silent for the moment it takes, then it fades in.</summary>
    public AudioClip ToClip() => AudioClip.RenderedLater(Name, Render, Synth.SampleRate, SoundVolumeKeys.Music);

    /// <summary>Plays the tracks into one loop that runs seamlessly into itself (notes that ring past the end wrap round to the start).</summary>
    public float[] Render()
    {
        var stepSamples = Synth.SampleRate * 60f / Tempo / 4f;
        var totalSteps = Bars * StepsPerBar;
        var buffer = new float[(int)MathF.Round(stepSamples * totalSteps)];
        var seed = 1u;
        foreach (var track in Tracks)
        {
            var steps = Sequence.Parse(track.Steps);
            if (steps.Count == 0) continue;
            for (var step = 0; step < totalSteps; step++)
            {
                var note = steps[step % steps.Count];
                if (note.Frequencies is null) continue;
                var hold = 1;
                while (hold < totalSteps && steps[(step + hold) % steps.Count].Holds) hold++;
                var start = (int)(step * stepSamples);
                var length = (int)(hold * stepSamples);
                foreach (var frequency in note.Frequencies)
                    Voices.Play(buffer, track.Instrument, start, length, frequency, track.Velocity, seed++);
            }
        }
        return Synth.Finish(buffer, Peak, fadeEdges: false);
    }
}
