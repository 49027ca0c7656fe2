using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// Keeps about <see cref="Count"/> pedestrians on the walkways around the player: copies of the templates, moved
/// to a free spot out of sight when they fall far behind, and replaced when one is killed and removed.
/// </summary>
public sealed class PedestrianSpawner : Component
{
    private readonly List<PedestrianController> _people = new();
    private float _checkTimer;

    /// <summary>The walkways; set by the scene.</summary>
    public WalkwayGraph? Walkways;

    /// <summary>The templates copied, picked in turn by <see cref="Weights"/>.</summary>
    public List<GameObject> Templates = new();

    /// <summary>Relative share of each template (missing entries count 1).</summary>
    public List<float> Weights = new();

    /// <summary>Who the crowd gathers around; falls back to the traffic controller's focus.</summary>
    public Transform? Focus;

    public int Count = 60;
    public float SpawnMinDistance = 35f;
    public float SpawnMaxDistance = 115f;
    public float DespawnDistance = 135f;

    /// <summary>Farther than this from the camera a person may appear even in plain view: too small and hazy to notice.</summary>
    public float PopInDistance = 65f;

    /// <summary>The pedestrians walking now.</summary>
    public IReadOnlyList<PedestrianController> People => _people;

    protected override void OnStart()
    {
        if (!Ready) return;
        for (var i = 0; i < Count; i++) TryAdd(initial: true);
    }

    protected override void OnFrame()
    {
        if (!Ready) return;
        _checkTimer -= Runtime.Clock.DeltaTime;
        if (_checkTimer > 0f) return;
        _checkTimer = 0.25f;
        var focus = FocusPoint();
        for (var i = _people.Count - 1; i >= 0; i--)
        {
            var person = _people[i];
            if (!person.Exists())
            {
                _people.RemoveAt(i);
                continue;
            }
            // A person whose AI was switched off (killed, scripted) is no longer ours to move.
            if (!person.Enabled) continue;
            if (Vector3.DistanceSquared(person.Transform.Position, focus) > DespawnDistance * DespawnDistance &&
                !SightCheck.MaySee(Scene, person.Transform.Position))
                TryMove(person, focus);
        }
        if (_people.Count < Count) TryAdd(initial: false);
    }

    private bool Ready => Walkways is { PointCount: > 0 } && Walkways.Walks.Count > 0 && Templates.Count > 0;

    private Vector3 FocusPoint() => (Focus ?? TrafficController.Of(Scene)?.Focus)?.Position ?? Vector3.Zero;

    private void TryAdd(bool initial)
    {
        if (!FindSpot(FocusPoint(), initial, out var from, out var to, out var point)) return;
        var copied = FrameProfile.Start();
        var copy = Instantiate(PickTemplate(), point, Quaternion.Identity);
        FrameProfile.Stop("pedestrian copied", copied);
        var person = copy.GetComponent<PedestrianController>();
        if (person is null) return;
        person.Walkways = Walkways;
        person.PlaceOn(from, to, point);
        _people.Add(person);
    }

    /// <summary>
    /// Puts one more person on the sidewalk point nearest <paramref name="near"/>, running from <paramref name="threat"/>:
    /// the driver of a traffic car whose seat the player has taken. Null when there is no sidewalk.
    /// </summary>
    public PedestrianController? AddFleeing(Vector3 near, Vector3 threat)
    {
        if (!Ready || !NearestWalkPoint(near, out var from, out var to, out var point)) return null;
        var person = Instantiate(PickTemplate(), point, Quaternion.Identity).GetComponent<PedestrianController>();
        if (person is null) return null;
        person.Walkways = Walkways;
        person.PlaceOn(from, to, point);
        person.Scatter(threat);
        _people.Add(person);
        return person;
    }

    private bool NearestWalkPoint(Vector3 near, out int from, out int to, out Vector3 point)
    {
        var walks = Walkways!.Walks;
        var best = float.MaxValue;
        (from, to, point) = (-1, -1, default);
        for (var k = 0; k < walks.Count; k++)
        {
            var walk = walks[k];
            if (walk.Crossing) continue;
            var a = Walkways.Point(walk.A);
            var b = Walkways.Point(walk.B);
            var ab = b - a;
            var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(near - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var candidate = a + ab * t;
            var distance = Vector3.DistanceSquared(candidate, near);
            if (distance >= best) continue;
            (best, from, to, point) = (distance, walk.A, walk.B, candidate);
        }
        return from >= 0;
    }

    private void TryMove(PedestrianController person, Vector3 focus)
    {
        var started = FrameProfile.Start();
        if (FindSpot(focus, initial: false, out var from, out var to, out var point)) person.PlaceOn(from, to, point);
        FrameProfile.Stop("pedestrian moved", started);
    }

    private GameObject PickTemplate()
    {
        var total = 0f;
        for (var i = 0; i < Templates.Count; i++) total += Weight(i);
        var pick = Runtime.Random.Value * total;
        for (var i = 0; i < Templates.Count; i++)
        {
            pick -= Weight(i);
            if (pick <= 0f) return Templates[i];
        }
        return Templates[^1];
    }

    private float Weight(int i) => i < Weights.Count ? Weights[i] : 1f;

    // One walk within reach is drawn, the longer the likelier (so people spread evenly along the sidewalks
    // round the player), then a few random points on it are tried.
    private bool FindSpot(Vector3 focus, bool initial, out int from, out int to, out Vector3 point)
    {
        var walks = Walkways!.Walks;
        var min = initial ? 6f : SpawnMinDistance;
        var chosen = -1;
        var total = 0f;
        for (var k = 0; k < walks.Count; k++)
        {
            var walk = walks[k];
            if (walk.Crossing) continue;
            var a = Walkways.Point(walk.A);
            var b = Walkways.Point(walk.B);
            if (DistanceToSegment(focus, a, b) > SpawnMaxDistance) continue;
            var length = Vector3.Distance(a, b);
            total += length;
            if (Runtime.Random.Value * total < length) chosen = k;
        }
        if (chosen >= 0)
        {
            var walk = walks[chosen];
            for (var attempt = 0; attempt < 4; attempt++)
            {
                point = Vector3.Lerp(Walkways.Point(walk.A), Walkways.Point(walk.B), Runtime.Random.Range(0.05f, 0.95f));
                var distance = Vector3.Distance(point, focus);
                if (distance < min || distance > SpawnMaxDistance) continue;
                if (!initial && SightCheck.MaySee(Scene, point, unnoticedBeyond: PopInDistance)) continue;
                var forward = Runtime.Random.Value < 0.5f;
                from = forward ? walk.A : walk.B;
                to = forward ? walk.B : walk.A;
                return true;
            }
        }
        from = to = -1;
        point = default;
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
