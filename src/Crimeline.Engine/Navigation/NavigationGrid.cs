using System.Numerics;
using Crimeline.Engine.Physics;

namespace Crimeline.Engine.Navigation;

/// <summary>
/// The walkable area of a scene: ground cells (about 1 m) not covered by a static solid shape, with room for an
/// agent of <see cref="AgentRadius"/>. It is built from the scene's shapes on first use and searched with a
/// bounded A*; after static scenery changes, call <see cref="Rebuild"/>.
/// </summary>
public sealed partial class NavigationGrid
{
    /// <summary>The area bits of a cell when no <see cref="Areas"/> mask is given.</summary>
    public const byte DefaultArea = 1;

    /// <summary>An agent mask that walks on every area.</summary>
    public const byte AllAreas = 0xFF;

    private const int MaxCells = 1 << 20;
    private const byte Free = 0, Near = 1, Blocked = 2;

    private readonly PhysicsWorld _world;
    private readonly List<NavObstacle> _obstacles = new();
    private bool _built;
    private bool _boundsGiven;
    private float _givenMinX, _givenMinZ, _givenMaxX, _givenMaxZ;
    private float _minX, _minZ, _cell;
    private int _width, _depth;
    private byte[] _state = [];
    private byte[] _areas = [];

    internal NavigationGrid(PhysicsWorld world) => _world = world;

    /// <summary>Side of a cell in metres (read when the area is built).</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>Clearance kept from static shapes, in metres.</summary>
    public float AgentRadius { get; set; } = 0.35f;

    /// <summary>Height of an agent: shapes entirely above it (a bridge) do not block the ground below.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Shapes no higher than this (kerbs, slabs lying on the ground) do not block.</summary>
    public float StepHeight { get; set; } = 0.1f;

    /// <summary>Most cells one search may open; a destination farther (or cut off) gives no path.</summary>
    public int MaxSearchNodes { get; set; } = 20000;

    /// <summary>Which areas each cell belongs to, asked once per cell at build; null puts every cell in <see cref="DefaultArea"/>.</summary>
    public NavAreaMask? Areas { get; set; }

    /// <summary>
    /// Paints the cells' area bits at build, rectangle by rectangle; used instead of <see cref="Areas"/> when
    /// set. A city of half a million cells is painted in a millisecond where asking cell by cell takes fifty.
    /// </summary>
    public Action<NavAreaCanvas>? PaintAreas { get; set; }

    /// <summary>True once the area has been built.</summary>
    public bool IsBuilt => _built;

    /// <summary>
    /// Limits the area to a ground rectangle. Otherwise it spans the static shapes with 16 m around them, and at
    /// least 64 m each way from the origin; a point outside the area has no path.
    /// </summary>
    public void SetBounds(float minX, float minZ, float maxX, float maxZ)
    {
        _givenMinX = MathF.Min(minX, maxX);
        _givenMinZ = MathF.Min(minZ, maxZ);
        _givenMaxX = MathF.Max(minX, maxX);
        _givenMaxZ = MathF.Max(minZ, maxZ);
        _boundsGiven = true;
        _built = false;
    }

    /// <summary>Forgets the walkable area, so the next use builds it again from the scene's static shapes.</summary>
    public void Rebuild() => _built = false;

