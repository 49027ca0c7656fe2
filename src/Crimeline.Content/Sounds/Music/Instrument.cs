namespace Crimeline.Content.Sounds.Music;

/// <summary>The instruments the music is played on, each a few oscillators, filters and an envelope.</summary>
internal enum Instrument
{
    /// <summary>A round saw bass, low-passed, plucked.</summary>
    Bass,
    /// <summary>A soft triangle lead with a little vibrato.</summary>
    Lead,
    /// <summary>Three detuned saws that swell in and out: the chords.</summary>
    Pad,
    /// <summary>A short bright square chord hit.</summary>
    Stab,
    Kick,
    Snare,
    /// <summary>A closed hi-hat tick.</summary>
    Hat,
    /// <summary>A rim click, for the quiet pieces.</summary>
    Rim,
}
