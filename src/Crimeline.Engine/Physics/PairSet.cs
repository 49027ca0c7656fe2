using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>
/// The pairs of shapes that overlap (or touch) in one step, as sorted keys of their two world ids. Two such sets,
/// this step's and the last one's, give entered, stayed and left by a merge walk.
/// </summary>
internal sealed class PairSet
{
    private ulong[] _keys = new ulong[64];

    public int Count { get; private set; }

    public int Capacity => _keys.Length;

    public ulong this[int index] => _keys[index];

    public static ulong Key(int a, int b) => a < b ? (ulong)(uint)a << 32 | (uint)b : (ulong)(uint)b << 32 | (uint)a;

    public static int First(ulong key) => (int)(key >> 32);

    public static int Second(ulong key) => (int)(key & 0xffffffff);

    public void Add(ulong key)
    {
        if (Count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        _keys[Count++] = key;
    }

    public void Clear() => Count = 0;

    /// <summary>Makes room for at least <paramref name="capacity"/> pairs (a power of two), keeping what is held.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _keys.Length) Array.Resize(ref _keys, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
    }

    /// <summary>Sorts the keys and drops repeats (a sweep may report a pair the overlap test found too).</summary>
    public void Seal()
    {
        var keys = _keys.AsSpan(0, Count);
        keys.Sort();
        var write = 0;
        for (var read = 0; read < keys.Length; read++)
            if (write == 0 || keys[read] != keys[write - 1]) keys[write++] = keys[read];
        Count = write;
    }

    public bool Contains(ulong key) => _keys.AsSpan(0, Count).BinarySearch(key) >= 0;

    /// <summary>Drops every pair with <paramref name="id"/>, handing each partner to <paramref name="partners"/>.</summary>
    public void RemoveInvolving(int id, List<int>? partners)
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var key = _keys[read];
            var first = First(key);
            var second = Second(key);
            if (first == id || second == id)
            {
                partners?.Add(first == id ? second : first);
                continue;
            }
            _keys[write++] = key;
        }
        Count = write;
    }
}
