using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// Where a scene's live pedestrians stood when its physics step began, filed under 4 m ground cells, so a person
/// keeping its personal distance looks at the few people round it instead of the whole crowd: the crowd's cost
/// grows with its size, not with its square. The cells are filled again at every step (the first person to ask a
/// second time begins a new one) and whenever people come or go. A person moves well under a metre in a step, so
/// everyone within reach of a person now stood in the 3 × 3 cells round it when they were filled; the push is
/// then added up over them in the crowd's order, exactly as a walk over the whole crowd would.
/// </summary>
internal sealed class PersonalSpace
{
    private const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    /// <summary>A reach past this (with a step's walk on top) could leave the 3 × 3 cells: the whole crowd is read.</summary>
    private const float MaxReach = CellSize * 0.5f;
    private const int BucketBits = 10;
    private const int BucketMask = (1 << BucketBits) - 1;

    private readonly int[] _head = new int[1 << BucketBits];
    private readonly int[] _buckets = new int[9];
    private int[] _next = new int[64];
    private int[] _close = new int[16];
    private int _filedCount = -1;
    private int _step;

    public static PersonalSpace Of(Scene scene) => scene.Shares.Value(static () => new PersonalSpace());

    /// <summary>
    /// How far <paramref name="self"/>, standing at <paramref name="position"/>, steps away from everyone closer than
    /// <paramref name="reach"/>: half the gap to each. <paramref name="lastStep"/> is the asker's own note of the
    /// step it last asked in.
    /// </summary>
    public Vector3 PushAway(GameObject self, Vector3 position, float reach, ref int lastStep)
    {
        var live = PedestrianController.LiveIn(self.Scene);
        if (lastStep == _step || live.Count != _filedCount) File(live);
        lastStep = _step;
        var count = reach > MaxReach ? CloseInAll(live, self, position, reach) : CloseInCells(live, self, position, reach);
        var close = _close.AsSpan(0, count);
        close.Sort();

        var push = Vector3.Zero;
        var mine = -1;
        foreach (var i in close)
        {
            var away = position - live[i].Transform.Position;
            away.Y = 0f;
            var d = MathF.Sqrt(away.LengthSquared());
            if (d <= 1e-3f && mine < 0) mine = IndexOf(live, self);
            // Standing on the same spot: part along a direction of one's own, so the two go opposite ways.
            var direction = d > 1e-3f ? away / d : (i < mine ? Vector3.UnitX : -Vector3.UnitX);
            push += direction * ((reach - d) * 0.5f);
        }
        return push;
    }

    private void File(List<PedestrianController> live)
    {
        _step++;
        _filedCount = live.Count;
        Array.Fill(_head, -1);
        if (_next.Length < live.Count) _next = new int[(int)BitOperations.RoundUpToPowerOf2((uint)live.Count)];
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i].Transform.Position;
            var bucket = Bucket(Cell(p.X), Cell(p.Z));
            _next[i] = _head[bucket];
            _head[bucket] = i;
        }
    }

    private int CloseInCells(List<PedestrianController> live, GameObject self, Vector3 position, float reach)
    {
        var cx = Cell(position.X);
        var cz = Cell(position.Z);
        var buckets = 0;
        for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
            {
                var bucket = Bucket(cx + dx, cz + dz);
                if (Array.IndexOf(_buckets, bucket, 0, buckets) >= 0) continue;
                _buckets[buckets++] = bucket;
            }
        var count = 0;
        for (var b = 0; b < buckets; b++)
            for (var i = _head[_buckets[b]]; i >= 0; i = _next[i])
                if (i < live.Count && IsClose(live[i], self, position, reach)) Note(ref count, i);
        return count;
    }

    private int CloseInAll(List<PedestrianController> live, GameObject self, Vector3 position, float reach)
    {
        var count = 0;
        for (var i = 0; i < live.Count; i++)
            if (IsClose(live[i], self, position, reach)) Note(ref count, i);
        return count;
    }

    private static bool IsClose(PedestrianController other, GameObject self, Vector3 position, float reach)
    {
        if (other.GameObject == self) return false;
        var away = position - other.Transform.Position;
        away.Y = 0f;
        return away.LengthSquared() < reach * reach;
    }

    private void Note(ref int count, int index)
    {
        if (count == _close.Length) Array.Resize(ref _close, _close.Length * 2);
        _close[count++] = index;
    }

    private static int IndexOf(List<PedestrianController> live, GameObject self)
    {
        var mine = 0;
        while (mine < live.Count && live[mine].GameObject != self) mine++;
        return mine;
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate * InverseCell);

    private static int Bucket(int cellX, int cellZ) => (int)(((uint)cellX * 73856093u ^ (uint)cellZ * 19349663u) & BucketMask);
}
