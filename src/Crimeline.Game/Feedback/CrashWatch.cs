using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Feedback;

/// <summary>
/// A crash of the player's vehicle, told by its speed changing faster in one frame than brakes can: the crunch,
/// as loud as the blow was hard, and a shake of the view.
/// </summary>
public sealed class CrashWatch : Component
{
    public AudioClip? CrashClip;
    /// <summary>The change of velocity within a frame, in m/s, from which it counts as a crash.</summary>
    public float Threshold = 4f;

    private GameControl? _control;
    private VehiclePhysics? _vehicle;
    private Vector3 _lastVelocity;

    /// <summary>How many crashes were heard.</summary>
    public int Crashes { get; private set; }

    protected override void OnStart() => _control = GameControl.Of(Scene);

    protected override void OnFrame()
    {
        var vehicle = _control?.PlayerVehicle;
        if (vehicle is null || !vehicle.Exists() || Runtime.Clock.DeltaTime <= 0f)
        {
            _vehicle = null;
            return;
        }
        var velocity = vehicle.Velocity;
        if (vehicle == _vehicle)
        {
            var blow = Vector3.Distance(velocity, _lastVelocity);
            if (blow > Threshold)
            {
                Crashes++;
                if (CrashClip is not null) Runtime.Audio.PlayOnce(CrashClip, Math.Clamp(blow / 12f, 0.35f, 1f), vehicle.Transform.Position);
                CameraShake.Of(Scene)?.Kick(Math.Clamp(blow / 14f, 0.2f, 0.9f));
            }
        }
        _vehicle = vehicle;
        _lastVelocity = velocity;
    }
}
