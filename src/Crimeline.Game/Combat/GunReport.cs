using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// Makes an enemy's shot seen and heard from the first one on: a bright glow at the muzzle for a moment, and for
/// the scripted enemies, whose shots are otherwise silent, the pistol's report. Called by the same firing event
/// as the enemy's own shot; it only shows, it never aims, hits or counts.
/// </summary>
public sealed class GunReport : Component
{
    /// <summary>Seconds the glow stays lit after a shot.</summary>
    public const float GlowSeconds = 0.12f;

    /// <summary>The glow at the muzzle, off between shots.</summary>
    public GameObject? Glow;
    /// <summary>The report played through the enemy's voice, or null where the enemy's own shot already sounds.</summary>
    public AudioClip? Shot;

    private float _left;

    /// <summary>One shot; called by name from the firing animation, beside the enemy's own receiver.</summary>
    public void muzzleFlash()
    {
        if (Shot is not null && GetComponent<AudioSource>() is { } voice && voice.Exists()) voice.PlayOneShot(Shot);
        Glow?.SetActive(true);
        _left = GlowSeconds;
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Runtime.Clock.DeltaTime;
        if (_left <= 0f) Glow?.SetActive(false);
    }
}