    /// <summary>
    /// Marks the cells of a ground rectangle afresh from the static shapes there now, for a piece of scenery that
    /// went or came (a door that opened): the rest of the area stays as built, so this costs a small part of a
    /// rebuild. Before the area is first built it does nothing; the build will see the shapes as they are then.
    /// </summary>
    public void RefreshArea(float minX, float minZ, float maxX, float maxZ)
    {
        if (!_built) return;
        _world.RefreshShapes();
        var near = AgentRadius + _cell * 0.7072f;
        CellRange(MathF.Min(minX, maxX) - near, MathF.Min(minZ, maxZ) - near, MathF.Max(minX, maxX) + near, MathF.Max(minZ, maxZ) + near,
            out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                _state[z * _width + x] = Free;
        for (var id = 0; id < _world.HighWater; id++) MarkShape(id, x0, z0, x1, z1);
        _uncleanSums = Integrate(_uncleanSums, new Unclean());
    }

    /// <summary>True when an agent with <paramref name="areaMask"/> may stand at <paramref name="point"/> (obstacles aside).</summary>
    public bool IsWalkable(Vector3 point, byte areaMask = AllAreas)
    {
        EnsureBuilt();
        var cell = CellOf(point.X, point.Z);
        return cell >= 0 && _state[cell] != Blocked && (_areas[cell] & areaMask) != 0;
    }

    /// <summary>The area bits of the cell at <paramref name="point"/>, or 0 outside the area.</summary>
    public byte AreaAt(Vector3 point)
    {
        EnsureBuilt();
        var cell = CellOf(point.X, point.Z);
        return cell >= 0 ? _areas[cell] : (byte)0;
    }

    internal void AddObstacle(NavObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle)) _obstacles.Add(obstacle);
    }

    internal void RemoveObstacle(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    private int CellOf(float x, float z)
    {
        var cx = ColumnOf(x);
        var cz = RowOf(z);
        if (cx < 0 || cz < 0 || cx >= _width || cz >= _depth) return -1;
        return cz * _width + cx;
    }

    private int ColumnOf(float x) => (int)MathF.Floor((x - _minX) / _cell);

    private int RowOf(float z) => (int)MathF.Floor((z - _minZ) / _cell);

    /// <summary>The columns and rows of the cells a ground rectangle covers, clipped to the area.</summary>
    private void CellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((minX - _minX) / _cell));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - _minZ) / _cell));
        x1 = Math.Min(_width - 1, (int)MathF.Floor((maxX - _minX) / _cell));
        z1 = Math.Min(_depth - 1, (int)MathF.Floor((maxZ - _minZ) / _cell));
    }

    private Vector3 CenterOf(int cell, float y) =>
        new(_minX + (cell % _width + 0.5f) * _cell, y, _minZ + (cell / _width + 0.5f) * _cell);

    private void EnsureBuilt()
    {
        if (_built) return;
        _world.RefreshShapes();
        ChooseBounds(out var maxX, out var maxZ);
        _cell = MathF.Max(0.1f, CellSize);
        _width = Math.Max(1, (int)MathF.Ceiling((maxX - _minX) / _cell));
        _depth = Math.Max(1, (int)MathF.Ceiling((maxZ - _minZ) / _cell));
        if ((long)_width * _depth > MaxCells)
        {
            // A huge area gets coarser cells rather than a huge memory bill.
            _cell *= MathF.Sqrt((float)_width * _depth / MaxCells) * 1.01f;
            _width = Math.Max(1, (int)MathF.Ceiling((maxX - _minX) / _cell));
            _depth = Math.Max(1, (int)MathF.Ceiling((maxZ - _minZ) / _cell));
        }
        var count = _width * _depth;
        _state = new byte[count];
        _areas = new byte[count];
        FillAreas();
        for (var id = 0; id < _world.HighWater; id++) MarkShape(id, 0, 0, _width - 1, _depth - 1);
        CountCells();
        PrepareSearch(count);
        _built = true;
    }

    private void FillAreas()
    {
        if (PaintAreas is { } paint)
        {
            paint(new NavAreaCanvas(_areas, _width, _depth, _minX, _minZ, _cell));
            return;
        }
        var areas = Areas;
        for (var i = 0; i < _areas.Length; i++)
        {
            var c = CenterOf(i, 0f);
            _areas[i] = areas is null ? DefaultArea : areas(c.X, c.Z);
        }
    }

    private void ChooseBounds(out float maxX, out float maxZ)
    {
        if (_boundsGiven)
        {
            _minX = _givenMinX;
            _minZ = _givenMinZ;
            maxX = _givenMaxX;
            maxZ = _givenMaxZ;
            return;
        }
        float minX = float.MaxValue, minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
        for (var id = 0; id < _world.HighWater; id++)
        {
            ref var p = ref _world.ProxyAt(id);
            if (p.Collider is null || p.Body is not null || p.IsTrigger) continue;
            minX = MathF.Min(minX, p.MinBX);
            minZ = MathF.Min(minZ, p.MinBZ);
            maxX = MathF.Max(maxX, p.MaxBX);
            maxZ = MathF.Max(maxZ, p.MaxBZ);
        }
        const float around = 16f, home = 64f;
        _minX = MathF.Min(minX - around, -home);
        _minZ = MathF.Min(minZ - around, -home);
        maxX = MathF.Max(maxX + around, home);
        maxZ = MathF.Max(maxZ + around, home);
    }

    /// <summary>
    /// Marks the cells a static solid shape blocks, and the cells near enough that a path through them needs an
    /// exact check, within columns <paramref name="minX"/> to <paramref name="maxX"/> and rows <paramref name="minZ"/> to <paramref name="maxZ"/>.
    /// </summary>
    private void MarkShape(int id, int minX, int minZ, int maxX, int maxZ)
    {
        ref var shape = ref _world.ProxyAt(id);
        if (shape.Collider is null || shape.Body is not null || shape.IsTrigger) return;
        if (shape.MaxY + shape.Radius <= StepHeight || shape.Lowest >= AgentHeight) return;
        var near = AgentRadius + _cell * 0.7072f;
        CellRange(shape.MinBX - near, shape.MinBZ - near, shape.MaxBX + near, shape.MaxBZ + near, out var x0, out var z0, out var x1, out var z1);
        (x0, z0, x1, z1) = (Math.Max(x0, minX), Math.Max(z0, minZ), Math.Min(x1, maxX), Math.Min(z1, maxZ));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * _width + x;
                if (_state[cell] == Blocked) continue;
                var center = CenterOf(cell, 0f);
                // A centre on a box's footprint is blocked, whatever the heights the filter above let through: the
                // exact test below would find the footprints touching and the heights within reach. Most cells of
                // a building are inside it, so this saves two exact tests each.
                if (shape.IsRect && InsideFootprint(shape, center.X, center.Z)) { _state[cell] = Blocked; continue; }
                var probe = Probe(center.X, center.Z, AgentRadius);
                if (ShapeMath.Separation(probe, shape, out _, out _, out _) < 0f) { _state[cell] = Blocked; continue; }
                probe = Probe(center.X, center.Z, near);
                if (ShapeMath.Separation(probe, shape, out _, out _, out _) < 0f) _state[cell] = Near;
            }
    }

    /// <summary>True when (x, z) lies on the box's footprint, edges included (the same sums as the exact test).</summary>
    private static bool InsideFootprint(in ShapeProxy box, float x, float z)
    {
        var dx = x - box.X;
        var dz = z - box.Z;
        return MathF.Abs(dx * box.AxisX + dz * box.AxisZ) <= box.HalfX && MathF.Abs(-dx * box.AxisZ + dz * box.AxisX) <= box.HalfZ;
    }

    /// <summary>An agent-sized upright capsule standing at (x, z), used to test for room.</summary>
    private ShapeProxy Probe(float x, float z, float radius)
    {
        var bottom = StepHeight + AgentRadius;
        var top = MathF.Max(bottom, AgentHeight - AgentRadius);
        var probe = new ShapeProxy();
        probe.SetRound(ShapeKind.Capsule, new Vector3(x, (bottom + top) * 0.5f, z), (top - bottom) * 0.5f, radius);
        return probe;
    }
}
