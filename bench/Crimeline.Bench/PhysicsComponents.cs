using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Bench;

/// <summary>A pedestrian on a dynamic body that picks a new heading every couple of seconds.</summary>
internal sealed class Wanderer : Component
{
    public float Speed = 1.5f;
    private float _untilTurn;

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<PhysicsBody>()!;
        _untilTurn -= Runtime.Clock.FixedDeltaTime;
        if (_untilTurn > 0f) return;
        _untilTurn = Runtime.Random.Range(1f, 3f);
        var angle = Runtime.Random.Range(0f, MathF.Tau);
        body.Velocity = new Vector3(MathF.Sin(angle) * Speed, body.Velocity.Y, MathF.Cos(angle) * Speed);
    }
}

/// <summary>A car on a kinematic body driving ahead through MoveAndSlide, turning right when something holds it back.</summary>
internal sealed class Driver : Component
{
    public float Speed = 12f;

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<PhysicsBody>()!;
        var result = Scene.Physics.MoveAndSlide(body, Transform.Forward * (Speed * Runtime.Clock.FixedDeltaTime));
        if (result.Blocked) Transform.Rotation *= Angles.FromYaw(90f);
    }
}

/// <summary>A bullet on a kinematic body moved several metres per step; it goes back to its muzzle when it strikes something or flies too far.</summary>
internal sealed class Projectile : Component
{
    public float MetresPerStep = 6f;
    public Vector3 Muzzle;
    public Vector3 Heading = Vector3.UnitX;
    public int Hits;

    protected override void OnPhysicsStep()
    {
        Transform.Position += Heading * MetresPerStep;
        if (Vector3.DistanceSquared(Transform.Position, Muzzle) > 150f * 150f) Reload();
    }

    protected override void OnCollisionEntered(Collider other)
    {
        Hits++;
        Reload();
    }

    private void Reload()
    {
        // Off while it jumps back, so the jump is not swept as a shot.
        var sphere = GetComponent<SphereCollider>()!;
        sphere.Enabled = false;
        Transform.Position = Muzzle;
        sphere.Enabled = true;
    }
}
