namespace Crimeline.Engine.Physics;

/// <summary>
/// A uniform grid of ground cells over the shapes' bounds, hashed into a fixed number of buckets so the city can
/// be any size. A shape is filed under every cell its bounds touch; a very large one (a whole-city slab) goes to
/// a short list that every query reads. Buckets only grow, so a steady scene files and queries without allocating.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 8f;
    public const float InverseCell = 1f / CellSize;
    private const int BucketBits = 12;
    private const int BucketMask = (1 << BucketBits) - 1;
    /// <summary>A shape over more cells than this is kept in the list of large shapes.</summary>
    private const int MaxCellsPerShape = 64;
    /// <summary>A query over more cells than this reads every shape instead.</summary>
    public const int MaxCellsPerQuery = 256;

    private readonly int[][] _buckets = new int[1 << BucketBits][];
    private readonly int[] _counts = new int[1 << BucketBits];
    private int[] _large = new int[8];
    private int _largeCount;

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate * InverseCell);

    public int LargeCount => _largeCount;

    public int Large(int index) => _large[index];

    public static int Bucket(int cellX, int cellZ) => (int)(((uint)cellX * 73856093u ^ (uint)cellZ * 19349663u) & BucketMask);

    public int BucketCount(int bucket) => _counts[bucket];

    public int[] BucketItems(int bucket) => _buckets[bucket] ?? [];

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
            var b = Bucket(x, z);
            var items = _buckets[b];
            if (items is null) _buckets[b] = items = new int[8];
            else if (_counts[b] == items.Length) Array.Resize(ref _buckets[b], items.Length * 2);
            _buckets[b][_counts[b]++] = id;
        }
    }

    public void Unfile(int id, int x0, int z0, int x1, int z1)
    {
        if (IsLarge(x0, z0, x1, z1))
        {
            RemoveOne(_large, ref _largeCount, id);
            return;
        }
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            var b = Bucket(x, z);
            RemoveOne(_buckets[b], ref _counts[b], id);
        }
    }

    private static void RemoveOne(int[] items, ref int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] != id) continue;
            items[i] = items[--count];
            return;
        }
    }
}
