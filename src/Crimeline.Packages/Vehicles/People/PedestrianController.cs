using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// The AI of a pedestrian: it walks the sidewalks from corner to corner, now and then stops a moment or crosses
/// the road, runs away from gunfire, and steps aside when a car hits it.
/// </summary>
public sealed class PedestrianController : Component
{

    private PedestrianLocomotion? _legs;
    private int _from = -1;
    private int _to = -1;
    private float _side;
    private float _pause;
    private float _fleeing;
    private Vector3 _threat;

    /// <summary>The walkways; set by the spawner or the scene.</summary>
    public WalkwayGraph? Walkways;

    /// <summary>Chance at a corner to cross the road when a crossing starts there.</summary>
    public float CrossChance = 0.2f;

    /// <summary>Chance at a corner to stand a few seconds.</summary>
    public float PauseChance = 0.15f;

    /// <summary>How long a scare lasts in seconds.</summary>
    public float FleeSeconds = 7f;

    /// <summary>True while running from gunfire.</summary>
    public bool Fleeing => _fleeing > 0f;

    /// <summary>The walk point the pedestrian is heading for (-1 before it has one).</summary>
    public int TargetPoint => _to;

    /// <summary>Every pedestrian AI of <paramref name="scene"/> that is switched on, for gunfire to reach.</summary>
    internal static List<PedestrianController> LiveIn(Scene scene) => scene.Shares.Value(static () => new List<PedestrianController>());

    /// <summary>Stands the pedestrian on the walk from point <paramref name="from"/> toward point <paramref name="to"/>, at <paramref name="position"/>.</summary>
    public void PlaceOn(int from, int to, Vector3 position)
    {
        _from = from;
        _to = to;
        _fleeing = 0f;
        _pause = 0f;
        var legs = _legs ?? GetComponent<PedestrianLocomotion>();
        if (legs is not null) legs.Place(position);
        else Transform.Position = position;
    }

    /// <summary>Runs away from a shot fired at <paramref name="point"/>.</summary>
    public void Scatter(Vector3 point)
    {
        _threat = point;
        _fleeing = FleeSeconds;
        _pause = 0f;
        if (Walkways is null || _to < 0) return;
        // Turn round if the way ahead leads toward the shot.
        var ahead = Walkways.Point(_to) - Transform.Position;
        if (_from >= 0 && Vector3.Dot(ahead, point - Transform.Position) > 0f) (_from, _to) = (_to, _from);
    }

    // Everyone keeps to the right of a walk's middle, some further out than others: people coming the other way
    // pass on their own side, and those going the same way walk side by side rather than in single file.
    protected override void OnCreate() => _side = Runtime.Random.Range(0.15f, 1f);

    protected override void OnStart() => _legs = GetComponent<PedestrianLocomotion>();

    protected override void OnEnabled() => LiveIn(Scene).Add(this);

    protected override void OnDisabled()
    {
        LiveIn(Scene).Remove(this);
        _legs?.Stop();
    }

    protected override void OnFrame()
    {
        if (_legs is null || Walkways is null || Walkways.PointCount == 0) return;
        var dt = Runtime.Clock.DeltaTime;
        if (_to < 0) StartNearest();
        if (_fleeing > 0f) _fleeing -= dt;
        if (_pause > 0f)
        {
            _pause -= dt;
            _legs.Stop();
            return;
        }
        var goal = Goal();
        if (_legs.Arrived || FlatDistance(Transform.Position, goal) < 0.6f) ChooseNext();
        _legs.MoveTo(Goal(), run: _fleeing > 0f, crossing: _from >= 0 && IsCrossing(_from, _to));
    }

    protected override void OnCollisionEntered(Collider other)
    {
        var car = other.GameObject.GetComponentInParent<VehiclePhysics>();
        if (car is null || _legs is null || MathF.Abs(car.Speed) < 1.5f) return;
        // Out of the car's path, to whichever side we already stand on.
        var away = Transform.Position - car.Transform.Position;
        var side = car.Transform.Right;
        var sign = Vector3.Dot(away, side) >= 0f ? 1f : -1f;
        _legs.Shove(side * sign * (2.5f + MathF.Abs(car.Speed) * 0.35f) + car.Velocity * 0.3f, 1.1f);
    }

    // A personal offset from the centre line, so people do not walk in single file.
    private Vector3 Goal()
    {
        var point = Walkways!.Point(_to);
        if (_from < 0) return point;
        var along = point - Walkways.Point(_from);
        along.Y = 0f;
        if (along.LengthSquared() < 1e-4f) return point;
        along = Vector3.Normalize(along);
        var crossing = IsCrossing(_from, _to);
        return point + new Vector3(along.Z, 0f, -along.X) * (crossing ? _side * 0.4f : _side);
    }

    private void ChooseNext()
    {
        var walks = Walkways!.WalksAt(_to);
        if (_fleeing <= 0f && Runtime.Random.Value < PauseChance) _pause = Runtime.Random.Range(1.5f, 4.5f);
        var best = -1;
        var bestScore = float.MinValue;
        for (var i = 0; i < walks.Count; i++)
        {
            var walk = Walkways.Walks[walks[i]];
            var other = walk.A == _to ? walk.B : walk.A;
            var score = Runtime.Random.Value;
            if (other == _from) score -= 2f;
            if (walk.Crossing && Runtime.Random.Value > CrossChance) score -= 1.5f;
            if (_fleeing > 0f)
            {
                var away = Walkways.Point(other) - Walkways.Point(_to);
                var fromShot = Walkways.Point(_to) - _threat;
                score += Vector3.Dot(Vector3.Normalize(away), Vector3.Normalize(fromShot)) * 3f;
            }
            if (score <= bestScore) continue;
            bestScore = score;
            best = other;
        }
        if (best < 0) return;
        _from = _to;
        _to = best;
    }

    private void StartNearest()
    {
        var position = Transform.Position;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Walkways!.PointCount; i++)
        {
            var d = FlatDistance(Walkways.Point(i), position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            _to = i;
        }
    }

    private bool IsCrossing(int a, int b)
    {
        var walks = Walkways!.WalksAt(a);
        for (var i = 0; i < walks.Count; i++)
        {
            var w = Walkways.Walks[walks[i]];
            if (w.A == b || w.B == b) return w.Crossing;
        }
        return false;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
