using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// The legs of a pedestrian: it sends the person's navigation agent to the point its AI chose, walking or running
/// with a little run-up, and feeds the animator's "Speed". The agent plans round lamp posts and trees and keeps to
/// the areas allowed (the sidewalk, and the road too on a crossing). Where the agent finds no way the person walks
/// straight there. A shove from a car pushes the person aside and makes them stumble for a moment. People keep
/// <see cref="PersonalDistance"/> from each other: two who come closer each step half the gap apart.
/// </summary>
/// <remarks>Disabling this component, or the agent, stands the person still.</remarks>
public sealed class PedestrianLocomotion : Component
{
    private Animator? _animator;
    private NavAgent? _agent;
    private PhysicsBody? _body;
    private Vector3 _destination;
    private bool _moving;
    private bool _running;
    private bool _direct;
    private bool _replan;
    private byte _mask = NavigationGrid.AllAreas;
    private float _speed;
    private Vector3 _shove;
    private float _stumble;
    private int _spaceStep;

    public float WalkSpeed = 1.4f;
    public float RunSpeed = 4.6f;
    public float Acceleration = 6f;

    /// <summary>Closest two people stand, centre to centre, in metres (their bodies are 0.64 m across).</summary>
    public float PersonalDistance = 0.8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float TurnRate = 480f;

    /// <summary>Area bits a person walks on along the sidewalk; set by the scene to its sidewalk bits.</summary>
    public byte SidewalkAreas = NavigationGrid.AllAreas;

    /// <summary>Area bits a person may use on a crossing: the sidewalk and the road.</summary>
    public byte CrossingAreas = NavigationGrid.AllAreas;

    /// <summary>Ground speed made in the last step in m/s.</summary>
    public float CurrentSpeed => _speed;

    /// <summary>True while stumbling from a shove.</summary>
    public bool Stumbling => _stumble > 0f;

    /// <summary>True once within half a metre of the point it was sent to.</summary>
    public bool Arrived => _moving && Vectors.FlatDistance(Transform.Position, _destination) < 0.5f;

    /// <summary>Heads for <paramref name="point"/>, walking or running; <paramref name="crossing"/> lets the way lead over the road.</summary>
    public void MoveTo(Vector3 point, bool run, bool crossing = false)
    {
        var mask = crossing ? CrossingAreas : SidewalkAreas;
        var changed = _replan || !_moving || mask != _mask || Vectors.FlatDistance(point, _destination) > 0.25f;
        _destination = point;
        _moving = true;
        _running = run;
        _mask = mask;
        if (!changed || _agent is null || !_agent.IsActiveAndEnabled) return;
        _replan = false;
        _agent.AreaMask = mask;
        _direct = !_agent.SetDestination(point);
    }

    /// <summary>Puts the person at <paramref name="position"/> (spawning, moving out of sight): the way is planned afresh from there.</summary>
    public void Place(Vector3 position)
    {
        _agent?.ResetPath();
        Transform.Position = position;
        _speed = 0f;
        _stumble = 0f;
        _replan = true;
    }

    /// <summary>Stands still where it is.</summary>
    public void Stop()
    {
        _moving = false;
        _agent?.ResetPath();
    }

    /// <summary>Pushes the person by <paramref name="push"/> (m/s, fading) and lets them stumble for <paramref name="seconds"/>.</summary>
    public void Shove(Vector3 push, float seconds)
    {
        push.Y = 0f;
        _shove = push;
        _stumble = MathF.Max(_stumble, seconds);
        _speed = 0f;
        _animator?.SetBool("Hit", true);
    }

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavAgent>();
        _body = GetComponent<PhysicsBody>();
        if (_agent is not null) _agent.AngularSpeed = TurnRate;
    }

    // Whatever was planned before a switch-off is planned afresh.
    protected override void OnEnabled() => _replan = true;

    protected override void OnDisabled()
    {
        _speed = 0f;
        _agent?.ResetPath();
        _animator?.SetFloat("Speed", 0f);
    }

    protected override void OnPhysicsStep()
    {
        var dt = Runtime.Clock.FixedDeltaTime;
        KeepPersonalDistance();
        if (_stumble > 0f)
        {
            Stumble(dt);
            return;
        }

        var distance = Vectors.FlatDistance(Transform.Position, _destination);
        var wanted = 0f;
        if (_moving && distance > 0.05f)
        {
            wanted = _running ? RunSpeed : WalkSpeed;
            // Slow down into the last steps rather than overshoot.
            wanted = MathF.Min(wanted, distance * 3f);
        }
        _speed += Math.Clamp(wanted - _speed, -Acceleration * 2f * dt, Acceleration * dt);

        var agentWalks = _agent is not null && _agent.IsActiveAndEnabled && !_direct;
        if (agentWalks)
        {
            // The agent moves in its own physics step, at the pace set here.
            _agent!.Speed = _speed;
            _agent.IsStopped = _speed < 0.001f;
            // The agent stops at the walkable cell nearest a point it cannot quite reach: the last steps go straight.
            if (_moving && !_agent.HasPath && distance > 0.5f) _direct = true;
        }
        else if (_speed > 0.001f && distance > 0.001f && (_agent is null || _agent.IsActiveAndEnabled))
        {
            WalkStraight(distance, dt);
        }
        _animator?.SetFloat("Speed", _speed);
    }

    private void KeepPersonalDistance()
    {
        var push = PersonalSpace.Of(Scene).PushAway(GameObject, Transform.Position, PersonalDistance, ref _spaceStep);
        if (push.LengthSquared() > 1e-8f) Move(push);
    }

    private void WalkStraight(float distance, float dt)
    {
        var position = Transform.Position;
        var to = _destination - position;
        to.Y = 0f;
        var yaw = Angles.HeadingOf(to);
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, Angles.FromYaw(yaw), TurnRate * dt);
        var step = to / distance * MathF.Min(_speed * dt, distance);
        // The kerb: ease onto the height of where we are going.
        step.Y = Math.Clamp(_destination.Y - position.Y, -0.6f * dt, 0.6f * dt);
        Move(step);
    }

    private void Stumble(float dt)
    {
        _stumble -= dt;
        Move(_shove * dt);
        _shove *= MathF.Max(0f, 1f - 5f * dt);
        if (_stumble <= 0f)
        {
            _animator?.SetBool("Hit", false);
            // Back on its feet, the person takes up its way again from where the shove left it.
            _replan = true;
        }
        _animator?.SetFloat("Speed", 0f);
    }

    private void Move(Vector3 step)
    {
        if (_body is not null && _body.IsActiveAndEnabled) Scene.Physics.MoveAndSlide(_body, step);
        else Transform.Position += step;
    }
}
