using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>A growable list of shape ids that keeps its storage, so the world's scratch lists never allocate once warm.</summary>
internal sealed class IdList
{
    private int[] _items = new int[32];

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public int this[int index] => _items[index];

    public ReadOnlySpan<int> Span => _items.AsSpan(0, Count);

    public void Add(int id)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = id;
    }

    public void Clear() => Count = 0;

    /// <summary>Makes room for at least <paramref name="capacity"/> ids (a power of two), keeping what is held.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _items.Length) Array.Resize(ref _items, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
    }

    public void Set(int index, int id) => _items[index] = id;

    public void Truncate(int count) => Count = Math.Min(count, Count);

    public void Sort() => _items.AsSpan(0, Count).Sort();
}
