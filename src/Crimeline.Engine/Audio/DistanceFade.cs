using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>How loud a sound is at a distance: full up close, falling off with distance, silent far away.</summary>
public static class DistanceFade
{
    /// <summary>Within this distance a sound plays at full volume.</summary>
    public const float FullVolumeDistance = 8f;

    /// <summary>From here on the fall-off blends down to silence at <see cref="SilentDistance"/>.</summary>
    public const float FadeOutStart = 90f;

    public const float SilentDistance = 140f;

    /// <summary>Gain 0..1 of a sound at <paramref name="source"/> heard at <paramref name="listener"/>; 1 for a flat sound.</summary>
    public static float Gain(Vector3? source, Vector3 listener)
    {
        if (source is not { } at) return 1f;
        var distance = Vector3.Distance(at, listener);
        var gain = FullVolumeDistance / MathF.Max(distance, FullVolumeDistance);
        if (distance > FadeOutStart) gain *= Math.Clamp(1f - (distance - FadeOutStart) / (SilentDistance - FadeOutStart), 0f, 1f);
        return gain;
    }
}
