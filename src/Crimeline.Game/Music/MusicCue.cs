namespace Crimeline.Game.Music;

/// <summary>Which of a scene's pieces plays.</summary>
public enum MusicCue
{
    /// <summary>The scene's own piece: the menu's theme, a mission's loop.</summary>
    Calm,
    /// <summary>The mission's loop tightened: 30 s or less are left on the clock.</summary>
    Tense,
    /// <summary>The police are after the player.</summary>
    Chase,
}
