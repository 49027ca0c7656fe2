namespace Crimeline.Game.Options;

/// <summary>
/// The player's settings other than the keys. Volumes are 0 to 1; the sensitivity multiplies the view's turn per
/// pixel; <see cref="CameraShake"/> lets hits, explosions and crashes shake the view.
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
    bool CameraShake = true)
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
    };

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
