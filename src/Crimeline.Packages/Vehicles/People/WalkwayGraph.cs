using System.Numerics;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// Where pedestrians walk: points joined by straight walks, mostly the sidewalk round each block, plus crossings
/// over the road between facing corners. Content fills it from the city's sidewalk loops; tests build small ones.
/// </summary>
public sealed class WalkwayGraph
{
    private readonly List<Vector3> _points = new();
    private readonly List<List<int>> _walksAt = new();
    private readonly List<Walkway> _walks = new();

    /// <summary>One straight walk between two points; a crossing goes over the road.</summary>
    public readonly record struct Walkway(int A, int B, bool Crossing);

    public int PointCount => _points.Count;

    public IReadOnlyList<Walkway> Walks => _walks;

    public Vector3 Point(int index) => _points[index];

    /// <summary>Indices into <see cref="Walks"/> of the walks that meet at point <paramref name="index"/>.</summary>
    public IReadOnlyList<int> WalksAt(int index) => _walksAt[index];

    public int AddPoint(Vector3 point)
    {
        _points.Add(point);
        _walksAt.Add(new List<int>(4));
        return _points.Count - 1;
    }

    public void Link(int a, int b, bool crossing = false)
    {
        _walks.Add(new Walkway(a, b, crossing));
        _walksAt[a].Add(_walks.Count - 1);
        _walksAt[b].Add(_walks.Count - 1);
    }

    /// <summary>Adds a closed sidewalk loop through <paramref name="corners"/>; returns the index of its first point.</summary>
    public int AddLoop(IReadOnlyList<Vector3> corners)
    {
        var first = _points.Count;
        for (var i = 0; i < corners.Count; i++) AddPoint(corners[i]);
        for (var i = 0; i < corners.Count; i++) Link(first + i, first + (i + 1) % corners.Count);
        return first;
    }

    /// <summary>Adds a crossing between every two points of different loops that face each other across a road (no farther than <paramref name="maxDistance"/> and in line with an axis).</summary>
    public void AddCrossings(float maxDistance)
    {
        var count = _points.Count;
        for (var a = 0; a < count; a++)
            for (var b = a + 1; b < count; b++)
            {
                var d = _points[b] - _points[a];
                d.Y = 0f;
                var length = d.Length();
                if (length > maxDistance || length < 1f || Linked(a, b)) continue;
                // Straight over the road only, never diagonally across a junction.
                if (MathF.Min(MathF.Abs(d.X), MathF.Abs(d.Z)) > 1.5f) continue;
                Link(a, b, crossing: true);
            }
    }

    /// <summary>Distance on the ground from <paramref name="point"/> to the nearest walk (crossings optional).</summary>
    public float DistanceTo(Vector3 point, bool includeCrossings = true)
    {
        var best = float.MaxValue;
        foreach (var walk in _walks)
        {
            if (walk.Crossing && !includeCrossings) continue;
            best = MathF.Min(best, DistanceToSegment(point, _points[walk.A], _points[walk.B]));
        }
        return best;
    }

    private bool Linked(int a, int b)
    {
        foreach (var w in _walksAt[a])
            if (_walks[w].A == b || _walks[w].B == b) return true;
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(ap, ab * t);
    }
}
