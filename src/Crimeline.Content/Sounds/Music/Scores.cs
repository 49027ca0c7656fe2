/*
 * Writes each piece as step text that Sequence.Parse reads when Piece.Render runs, so a misspelt
 * note throws a FormatException at rendering and not when the Piece is created. Sixteen tokens
 * make a bar: a note or a chord joined by "+", "x" for a drum, "-" to hold and "." to rest. Every
 * piece lasts 8 bars, 128 steps, and a shorter track repeats from its own start until they are
 * filled. A bar with a token too few or too many would therefore shift its track against the
 * others. Chords and Bars only build these strings.
 */
using System.Text;

namespace Crimeline.Content.Sounds.Music;

/// <summary>The notes of the game's pieces.</summary>
internal static class Scores
{
    /// <summary>Night streets: a slow minor turn of chords, a bass walking under them, a lead that answers itself.</summary>
    public static Piece Menu() => new("Music Menu", 88f, 8,
    [
        new Track(Instrument.Pad, Chords("a3+c4+e4", "f3+a3+c4", "c4+e4+g4", "e3+g#3+b3", "a3+c4+e4", "d3+f3+a3", "f3+a3+c4", "e3+g#3+b3"), 0.9f),
        new Track(Instrument.Bass, Bars(
            "a1 - - - . . a2 . . . e2 - . . g2 .", "f1 - - - . . f2 . . . c2 - . . e2 .",
            "c2 - - - . . c3 . . . g2 - . . b2 .", "e1 - - - . . e2 . . . b1 - . . g#2 .",
            "a1 - - - . . a2 . . . e2 - . . g2 .", "d2 - - - . . d3 . . . a2 - . . c3 .",
            "f1 - - - . . f2 . . . c2 - . . a2 .", "e1 - - - . . e2 . . . g#2 - . . b2 ."), 0.8f),
        new Track(Instrument.Lead, Bars(
            ". . . . e5 - - - c5 - d5 - e5 - - -", "f5 - - - e5 - c5 - a4 - - - - - - -",
            ". . . . g5 - - - e5 - f5 - g5 - - -", "g#5 - - - f5 - e5 - b4 - - - - - - -",
            ". . . . e5 - - - c5 - d5 - e5 - - -", "f5 - - - a5 - - - f5 - d5 - - - - -",
            "c5 - - - a4 - c5 - f5 - e5 - c5 - - -", "b4 - - - - - - - . . . . . . . ."), 0.7f),
        new Track(Instrument.Rim, ". . . . x . . . . . . . x . . .", 0.5f),
        new Track(Instrument.Hat, ". . x . . . x . . . x . . . x x", 0.5f),
    ], Peak: 0.55f);

