using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Audio;

/// <summary>
/// The volume of each clip's group (effects, voices, vehicles, interface) from the settings file, 0 to 1,
/// full when unset. The master volume is the sound device's own and is not part of this mix.
/// </summary>
public sealed class VolumeMix
{
    private readonly BuildSettings _settings;
    private readonly Dictionary<string, float> _groups = new(StringComparer.Ordinal);

    public VolumeMix(BuildSettings settings) => _settings = settings;

    /// <summary>Sets the gain of one group (by its settings key), for the player's own volumes; 0 to 1.</summary>
    public void Set(string key, float gain) => _groups[key] = Math.Clamp(float.IsNaN(gain) ? 0f : gain, 0f, 1f);

    /// <summary>The gain a clip plays at; read once per group, then cached.</summary>
    public float GainOf(AudioClip clip)
    {
        if (clip.VolumeSetting is not { } key) return 1f;
        if (_groups.TryGetValue(key, out var gain)) return gain;
        gain = Math.Clamp(_settings.GetFloat(key, 1f), 0f, 1f);
        _groups[key] = gain;
        return gain;
    }
}
