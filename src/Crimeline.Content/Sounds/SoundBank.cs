using Crimeline.Engine.Audio;

namespace Crimeline.Content.Sounds;

/// <summary>
/// Every sound of the game, generated in code once (a few milliseconds) as 22050 Hz mono clips. Use
/// <see cref="Shared"/>; the loops (<see cref="EngineLoop"/>, <see cref="SirenLoop"/>) repeat seamlessly.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Instance = new(Generate);

    private SoundBank()
    {
        Footsteps = new[]
        {
            Clip("Footstep 1", ImpactSounds.Footstep(3, 95f), SoundVolumeKeys.Effects),
            Clip("Footstep 2", ImpactSounds.Footstep(5, 115f), SoundVolumeKeys.Effects),
        };
        Punch = Clip("Punch", ImpactSounds.Punch(), SoundVolumeKeys.Effects);
        PistolShot = Clip("Pistol Shot", ImpactSounds.PistolShot(), SoundVolumeKeys.Effects);
        MaleHit = Clip("Male Hit", VoiceSounds.Hit(VoiceSounds.MaleGrunt, 61), SoundVolumeKeys.Voices);
        FemaleHit = Clip("Female Hit", VoiceSounds.Hit(VoiceSounds.FemaleGrunt, 67), SoundVolumeKeys.Voices);
        MaleScream = Clip("Male Scream", VoiceSounds.Scream(VoiceSounds.MaleScream, 71), SoundVolumeKeys.Voices);
        FemaleScream = Clip("Female Scream", VoiceSounds.Scream(VoiceSounds.FemaleScream, 73), SoundVolumeKeys.Voices);
        EnemyDeath = Clip("Enemy Death", VoiceSounds.Groan(VoiceSounds.DyingMan, 79), SoundVolumeKeys.Voices);
        DoorOpen = Clip("Door Open", ImpactSounds.DoorOpen(), SoundVolumeKeys.Effects);
        DoorClose = Clip("Door Close", ImpactSounds.DoorClose(), SoundVolumeKeys.Effects);
        EngineLoop = Clip("Engine Loop", ToneSounds.EngineLoop(), SoundVolumeKeys.Vehicles);
        SirenLoop = Clip("Siren Loop", ToneSounds.SirenLoop(), SoundVolumeKeys.Vehicles);
        Explosion = Clip("Explosion", ImpactSounds.Explosion(), SoundVolumeKeys.Effects);
        CashPickup = Clip("Cash Pickup", ToneSounds.CashPickup(), SoundVolumeKeys.Effects);
        Click = Clip("Click", ToneSounds.Click(), SoundVolumeKeys.Interface);
        Horn = Clip("Horn", ToneSounds.Horn(), SoundVolumeKeys.Vehicles);
        AlarmLoop = Clip("Alarm Loop", ToneSounds.AlarmLoop(), SoundVolumeKeys.Effects);
        RoadSteps = new[]
        {
            Clip("Road Step 1", WorldSounds.RoadStep(87), SoundVolumeKeys.Effects),
            Clip("Road Step 2", WorldSounds.RoadStep(89), SoundVolumeKeys.Effects),
        };
        GrassSteps = new[]
        {
            Clip("Grass Step 1", WorldSounds.GrassStep(91), SoundVolumeKeys.Effects),
            Clip("Grass Step 2", WorldSounds.GrassStep(93), SoundVolumeKeys.Effects),
        };
        ImpactFlesh = Clip("Impact Flesh", WorldSounds.ImpactFlesh(), SoundVolumeKeys.Effects);
        ImpactMetal = Clip("Impact Metal", WorldSounds.ImpactMetal(), SoundVolumeKeys.Effects);
        ImpactWall = Clip("Impact Wall", WorldSounds.ImpactWall(), SoundVolumeKeys.Effects);
        Crash = Clip("Crash", WorldSounds.Crash(), SoundVolumeKeys.Vehicles);
        TyreSquealLoop = Clip("Tyre Squeal Loop", WorldSounds.TyreSqueal(), SoundVolumeKeys.Vehicles);
        TrafficAmbience = Clip("Traffic Ambience", WorldSounds.TrafficHum(), SoundVolumeKeys.Effects);
        ParkAmbience = Clip("Park Ambience", WorldSounds.ParkAmbience(), SoundVolumeKeys.Effects);
        AlleyAmbience = Clip("Alley Ambience", WorldSounds.AlleyAmbience(), SoundVolumeKeys.Effects);
        All = new[]
        {
            RoadSteps[0], RoadSteps[1], GrassSteps[0], GrassSteps[1], ImpactFlesh, ImpactMetal, ImpactWall, Crash, TyreSquealLoop,
            TrafficAmbience, ParkAmbience, AlleyAmbience,
            Footsteps[0], Footsteps[1], Punch, PistolShot, MaleHit, FemaleHit, MaleScream, FemaleScream, EnemyDeath,
            DoorOpen, DoorClose, EngineLoop, SirenLoop, Explosion, CashPickup, Click, AlarmLoop, Horn,
        };
    }

    /// <summary>The game's one bank, generated on first use.</summary>
    public static SoundBank Shared => Instance.Value;

    /// <summary>Two steps to take turns, so walking does not drone.</summary>
    public IReadOnlyList<AudioClip> Footsteps { get; }
    public AudioClip Punch { get; }
    public AudioClip PistolShot { get; }
    public AudioClip MaleHit { get; }
    public AudioClip FemaleHit { get; }
    public AudioClip MaleScream { get; }
    public AudioClip FemaleScream { get; }
    /// <summary>An armed enemy's groan as he falls.</summary>
    public AudioClip EnemyDeath { get; }
    public AudioClip DoorOpen { get; }
    public AudioClip DoorClose { get; }
    /// <summary>One second of idling engine, to loop with its pitch following the speed.</summary>
    public AudioClip EngineLoop { get; }
    /// <summary>Two seconds of siren, to loop.</summary>
    public AudioClip SirenLoop { get; }
    public AudioClip Explosion { get; }
    public AudioClip CashPickup { get; }
    /// <summary>The interface's button click.</summary>
    public AudioClip Click { get; }
    /// <summary>A traffic car's horn, held up too long.</summary>
    public AudioClip Horn { get; }
    /// <summary>One second of the bank's alarm bell, to loop.</summary>
    public AudioClip AlarmLoop { get; }

    /// <summary>Steps on the road's asphalt and on grass (the pavement's are <see cref="Footsteps"/>).</summary>
    public IReadOnlyList<AudioClip> RoadSteps { get; }
    public IReadOnlyList<AudioClip> GrassSteps { get; }
    /// <summary>A bullet's impact on a body, on a car, on anything else.</summary>
    public AudioClip ImpactFlesh { get; }
    public AudioClip ImpactMetal { get; }
    public AudioClip ImpactWall { get; }
    /// <summary>A car hitting something hard.</summary>
    public AudioClip Crash { get; }
    /// <summary>Tyres sliding, to loop while the car slides or the handbrake is pulled.</summary>
    public AudioClip TyreSquealLoop { get; }
    /// <summary>The places' ambience loops: an avenue's traffic, the park's wind and birds, an alley's hush.</summary>
    public AudioClip TrafficAmbience { get; }
    public AudioClip ParkAmbience { get; }
    public AudioClip AlleyAmbience { get; }

    /// <summary>Every clip of the bank.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>The volume group of a clip of this bank (a key of <see cref="SoundVolumeKeys"/>); effects for any other clip.</summary>
    public string VolumeKeyOf(AudioClip clip) => clip.VolumeSetting ?? SoundVolumeKeys.Effects;

    /// <summary>Generates a fresh bank (tests and benchmarks; the game uses <see cref="Shared"/>).</summary>
    public static SoundBank Generate() => new();

    private static AudioClip Clip(string name, float[] samples, string group) =>
        new(name, samples, Synth.SampleRate) { VolumeSetting = group };
}
