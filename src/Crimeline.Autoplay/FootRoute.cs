using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;

namespace Crimeline.Autoplay;

/// <summary>
/// A walk to a goal: the streets of the map for the long way, the walkable ground round lamp posts, trees and
/// corners for each stretch of it. Planned again when the goal moves or the walk stops making headway.
/// </summary>
public sealed class FootRoute
{
    /// <summary>Distance at which a turning point counts as reached.</summary>
    private const float Reach = 1.2f;
    /// <summary>A goal this close is walked to straight over the walkable ground, without the streets.</summary>
    private const float NearGoal = 45f;
    private const float StuckAfter = 2.5f;
    /// <summary>Seconds a sidestep round someone or something in the way lasts at most.</summary>
    private const float SidestepSeconds = 1.5f;
    /// <summary>Seconds a way round a body one is pressed against may take before the walk thinks again.</summary>
    private const float DetourSeconds = 6f;
    /// <summary>Metres from the goal within which the walk looks whether a car stands on it.</summary>
    private const float SeeTheSpotWithin = 6f;

    private readonly StreetMap _streets;
    private readonly BotEyes? _eyes;
    private readonly Detour _detour = new();
    private float _detourLeft;
    private Vector3 _lastBody = new(float.NaN);
    private bool _otherWay;
    private int _roundsFailed;
    private float _touchAgain;
    private float _lookAtSpot;
    private readonly List<Vector3> _legs = [];
    private readonly List<Vector3> _steps = [];
    private Vector3 _goal = new(float.NaN);
    private int _leg, _step;
    private float _sinceHeadway;
    private float _closest = float.MaxValue;
    private Vector3? _sidestep;
    private float _sidestepLeft;
    private float _sidestepSide = 1f;
    // Where the character last stood a step away from, and how long ago: a walk after a moving goal plans afresh
    // whenever the goal moves, so only the character's own headway tells that it is stuck.
    private Vector3 _anchor = new(float.NaN);
    private Vector3 _anchorGoal;
    private float _still;

    /// <summary>A walk over <paramref name="streets"/>; with <paramref name="eyes"/> it also gets round cars and other bodies it walks into.</summary>
    public FootRoute(StreetMap streets, BotEyes? eyes = null) => (_streets, _eyes) = (streets, eyes);

    /// <summary>The goal being walked to.</summary>
    public Vector3 Goal => _goal;

    /// <summary>
    /// A body the walk cannot get round: it stands on the goal, or both ways round it are shut (the character got
    /// out between two stopped cars). Null while the walk goes on.
    /// </summary>
    public GameObject? TrappedBy { get; private set; }

    /// <summary>Takes the trap as dealt with (the body was moved, or cannot be): the walk tries its ways round afresh.</summary>
    public void ClearTrap()
    {
        TrappedBy = null;
        _roundsFailed = 0;
        _lastBody = new Vector3(float.NaN);
    }

    /// <summary>Forgets the walk, so the next step plans afresh.</summary>
    public void Reset()
    {
        _goal = new Vector3(float.NaN);
        _sidestep = null;
        _anchor = new Vector3(float.NaN);
        _detour.Drop();
        _lastBody = new Vector3(float.NaN);
        _roundsFailed = 0;
        TrappedBy = null;
    }

