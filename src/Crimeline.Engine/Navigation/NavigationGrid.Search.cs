using System.Numerics;

namespace Crimeline.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private const float Diagonal = 1.41421356f;
    private const int SnapRings = 2;

    // PERF: what a search notes about a cell, side by side, so a neighbour's look-up reads one cache line.
    private SearchNode[] _nodes = [];
    private int[] _heap = [];
    private int _heapCount;
    private int _search;
    // PERF: room for the cells of a walk across a few blocks from the start, so a pedestrian's longer walk never
    // grows it during play.
    private int[] _cells = new int[1024];
    private Vector3[] _scratch = new Vector3[16];

    /// <summary>
    /// Finds a path over the walkable area for an agent with <paramref name="areaMask"/>, around enabled
    /// <see cref="NavObstacle"/>s. <paramref name="waypoints"/> is cleared and filled with the turning points after
    /// <paramref name="from"/>, ending at <paramref name="to"/>. False, with no waypoints, when there is no path.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> waypoints, byte areaMask = AllAreas)
    {
        waypoints.Clear();
        var count = FindPath(from, to, areaMask, ref _scratch);
        for (var i = 0; i < count; i++) waypoints.Add(_scratch[i]);
        return count > 0;
    }

    /// <summary>Writes the waypoints into <paramref name="buffer"/> (grown when too small); returns their number, or -1 without a path.</summary>
    internal int FindPath(Vector3 from, Vector3 to, byte areaMask, ref Vector3[] buffer)
    {
        EnsureBuilt();
        NextSearch();
        MarkObstacles();
        var start = Snap(CellOf(from.X, from.Z), areaMask);
        var goal = Snap(CellOf(to.X, to.Z), areaMask);
        if (start < 0 || goal < 0) return -1;
        if (!Search(start, goal, areaMask)) return -1;

        var cellCount = 0;
        for (var c = goal; c != start; c = _nodes[c].Parent)
        {
            if (cellCount == _cells.Length) Array.Resize(ref _cells, _cells.Length * 2);
            _cells[cellCount++] = c;
        }
        if (cellCount == _cells.Length) Array.Resize(ref _cells, _cells.Length * 2);
        _cells[cellCount++] = start;
        Array.Reverse(_cells, 0, cellCount);

        var end = goal == CellOf(to.X, to.Z) ? new Vector3(to.X, from.Y, to.Z) : CenterOf(goal, from.Y);
        return Smooth(from, end, cellCount, areaMask, ref buffer);
    }

    private bool Walkable(int cell, byte areaMask) =>
        _state[cell] != Blocked && (_areas[cell] & areaMask) != 0 && _nodes[cell].ObstacleMark != _search;

    /// <summary>A point just inside a wall's clearance still plans from (or to) the nearest walkable cell close by.</summary>
    private int Snap(int cell, byte areaMask)
    {
        if (cell < 0) return -1;
        if (Walkable(cell, areaMask)) return cell;
        int cx = cell % _width, cz = cell / _width;
        for (var ring = 1; ring <= SnapRings; ring++)
            for (var dz = -ring; dz <= ring; dz++)
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring) continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= _width || z >= _depth) continue;
                    if (Walkable(z * _width + x, areaMask)) return z * _width + x;
                }
        return -1;
    }

    private void MarkObstacles()
    {
        _obstacleBoxCount = 0;
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            var at = obstacle.Transform.Position;
            var reach = MathF.Max(0f, obstacle.Radius) + AgentRadius;
            CellRange(at.X - reach, at.Z - reach, at.X + reach, at.Z + reach, out var x0, out var z0, out var x1, out var z1);
            NoteObstacleBox(x0, z0, x1, z1);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var c = CenterOf(z * _width + x, 0f);
                    var dx = c.X - at.X;
                    var dz = c.Z - at.Z;
                    if (dx * dx + dz * dz < reach * reach) _nodes[z * _width + x].ObstacleMark = _search;
                }
        }
    }

    private void PrepareSearch(int count)
    {
        if (_nodes.Length == count) return;
        _nodes = new SearchNode[count];
        _heap = new int[count];
        _search = 0;
    }

    private void NextSearch()
    {
        if (++_search != int.MaxValue) return;
        Array.Clear(_nodes);
        _search = 1;
    }

    /// <summary>A cell as the current search knows it; the stamps say which search wrote them.</summary>
    private struct SearchNode
    {
        public float Cost;
        public float HeapKey;
        public int Parent;
        public int HeapSlot;
        public int Seen;
        public int Closed;
        public int ObstacleMark;
    }
}
