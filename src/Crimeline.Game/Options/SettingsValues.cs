namespace Crimeline.Game.Options;

/// <summary>
/// The player's settings other than the keys. Volumes are 0 to 1; the sensitivity multiplies the view's turn per
/// pixel; <see cref="CameraShake"/> lets hits, explosions and crashes shake the view. The display: the windowed
/// size, vsync, the frame cap (<see cref="DisplayChoices.FrameCaps"/>, 0 for none), 4x anti-aliasing (from the next
/// start) and the scale of the in-play displays (0.75 to 1.5). <see cref="Ghosts"/> shows the best run's ghost in a level
/// that has one.
/// </summary>
public sealed record SettingsValues(
    float MasterVolume,
    float EffectsVolume,
    float VoicesVolume,
    float VehiclesVolume,
    float InterfaceVolume,
    float MouseSensitivity,
    bool InvertLook,
    bool Fullscreen,
    bool Shadows,
    float MusicVolume = 0.6f,
    bool CameraShake = true,
    int WindowWidth = DisplayChoices.DefaultWidth,
    int WindowHeight = DisplayChoices.DefaultHeight,
    bool VSync = true,
    int FrameCap = DisplayChoices.DefaultFrameCap,
    bool Msaa = false,
    float InterfaceScale = 1f,
    bool Ghosts = true)
{
    /// <summary>The same values, each inside its range (a value that is no number takes the bottom of it).</summary>
    public SettingsValues Clamped() => this with
    {
        MasterVolume = Clamp(MasterVolume, 0f, 1f),
        EffectsVolume = Clamp(EffectsVolume, 0f, 1f),
        VoicesVolume = Clamp(VoicesVolume, 0f, 1f),
        VehiclesVolume = Clamp(VehiclesVolume, 0f, 1f),
        InterfaceVolume = Clamp(InterfaceVolume, 0f, 1f),
        MusicVolume = Clamp(MusicVolume, 0f, 1f),
        MouseSensitivity = Clamp(MouseSensitivity, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity),
        WindowWidth = Math.Clamp(WindowWidth, DisplayChoices.MinWidth, DisplayChoices.MaxWidth),
        WindowHeight = Math.Clamp(WindowHeight, DisplayChoices.MinHeight, DisplayChoices.MaxHeight),
        FrameCap = DisplayChoices.IsFrameCap(FrameCap) ? FrameCap : DisplayChoices.DefaultFrameCap,
        InterfaceScale = Clamp(InterfaceScale, DisplayChoices.MinInterfaceScale, DisplayChoices.MaxInterfaceScale),
    };

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
