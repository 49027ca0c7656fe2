using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The engine loop: it runs while the engine is on and the vehicle is near the player, its pitch and volume
/// following speed and throttle.
/// </summary>
public sealed class VehicleSound : Component
{
    private VehiclePhysics? _physics;
    private AIVehicle? _status;
    private float _rev;

    /// <summary>The looping source the engine plays on (made at start when unset).</summary>
    public AudioSource? Source;

    /// <summary>The engine clip, set by the scene.</summary>
    public AudioClip? EngineClip;

    /// <summary>Pitch at idle; a bike revs higher than a car.</summary>
    public float IdlePitch = 0.7f;

    /// <summary>Pitch added at top speed.</summary>
    public float PitchRange = 1.3f;

    /// <summary>Beyond this distance from the player the engine is not heard at all (keeps the loops few).</summary>
    public float AudibleDistance = 35f;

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
            return;
        }
        var speedShare = Math.Clamp(MathF.Abs(_physics.Speed) / _physics.Tuning.MaxSpeed, 0f, 1f);
        var load = MathF.Max(0f, MathF.Abs(_physics.Input.Throttle));
        // The revs chase speed plus a little load, so pressing the throttle is heard before the car gathers speed.
        var wanted = speedShare + load * 0.18f;
        _rev += (wanted - _rev) * MathF.Min(1f, Runtime.Clock.DeltaTime * 5f);
        Source.Clip = EngineClip;
        Source.Loop = true;
        Source.Pitch = IdlePitch + PitchRange * _rev;
        Source.Volume = 0.45f + 0.4f * _rev;
        if (!Source.IsPlaying) Source.Play();
    }

    private bool Near()
    {
        if (_status is { PlayerDriving: true }) return true;
        var focus = TrafficController.Of(Scene)?.Focus;
        if (focus is null) return true;
        return Vector3.DistanceSquared(focus.Position, Transform.Position) < AudibleDistance * AudibleDistance;
    }
}
