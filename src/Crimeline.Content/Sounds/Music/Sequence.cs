using System.Globalization;

namespace Crimeline.Content.Sounds.Music;

/// <summary>Reads a track's steps (see <see cref="Track"/>).</summary>
internal static class Sequence
{
    /// <summary>One step: the frequencies it strikes (null for a rest or a hold), or a hold of the note before.</summary>
    public readonly record struct Step(float[]? Frequencies, bool Holds);

    private static readonly float[] Drum = [0f];

    public static List<Step> Parse(string text)
    {
        var steps = new List<Step>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|": continue;
                case ".": steps.Add(new Step(null, false)); break;
                case "-": steps.Add(new Step(null, true)); break;
                case "x": steps.Add(new Step(Drum, false)); break;
                default: steps.Add(new Step(token.Split('+').Select(Frequency).ToArray(), false)); break;
            }
        }
        return steps;
    }

    /// <summary>The frequency of a note name: letter, optional "#" or "b", octave (a4 = 440 Hz).</summary>
    public static float Frequency(string name)
    {
        var semitone = char.ToLowerInvariant(name[0]) switch
        {
            'c' => -9,
            'd' => -7,
            'e' => -5,
            'f' => -4,
            'g' => -2,
            'a' => 0,
            'b' => 2,
            _ => throw new FormatException($"'{name}' is no note"),
        };
        var at = 1;
        if (at < name.Length && name[at] == '#') { semitone++; at++; }
        else if (at < name.Length && name[at] == 'b' && at + 1 < name.Length) { semitone--; at++; }
        var octave = int.Parse(name.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return 440f * MathF.Pow(2f, (semitone + (octave - 4) * 12) / 12f);
    }
}
