using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Scheduling;

namespace Crimeline.Bench;

/// <summary>Turns its object a little every frame (a sign, a fan): the common kind of frame callback.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void OnFrame() =>
        Transform.Rotation *= Angles.FromYaw(DegreesPerSecond * Runtime.Clock.DeltaTime);
}

/// <summary>Counts with a repeating delayed call, as a mission timer does.</summary>
internal sealed class Ticker : Component
{
    public float Interval = 0.1f;
    public int Ticks;

    protected override void OnStart() => InvokeRepeating(nameof(Tick), Interval, Interval);

    private void Tick() => Ticks++;
}

/// <summary>Runs an endless timed sequence: wait, blink, wait a frame.</summary>
internal sealed class Blinker : Component
{
    public float Pause = 0.25f;
    public int Blinks;

    protected override void OnStart() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Pause);
            Blinks++;
            yield return Wait.Frame;
        }
    }
}

/// <summary>Walks its kinematic body back and forth along X through MoveAndSlide, as a patrolling guard.</summary>
internal sealed class Patrol : Component
{
    public float Speed = 1.5f;
    public float Range = 6f;
    private float _origin;
    private float _direction = 1f;

    protected override void OnStart() => _origin = Transform.Position.X;

    protected override void OnPhysicsStep()
    {
        var x = Transform.Position.X;
        if (x > _origin + Range) _direction = -1f;
        else if (x < _origin - Range) _direction = 1f;
        Scene.Physics.MoveAndSlide(GetComponent<PhysicsBody>()!, new Vector3(_direction * Speed * Runtime.Clock.FixedDeltaTime, 0f, 0f));
    }
}
