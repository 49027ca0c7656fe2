using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// Walks or runs a person to the point its AI chose, turning toward where it goes, and feeds the animator's
/// "Speed". A shove from a car pushes the person aside and makes them stumble for a moment.
/// </summary>
public sealed class PedestrianLocomotion : Component
{
    private Animator? _animator;
    private Vector3 _destination;
    private bool _moving;
    private bool _running;
    private float _speed;
    private Vector3 _shove;
    private float _stumble;

    public float WalkSpeed = 1.4f;
    public float RunSpeed = 4.6f;
    public float Acceleration = 6f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float TurnRate = 480f;

    /// <summary>Ground speed made in the last step in m/s.</summary>
    public float CurrentSpeed => _speed;

    /// <summary>True while stumbling from a shove.</summary>
    public bool Stumbling => _stumble > 0f;

    /// <summary>True once within half a metre of the point asked for (or when nothing was asked).</summary>
    public bool Arrived => !_moving || FlatDistance(Transform.Position, _destination) < 0.5f;

    /// <summary>Heads for <paramref name="point"/>, walking or running.</summary>
    public void MoveTo(Vector3 point, bool run)
    {
        _destination = point;
        _moving = true;
        _running = run;
    }

    /// <summary>Stands still where it is.</summary>
    public void Stop() => _moving = false;

    /// <summary>Pushes the person by <paramref name="push"/> (m/s, fading) and lets them stumble for <paramref name="seconds"/>.</summary>
    public void Shove(Vector3 push, float seconds)
    {
        push.Y = 0f;
        _shove = push;
        _stumble = MathF.Max(_stumble, seconds);
        _speed = 0f;
        if (_animator is null) return;
        _animator.SetBool("Hit", true);
    }

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnDisabled()
    {
        _speed = 0f;
        _animator?.SetFloat("Speed", 0f);
    }

    protected override void OnPhysicsStep()
    {
        var dt = Runtime.Clock.FixedDeltaTime;
        var position = Transform.Position;
        if (_stumble > 0f)
        {
            _stumble -= dt;
            position += _shove * dt;
            _shove *= MathF.Max(0f, 1f - 5f * dt);
            Transform.Position = position;
            if (_stumble <= 0f) _animator?.SetBool("Hit", false);
            _animator?.SetFloat("Speed", 0f);
            return;
        }

        var wanted = 0f;
        var to = _destination - position;
        to.Y = 0f;
        var distance = to.Length();
        if (_moving && distance > 0.05f)
        {
            wanted = _running ? RunSpeed : WalkSpeed;
            // Slow down into the last steps rather than overshoot.
            wanted = MathF.Min(wanted, distance * 3f);
            var yaw = MathF.Atan2(to.X, to.Z) * Angles.RadToDeg;
            Transform.Rotation = Angles.RotateTowards(Transform.Rotation, Angles.FromYaw(yaw), TurnRate * dt);
        }
        _speed += Math.Clamp(wanted - _speed, -Acceleration * 2f * dt, Acceleration * dt);
        if (_speed > 0.001f && distance > 0.001f)
        {
            var step = MathF.Min(_speed * dt, distance);
            position += to / distance * step;
            // The kerb: ease onto the height of where we are going.
            position.Y += Math.Clamp(_destination.Y - position.Y, -0.6f * dt, 0.6f * dt);
            Transform.Position = position;
        }
        _animator?.SetFloat("Speed", _speed);
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
