namespace Crimeline.Content.Sounds.Music;

/// <summary>
/// One instrument's part of a piece, written as steps of a sixteenth note separated by spaces: a note ("a2",
/// "c#3", a chord "a3+c4+e4"), "x" for a drum hit, "-" to hold the note before, "." for a rest; "|" marks bars
/// and is skipped. The part repeats to fill the piece.
/// </summary>
internal sealed record Track(Instrument Instrument, string Steps, float Velocity = 1f);
