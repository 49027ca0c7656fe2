using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.AiCars;

/// <summary>The light bar of a police car, red and blue taking turns, and its siren, while <see cref="SirenOn"/> is set (a chase); dark otherwise.</summary>
public sealed class FlashingLights : Component
{
    private static readonly Rgba Dark = new(40, 40, 48);
    private float _clock;

    public ShapeRenderer? RedLamp;
    public ShapeRenderer? BlueLamp;
    public Rgba Red = new(255, 40, 40);
    public Rgba Blue = new(50, 110, 255);

    /// <summary>Seconds each colour stays lit.</summary>
    public float Interval = 0.3f;

    /// <summary>The source the siren loops on, and its clip (set by the scene).</summary>
    public AudioSource? Siren;
    public AudioClip? SirenClip;

    /// <summary>Set by the game while the siren should sound (a chase).</summary>
    public bool SirenOn;

    protected override void OnFrame()
    {
        _clock = SirenOn ? _clock + Runtime.Clock.DeltaTime : 0f;
        var redTurn = (int)(_clock / Interval) % 2 == 0;
        if (RedLamp is not null) RedLamp.Color = SirenOn && redTurn ? Red : Dark;
        if (BlueLamp is not null) BlueLamp.Color = SirenOn && !redTurn ? Blue : Dark;
        if (Siren is null) return;
        var sounding = SirenOn && SirenClip is not null;
        if (sounding && !Siren.IsPlaying)
        {
            Siren.Clip = SirenClip;
            Siren.Loop = true;
            Siren.Play();
        }
        else if (!sounding && Siren.IsPlaying) Siren.Stop();
    }
}
