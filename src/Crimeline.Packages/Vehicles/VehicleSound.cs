using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The engine loop: it runs while the engine is on and the vehicle is near the player. Its revolutions climb
/// through five gears with the speed (falling back at each change) and a little with the throttle's load; the
/// pitch follows the revolutions, the loudness the revolutions and the load. The tyres squeal on a second loop
/// while the vehicle slides sideways or the handbrake holds it at speed.
/// </summary>
public sealed class VehicleSound : Component
{
    // Where each gear's band of speed ends, as a share of top speed.
    private static readonly float[] GearTops = [0.16f, 0.33f, 0.52f, 0.75f, 1.01f];

    private VehiclePhysics? _physics;
    private AIVehicle? _status;
    private float _rev, _squeal;

    /// <summary>The looping source the engine plays on (made at start when unset).</summary>
    public AudioSource? Source;

    /// <summary>The engine clip, set by the scene.</summary>
    public AudioClip? EngineClip;

    /// <summary>The tyres' squeal, to loop; none when unset.</summary>
    public AudioClip? SquealClip;

    /// <summary>The source the squeal plays on (made the first time a squeal is set and the engine runs).</summary>
    public AudioSource? SquealSource;

    /// <summary>Pitch at idle; a bike revs higher than a car.</summary>
    public float IdlePitch = 0.7f;

    /// <summary>Pitch added at the top of a gear.</summary>
    public float PitchRange = 1.3f;

    /// <summary>Metres per second sideways from which the tyres squeal.</summary>
    public float SlideSpeed = 2.5f;

    /// <summary>Beyond this distance from the player the engine is not heard at all (keeps the loops few).</summary>
    public float AudibleDistance = 35f;

    /// <summary>The gear the engine is in, 1 to 5.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>The engine's revolutions, 0 (idle) to about 1 (the top of a gear, throttle down).</summary>
    public float Revolutions => _rev;

    /// <summary>How loud the tyres squeal, 0..1.</summary>
    public float Squeal => _squeal;

    /// <summary>The revolutions at <paramref name="speedShare"/> of top speed with <paramref name="load"/> (0..1) of throttle, and the gear they are in.</summary>
    public static float RevolutionsAt(float speedShare, float load, out int gear)
    {
        var share = Math.Clamp(speedShare, 0f, 1f);
        var bottom = 0f;
        gear = 1;
        while (gear < GearTops.Length && share > GearTops[gear - 1]) bottom = GearTops[gear++ - 1];
        var top = GearTops[gear - 1];
        // A gear starts a little above idle (the clutch takes up) and ends near the top of the revs.
        var within = (share - bottom) / (top - bottom);
        var floor = gear == 1 ? 0f : 0.3f;
        return floor + (0.85f - floor) * within + 0.15f * Math.Clamp(load, 0f, 1f);
    }

    /// <summary>The engine loop's pitch at <paramref name="revolutions"/>.</summary>
    public float PitchAt(float revolutions) => IdlePitch + PitchRange * revolutions;

    protected override void OnStart()
    {
        _physics = GetComponent<VehiclePhysics>();
        _status = GetComponent<AIVehicle>();
        if (Source is null)
        {
            Source = GameObject.AddComponent<AudioSource>();
            Source.Loop = true;
        }
    }

    protected override void OnFrame()
    {
        if (Source is null || _physics is null) return;
        var running = EngineClip is not null && (_status is null || _status.EngineOn) && Near();
        if (!running)
        {
            if (Source.IsPlaying) Source.Stop();
            if (SquealSource is { IsPlaying: true }) SquealSource.Stop();
            return;
        }
        var dt = Runtime.Clock.DeltaTime;
        var speedShare = Math.Clamp(MathF.Abs(_physics.Speed) / _physics.Tuning.MaxSpeed, 0f, 1f);
        var load = MathF.Max(0f, MathF.Abs(_physics.Input.Throttle));
        var wanted = RevolutionsAt(speedShare, load, out var gear);
        Gear = gear;
        // The revs follow quickly, so a gear change is heard as a drop and the throttle before the car moves.
        _rev += (wanted - _rev) * MathF.Min(1f, dt * 8f);
        Source.Clip = EngineClip;
        Source.Loop = true;
        Source.Pitch = PitchAt(_rev);
        Source.Volume = 0.35f + 0.35f * _rev + 0.2f * load;
        if (!Source.IsPlaying) Source.Play();
        UpdateSqueal(dt);
    }

    private void UpdateSqueal(float dt)
    {
        if (SquealClip is null || _physics is null) return;
        if (SquealSource is null)
        {
            SquealSource = GameObject.AddComponent<AudioSource>();
            SquealSource.Loop = true;
        }
        var sideways = MathF.Abs(Vector3.Dot(_physics.Velocity, Transform.Right));
        var slide = Math.Clamp((sideways - SlideSpeed) / 4f, 0f, 1f);
        if (_physics.Input.Handbrake && MathF.Abs(_physics.Speed) > 3f) slide = MathF.Max(slide, Math.Clamp(MathF.Abs(_physics.Speed) / 12f, 0.3f, 1f));
        _squeal += (slide - _squeal) * MathF.Min(1f, dt * 10f);
        if (_squeal < 0.02f)
        {
            if (SquealSource.IsPlaying) SquealSource.Stop();
            return;
        }
        SquealSource.Clip = SquealClip;
        SquealSource.Volume = 0.7f * _squeal;
        SquealSource.Pitch = 0.9f + 0.2f * _squeal;
        if (!SquealSource.IsPlaying) SquealSource.Play();
    }

    private bool Near()
    {
        if (_status is { PlayerDriving: true }) return true;
        var focus = TrafficController.Of(Scene)?.Focus;
        if (focus is null) return true;
        return Vector3.DistanceSquared(focus.Position, Transform.Position) < AudibleDistance * AudibleDistance;
    }
}
