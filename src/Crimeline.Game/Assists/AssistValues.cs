namespace Crimeline.Game.Assists;

/// <summary>
/// The player's assists and accessibility settings: the difficulty, the colour palette, captions of the sounds
/// that matter, whether run and aim toggle instead of being held, and how strong the hit flashes and the camera
/// shake are (the shake's on/off is <see cref="Options.SettingsValues.CameraShake"/>; <see cref="HalfShake"/> halves it).
/// </summary>
public sealed record AssistValues(
    Difficulty Difficulty = Difficulty.Normal,
    ColourPalette Palette = ColourPalette.Default,
    bool Captions = false,
    bool ToggleRun = false,
    bool ToggleAim = false,
    float Flashes = 1f,
    bool HalfShake = false,
    bool DifficultyAsked = false)
{
    /// <summary>The flashes' strengths a player can choose: off, half, full.</summary>
    public static readonly float[] FlashSteps = [0f, 0.5f, 1f];

    /// <summary>What the game ships with: NORMAL, the usual colours, no captions, hold to run and aim, full effects.</summary>
    public static readonly AssistValues Defaults = new();
}
