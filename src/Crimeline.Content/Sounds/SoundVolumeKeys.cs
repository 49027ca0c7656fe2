using Crimeline.Engine.Platform;

namespace Crimeline.Content.Sounds;

/// <summary>The settings keys of the sound volumes (0 to 1, default 1); whoever plays a clip multiplies the master by the clip's own group.</summary>
public static class SoundVolumeKeys
{
    public const string Master = "audio.masterVolume";
    /// <summary>Steps, punches, shots, doors, explosions, pickups.</summary>
    public const string Effects = "audio.sfxVolume";
    /// <summary>Hits and screams of people.</summary>
    public const string Voices = "audio.voiceVolume";
    /// <summary>Engine and siren loops.</summary>
    public const string Vehicles = "audio.vehicleVolume";
    /// <summary>Interface clicks.</summary>
    public const string Interface = "audio.uiVolume";
    /// <summary>The music.</summary>
    public const string Music = "audio.musicVolume";

    /// <summary>The volume a clip of group <paramref name="groupKey"/> plays at: master times group, each clamped to 0..1.</summary>
    public static float VolumeOf(BuildSettings settings, string groupKey) =>
        Math.Clamp(settings.GetFloat(Master, 1f), 0f, 1f) * Math.Clamp(settings.GetFloat(groupKey, 1f), 0f, 1f);
}