    /// <summary>
    /// A heist at walking pace: a pulsing bass in D minor, drums, stabs on the off-beats. Tense, it plays faster with
    /// sixteenth hats and a high arpeggio ticking like the clock.
    /// </summary>
    public static Piece Mission(float tempo, bool tense)
    {
        // Bass, stabs and pad follow one chord per bar: D minor twice, B flat, C, D minor twice, G
        // minor, A. The pad plays the stabs' chords an octave lower, so a change of harmony has to
        // be made in all three, and in the tense lead below. In "bb1" the second b is a flat,
        // giving about 58 Hz.
        var tracks = new List<Track>
        {
            new(Instrument.Bass, Bars(
                "d2 . d2 . d3 . d2 . f2 . d2 . a2 . c3 .", "d2 . d2 . d3 . d2 . f2 . d2 . a2 . d3 .",
                "bb1 . bb1 . bb2 . bb1 . d2 . bb1 . f2 . bb2 .", "c2 . c2 . c3 . c2 . e2 . c2 . g2 . c3 .",
                "d2 . d2 . d3 . d2 . f2 . d2 . a2 . c3 .", "d2 . d2 . d3 . d2 . f2 . d2 . a2 . d3 .",
                "g1 . g1 . g2 . g1 . bb1 . g1 . d2 . g2 .", "a1 . a1 . a2 . a1 . c#2 . a1 . e2 . a2 ."), 0.9f),
            new(Instrument.Kick, "x . . . . . . . x . x . . . . .", 0.9f),
            new(Instrument.Snare, ". . . . x . . . . . . . x . . .", 0.6f),
            new(Instrument.Hat, tense ? "x x x x x x x x x x x x x x x x" : "x . x . x . x . x . x . x . x .", tense ? 0.55f : 0.6f),
            new(Instrument.Stab, Bars(
                ". . d4+f4+a4 . . . d4+f4+a4 . . . . . . . d4+f4+a4 .", ". . d4+f4+a4 . . . d4+f4+a4 . . . . . . . d4+f4+a4 .",
                ". . bb3+d4+f4 . . . bb3+d4+f4 . . . . . . . bb3+d4+f4 .", ". . c4+e4+g4 . . . c4+e4+g4 . . . . . . . c4+e4+g4 .",
                ". . d4+f4+a4 . . . d4+f4+a4 . . . . . . . d4+f4+a4 .", ". . d4+f4+a4 . . . d4+f4+a4 . . . . . . . d4+f4+a4 .",
                ". . g3+bb3+d4 . . . g3+bb3+d4 . . . . . . . g3+bb3+d4 .", ". . a3+c#4+e4 . . . a3+c#4+e4 . . . . . . . a3+c#4+e4 ."), 0.8f),
            new(Instrument.Pad, Chords("d3+f3+a3", "d3+f3+a3", "bb2+d3+f3", "c3+e3+g3", "d3+f3+a3", "d3+f3+a3", "g2+bb2+d3", "a2+c#3+e3"), 0.5f),
        };
        // The tense version keeps the harmony and the drums, and layers two more tracks on top of
        // the doubled hats chosen above.
        if (tense)
        {
            // A new note falls on each step with none held, at half the bass's velocity, so it
            // ticks over the chords without covering them.
            tracks.Add(new Track(Instrument.Lead, Bars(
                "d5 a4 f5 a4 d5 a4 f5 a4 d5 a4 f5 a4 d5 a4 f5 a4", "d5 a4 f5 a4 d5 a4 f5 a4 d5 a4 f5 a4 e5 a4 f5 a4",
                "d5 bb4 f5 bb4 d5 bb4 f5 bb4 d5 bb4 f5 bb4 d5 bb4 f5 bb4", "e5 c5 g5 c5 e5 c5 g5 c5 e5 c5 g5 c5 e5 c5 g5 c5",
                "d5 a4 f5 a4 d5 a4 f5 a4 d5 a4 f5 a4 d5 a4 f5 a4", "d5 a4 f5 a4 d5 a4 f5 a4 d5 a4 f5 a4 e5 a4 f5 a4",
                "d5 bb4 g5 bb4 d5 bb4 g5 bb4 d5 bb4 g5 bb4 d5 bb4 g5 bb4", "e5 c#5 a5 c#5 e5 c#5 a5 c#5 e5 c#5 a5 c#5 e5 c#5 a5 c#5"), 0.45f));
            // A second, quieter snare over the main one: two bars long, it plays only on the last
            // two steps of every second bar, as a pickup into the next.
            tracks.Add(new Track(Instrument.Snare, ". . . . . . . . . . . . . . . . | . . . . . . . . . . . . . . x x", 0.35f));
        }
        // The length stays at 8 bars whatever the tempo, so the loop takes about 17.1 s at 112
        // beats a minute and 14.5 s at 132.
        return new Piece(tense ? "Music Mission Tense" : "Music Mission", tempo, 8, tracks, Peak: 0.6f);
    }

    /// <summary>The police behind: four to the floor, a sixteenth bass in E minor, a lead that wails like the sirens.</summary>
    public static Piece Chase() => new("Music Chase", 146f, 8,
    [
        new Track(Instrument.Kick, "x . . . x . . . x . . . x . . .", 1f),
        new Track(Instrument.Snare, ". . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . . . | . . . . x . . . . . x . x x x x", 0.7f),
        new Track(Instrument.Hat, ". . x . . . x . . . x . . . x x", 0.7f),
        new Track(Instrument.Bass, Bars(
            "e2 e2 e3 e2 e2 e2 e3 e2 e2 e2 e3 e2 g2 g2 a2 b2", "e2 e2 e3 e2 e2 e2 e3 e2 e2 e2 e3 e2 d3 d3 b2 a2",
            "c2 c2 c3 c2 c2 c2 c3 c2 c2 c2 c3 c2 e2 e2 g2 c3", "d2 d2 d3 d2 d2 d2 d3 d2 b1 b1 b2 b1 b1 b1 d#2 f#2"), 0.85f),
        new Track(Instrument.Lead, Bars(
            "b4 - - - - - - - e5 - - - - - - -", "b4 - - - - - - - g5 - - - f#5 - e5 -",
            "c5 - - - - - - - g5 - - - - - - -", "a4 - - - - - - - b4 - - - d#5 - f#5 -"), 0.6f),
        new Track(Instrument.Stab, ". . . e4+g4+b4 . . e4+g4+b4 . . . . e4+g4+b4 . . e4+g4+b4 .", 0.6f),
    ], Peak: 0.6f);

    // A chord held for each whole bar.
    private static string Chords(params string[] chords)
    {
        var text = new StringBuilder();
        // One chord and fifteen holds fill the 16 steps of a bar. The trailing space keeps the
        // last hold apart from the next chord; joined together they would be read as one bad note
        // name.
        foreach (var chord in chords) text.Append(chord).Append(" - - - - - - - - - - - - - - - ");
        return text.ToString();
    }

    /// <summary>
    /// The parser skips "|", so the separator adds no step and only marks the bars for the reader;
    /// the spaces round it are needed, because tokens are split on spaces.
    /// </summary>
    private static string Bars(params string[] bars) => string.Join(" | ", bars);
}