    /// <summary>
    /// The direction to walk in this frame from <paramref name="position"/> toward <paramref name="goal"/>; zero
    /// once within <paramref name="arrive"/> metres of it.
    /// </summary>
    public Vector3 Step(PhysicsWorld world, Vector3 position, Vector3 goal, float dt, float arrive = 1f)
    {
        var flat = position with { Y = 0f };
        var toGoal = goal with { Y = 0f } - flat;
        if (toGoal.Length() <= arrive) return Vector3.Zero;
        if (float.IsNaN(_goal.X) || Vector3.Distance(goal, _goal) > 3f) Plan(world, position, goal);

        var next = NextPoint(world, position);
        // Close by, a car parked on the very spot is seen at once: no way round it leads there.
        if (toGoal.Length() < SeeTheSpotWithin && (_lookAtSpot -= dt) <= 0f)
        {
            _lookAtSpot = 1f;
            if (_eyes?.VehicleOver(goal) is { } parked) TrappedBy = parked;
        }
        _sinceHeadway += dt;
        _still += dt;
        if (float.IsNaN(_anchor.X) || Vector3.Distance(flat, _anchor) > 1f) (_anchor, _anchorGoal, _still) = (flat, goal, 0f);
        var left = Vector3.Distance(flat, next with { Y = 0f });
        if (left < _closest - 0.3f)
        {
            _closest = left;
            _sinceHeadway = 0f;
        }
        if (_detour.Active)
        {
            _detourLeft -= dt;
            if (_detourLeft > 0f && _still < StuckAfter && _detour.Next(flat) is { } corner) return Toward(corner, flat, toGoal);
            // Round it (or it took too long, then the other side next time): the walk plans afresh from here.
            if (_detourLeft <= 0f || _still >= StuckAfter) (_otherWay, _roundsFailed) = (!_otherWay, _roundsFailed + 1);
            else _roundsFailed = 0;
            _detour.Drop();
            Plan(world, position, goal);
            next = NextPoint(world, position);
            _still = 0f;
        }
        _touchAgain -= dt;
        if ((_sinceHeadway > StuckAfter || _still > StuckAfter) && _touchAgain <= 0f && RoundBody(flat, next))
            return Toward(_detour.Next(flat) ?? next, flat, toGoal);
        if (_sinceHeadway > StuckAfter) Plan(world, position, goal); // pushed aside or blocked: think again
        // After a goal that moves on (a person walking away), each of its moves plans afresh, so only the
        // character's own headway tells it is held up: then it steps out to one side first (the other side next time).
        if (_still > StuckAfter && Vector3.Distance(goal, _anchorGoal) > 3f)
        {
            _still = 0f;
            _anchorGoal = goal;
            var ahead = next with { Y = 0f } - flat;
            if (ahead.LengthSquared() > 1e-4f)
            {
                ahead = Vector3.Normalize(ahead);
                _sidestep = flat - ahead * 1f + new Vector3(ahead.Z, 0f, -ahead.X) * (3f * _sidestepSide);
                _sidestepSide = -_sidestepSide;
                _sidestepLeft = SidestepSeconds;
            }
        }
        if (_sidestep is { } aside)
        {
            _sidestepLeft -= dt;
            var toAside = aside - flat;
            if (_sidestepLeft > 0f && toAside.Length() > 0.6f) return Vector3.Normalize(toAside);
            _sidestep = null;
            _closest = float.MaxValue;
            _sinceHeadway = 0f;
        }
        return Toward(next, flat, toGoal);
    }

    private static Vector3 Toward(Vector3 point, Vector3 flat, Vector3 toGoal)
    {
        var direction = point with { Y = 0f } - flat;
        return direction.LengthSquared() > 1e-4f ? Vector3.Normalize(direction) : Vector3.Normalize(toGoal);
    }

    // Held up against a car or another loose body that the ground plan cannot know: the way round its corners.
    // Stuck against the same body again, the other side.
    private bool RoundBody(Vector3 flat, Vector3 next)
    {
        _touchAgain = 1f;
        if (_eyes?.BodyAgainst() is not var (thing, body)) return false;
        if (!float.IsNaN(_lastBody.X) && Vector3.Distance(body.Centre, _lastBody) < 1.5f) _otherWay = !_otherWay;
        _lastBody = body.Centre;
        // Where the walk was headed beyond the body: the first turning point clear of it, else the stretch's end.
        var toward = _legs[_leg];
        for (var i = _step; i < _steps.Count; i++)
        {
            if (body.Covers(_steps[i], 1f)) continue;
            toward = _steps[i];
            break;
        }
        if (_roundsFailed >= 2 || body.Covers(_legs[^1], 0.45f) || !_detour.Plan(body, flat, toward, _otherWay))
        {
            TrappedBy = thing;
            return false;
        }
        (_detourLeft, _sinceHeadway, _still, _closest) = (DetourSeconds, 0f, 0f, float.MaxValue);
        return true;
    }

    private void Plan(PhysicsWorld world, Vector3 position, Vector3 goal)
    {
        _goal = goal;
        _legs.Clear();
        if (Vector3.Distance(position with { Y = 0f }, goal with { Y = 0f }) < NearGoal) _legs.Add(goal);
        else _streets.Route(position, goal, _legs);
        _leg = 0;
        StartLeg(world, position);
    }

    private void StartLeg(PhysicsWorld world, Vector3 position)
    {
        _step = 0;
        _closest = float.MaxValue;
        _sinceHeadway = 0f;
        if (!world.Navigation.FindPath(position, _legs[_leg], _steps))
        {
            _steps.Clear();
            _steps.Add(_legs[_leg]); // no way over the ground seen: head straight for it
        }
    }

    private Vector3 NextPoint(PhysicsWorld world, Vector3 position)
    {
        var flat = position with { Y = 0f };
        while (true)
        {
            while (_step < _steps.Count - 1 && Vector3.Distance(flat, _steps[_step] with { Y = 0f }) < Reach) _step++;
            var legEnd = _legs[_leg];
            var atLegEnd = Vector3.Distance(flat, legEnd with { Y = 0f }) < Reach * 3f;
            if (!atLegEnd || _leg == _legs.Count - 1) return _steps[Math.Min(_step, _steps.Count - 1)];
            _leg++;
            StartLeg(world, position);
        }
    }
}
