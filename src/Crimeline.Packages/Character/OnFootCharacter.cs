using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Character;

/// <summary>
/// Walks or runs a character over the ground where its input component points it, sliding along walls and
/// anything solid, standing on raised sidewalks and falling back down under gravity. It faces where it walks,
/// or where its input asks (the aim). Switched off while the character sits in a vehicle.
/// </summary>
public sealed class OnFootCharacter : Component
{
    /// <summary>Metres per second.</summary>
    public float WalkSpeed = 3.2f;
    public float RunSpeed = 6.2f;
    /// <summary>How fast the speed changes, in metres per second per second.</summary>
    public float Acceleration = 50f;
    /// <summary>Degrees per second the body turns toward its heading.</summary>
    public float TurnSpeed = 720f;
    /// <summary>Metres per second per second, downward.</summary>
    public float Gravity = 20f;
    /// <summary>A rise or drop of the ground up to this height is stepped, not climbed or fallen.</summary>
    public float StepHeight = 0.4f;
    /// <summary>The ground under the character; the ground plane when unset.</summary>
    public IGroundSurface? Ground;
    /// <summary>The body moved; the one on this object when unset. Without one the object moves freely.</summary>
    public PhysicsBody? Body;

    private Animator? _animator;
    private Vector3 _wanted;
    private bool _run;
    private bool _hasHeading;
    private float _heading;
    private Vector3 _velocity;
    private float _fallSpeed;

    /// <summary>Ground speed of the last step, in metres per second.</summary>
    public float Speed { get; private set; }

    /// <summary>True when the last step ended standing on the ground.</summary>
    public bool IsGrounded { get; private set; } = true;

    /// <summary>True when the last step was held back by something solid.</summary>
    public bool WasBlocked { get; private set; }

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        Body ??= GetComponent<PhysicsBody>();
    }

    protected override void OnDisabled()
    {
        ClearIntent();
        Halt();
        _animator?.SetFloat("Speed", 0f);
    }

    /// <summary>
    /// What the player asks of this frame: <paramref name="move"/>, a direction on the ground of length up to 1
    /// (longer is cut to 1); running; and a heading in degrees to face, or null to face where it walks.
    /// </summary>
    public void SetIntent(Vector3 move, bool run, float? faceYaw)
    {
        move.Y = 0f;
        var length = move.Length();
        _wanted = length > 1f ? move / length : length > 1e-4f ? move : Vector3.Zero;
        _run = run;
        _hasHeading = faceYaw.HasValue;
        _heading = faceYaw ?? 0f;
    }

    /// <summary>Asks for nothing: the character comes to a stop.</summary>
    public void ClearIntent() => SetIntent(Vector3.Zero, false, null);

    /// <summary>Drops the speed and any fall at once (after the character was placed somewhere).</summary>
    public void Halt()
    {
        _velocity = Vector3.Zero;
        _fallSpeed = 0f;
        Speed = 0f;
    }

    /// <summary>One step of <paramref name="deltaTime"/> game seconds toward what was asked.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var target = _wanted * (_run ? RunSpeed : WalkSpeed);
        _velocity = Vectors.MoveTowards(_velocity, target, Acceleration * deltaTime);
        Turn(deltaTime);

        var position = Transform.Position;
        var delta = _velocity * deltaTime;
        delta.Y = VerticalStep(position, deltaTime);
        var moved = Slide(delta);
        WasBlocked = moved.Blocked;
        // What a wall took off the move is taken off the speed too, so the character does not press on.
        if (moved.Blocked)
        {
            var along = new Vector3(moved.Moved.X, 0f, moved.Moved.Z) / deltaTime;
            if (along.LengthSquared() < _velocity.LengthSquared()) _velocity = along;
        }
        Speed = MathF.Sqrt(_velocity.X * _velocity.X + _velocity.Z * _velocity.Z);
        _animator?.SetFloat("Speed", Speed);
    }

    private void Turn(float deltaTime)
    {
        float heading;
        if (_hasHeading) heading = _heading;
        else if (_wanted.LengthSquared() > 1e-4f) heading = Angles.HeadingOf(_wanted);
        else return;
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, Angles.FromYaw(heading), TurnSpeed * deltaTime);
    }

    /// <summary>The height change of this step: onto or off a kerb at once, otherwise a fall under gravity.</summary>
    private float VerticalStep(Vector3 position, float deltaTime)
    {
        var ground = Ground?.HeightAt(position) ?? 0f;
        var above = position.Y - ground;
        if (above <= StepHeight && (IsGrounded || above <= 0f))
        {
            _fallSpeed = 0f;
            IsGrounded = true;
            return -above;
        }
        IsGrounded = false;
        _fallSpeed += Gravity * deltaTime;
        var drop = _fallSpeed * deltaTime;
        if (drop >= above)
        {
            drop = above;
            _fallSpeed = 0f;
            IsGrounded = true;
        }
        return -drop;
    }

    private SlideResult Slide(Vector3 delta)
    {
        if (Body.Exists())
        {
            // A body the world would move by itself (after a vehicle made it dynamic) is held still by the world,
            // so walking and the world's gravity never pull against each other.
            Body.Velocity = Vector3.Zero;
            Body.UseGravity = false;
            return Scene.Physics.MoveAndSlide(Body, delta);
        }
        Transform.Position += delta;
        return new SlideResult(delta, null, Vector3.Zero);
    }
}
