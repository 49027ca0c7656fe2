using System.Numerics;
using Crimeline.Content.City.Map;

namespace Crimeline.Autoplay;

/// <summary>
/// The city's streets as the minimap shows them: junctions and the streets between them. The bot plans its
/// long walks and drives over them, street by street, as a player who knows the map would.
/// </summary>
public sealed class StreetMap
{
    private readonly CityGrid _grid;
    private readonly int _columns, _rows;
    private readonly List<(int A, int B)> _streets = [];
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly bool[] _done;

    public StreetMap(CityPlan plan)
    {
        _grid = new CityGrid(plan);
        _columns = plan.Columns + 1;
        _rows = plan.Rows + 1;
        for (var r = 0; r < _rows; r++)
            for (var c = 0; c < _columns; c++)
            {
                if (c + 1 < _columns && plan.HasEastWestStreet(c, r)) _streets.Add((Node(c, r), Node(c + 1, r)));
                if (r + 1 < _rows && plan.HasNorthSouthStreet(c, r)) _streets.Add((Node(c, r), Node(c, r + 1)));
            }
        _cost = new float[_columns * _rows];
        _previous = new int[_columns * _rows];
        _done = new bool[_columns * _rows];
    }

    /// <summary>The map of the city as it is built.</summary>
    public static StreetMap OfCity() => new(CityPlan.FromMap());

    /// <summary>The centre of junction <paramref name="node"/>.</summary>
    public Vector3 Junction(int node) => _grid.Junction(node % _columns, node / _columns);

    /// <summary>
    /// Fills <paramref name="points"/> with a way from <paramref name="from"/> to <paramref name="to"/> along
    /// street centre lines: onto the nearest street, junction by junction, off the street nearest the goal, and
    /// the goal itself. Either end already on the same street goes straight along it.
    /// </summary>
    public void Route(Vector3 from, Vector3 to, List<Vector3> points)
    {
        points.Clear();
        var (startStreet, entry) = NearestStreet(from);
        var (goalStreet, exit) = NearestStreet(to);
        points.Add(entry);
        if (startStreet != goalStreet)
        {
            var (a, b) = _streets[startStreet];
            var (c, d) = _streets[goalStreet];
            Search(a, b, entry);
            var last = Best(c, d, exit);
            var start = points.Count;
            for (var node = last; node >= 0; node = _previous[node]) points.Add(Junction(node));
            points.Reverse(start, points.Count - start);
        }
        points.Add(exit);
        points.Add(to);
    }

    private int Node(int column, int row) => row * _columns + column;

    private (int Street, Vector3 Point) NearestStreet(Vector3 point)
    {
        var best = 0;
        var bestPoint = point;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _streets.Count; i++)
        {
            var on = Closest(Junction(_streets[i].A), Junction(_streets[i].B), point);
            var distance = Vector3.DistanceSquared(on, point with { Y = 0f });
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
            bestPoint = on;
        }
        return (best, bestPoint);
    }

    private static Vector3 Closest(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(point with { Y = 0f } - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + ab * t;
    }

    // Dijkstra from the two ends of the street the walk starts on, each costing the way there from the entry.
    private void Search(int a, int b, Vector3 entry)
    {
        Array.Fill(_cost, float.MaxValue);
        Array.Fill(_previous, -1);
        Array.Clear(_done);
        _cost[a] = Vector3.Distance(entry, Junction(a));
        _cost[b] = Vector3.Distance(entry, Junction(b));
        while (true)
        {
            var node = -1;
            for (var i = 0; i < _cost.Length; i++)
                if (!_done[i] && _cost[i] < float.MaxValue && (node < 0 || _cost[i] < _cost[node])) node = i;
            if (node < 0) return;
            _done[node] = true;
            foreach (var (s, t) in _streets)
            {
                var next = s == node ? t : t == node ? s : -1;
                if (next < 0) continue;
                var cost = _cost[node] + CityMap.BlockPitch;
                if (cost >= _cost[next]) continue;
                _cost[next] = cost;
                _previous[next] = node;
            }
        }
    }

    private int Best(int c, int d, Vector3 exit) =>
        _cost[c] + Vector3.Distance(Junction(c), exit) <= _cost[d] + Vector3.Distance(Junction(d), exit) ? c : d;
}
