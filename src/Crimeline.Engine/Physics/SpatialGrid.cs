using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>
/// A uniform grid of ground cells over the shapes' bounds, hashed into a fixed number of buckets so the city can
/// be any size. A shape is filed under every cell its bounds touch; a very large one (a whole-city slab) goes to
/// a short list that every query reads. Entries live in one pooled list of nodes, so cars and bullets reaching new
/// cells cost nothing: storage grows only when more entries are filed at once than ever before.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 8f;
    public const float InverseCell = 1f / CellSize;
    public const int End = -1;
    private const int BucketBits = 12;
    private const int BucketMask = (1 << BucketBits) - 1;
    /// <summary>A shape over more cells than this is kept in the list of large shapes.</summary>
    private const int MaxCellsPerShape = 64;
    /// <summary>A query over more cells than this reads every shape instead.</summary>
    public const int MaxCellsPerQuery = 256;

    private readonly int[] _first = new int[1 << BucketBits];
    private int[] _next = new int[256];
    private int[] _items = new int[256];
    private int _freeNode = End;
    private int _usedNodes;
    private int[] _large = new int[8];
    private int _largeCount;

    public SpatialGrid() => Array.Fill(_first, End);

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate * InverseCell);

    public static int Bucket(int cellX, int cellZ) => (int)(((uint)cellX * 73856093u ^ (uint)cellZ * 19349663u) & BucketMask);

    public int LargeCount => _largeCount;

    public int Large(int index) => _large[index];

    /// <summary>First node of a bucket, or <see cref="End"/>; walk on with <see cref="Next"/>, read with <see cref="Item"/>.</summary>
    public int First(int bucket) => _first[bucket];

    public int Next(int node) => _next[node];

    public int Item(int node) => _items[node];

    /// <summary>Makes room for <paramref name="entries"/> entries filed at once (a power of two), so filing never grows the pool.</summary>
    public void Reserve(int entries)
    {
        if (entries <= _items.Length) return;
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)entries);
        Array.Resize(ref _items, size);
        Array.Resize(ref _next, size);
    }

    /// <summary>
    /// The most cells of the pool a shape whose footprint, with its margin, fits in a circle of
    /// <paramref name="reach"/> can take, at any place and heading.
    /// </summary>
    public static int MostCells(float reach)
    {
        // A span of w metres starts somewhere in a cell and so covers at most floor(w / 8) + 2 cells along an axis;
        // past 64 cells a shape goes to the list of large shapes and takes no node at all.
        var along = Math.Min(9f, MathF.Floor(2f * reach * InverseCell) + 2f);
        return Math.Min(MaxCellsPerShape, (int)(along * along));
    }

    /// <summary>Nodes a shape filed under these cells takes (none when it is in the list of large shapes).</summary>
    public static int CellsOf(int x0, int z0, int x1, int z1) => IsLarge(x0, z0, x1, z1) ? 0 : (x1 - x0 + 1) * (z1 - z0 + 1);

    public static bool IsLarge(int x0, int z0, int x1, int z1) => (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape;

    public void File(int id, int x0, int z0, int x1, int z1)
    {
        if (IsLarge(x0, z0, x1, z1))
        {
            if (_largeCount == _large.Length) Array.Resize(ref _large, _large.Length * 2);
            _large[_largeCount++] = id;
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var bucket = Bucket(x, z);
                var node = NewNode();
                _items[node] = id;
                _next[node] = _first[bucket];
                _first[bucket] = node;
            }
    }

    public void Unfile(int id, int x0, int z0, int x1, int z1)
    {
        if (IsLarge(x0, z0, x1, z1))
        {
            for (var i = 0; i < _largeCount; i++)
            {
                if (_large[i] != id) continue;
                Array.Copy(_large, i + 1, _large, i, _largeCount - i - 1);
                _largeCount--;
                return;
            }
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++) RemoveOne(Bucket(x, z), id);
    }

    private void RemoveOne(int bucket, int id)
    {
        var previous = End;
        for (var node = _first[bucket]; node != End; previous = node, node = _next[node])
        {
            if (_items[node] != id) continue;
            if (previous == End) _first[bucket] = _next[node];
            else _next[previous] = _next[node];
            _next[node] = _freeNode;
            _freeNode = node;
            return;
        }
    }

    private int NewNode()
    {
        if (_freeNode != End)
        {
            var node = _freeNode;
            _freeNode = _next[node];
            return node;
        }
        if (_usedNodes == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _next, _next.Length * 2);
        }
        return _usedNodes++;
    }
}
