namespace Crimeline.Engine.Core;

/// <summary>
/// A list that can be changed while it is being walked: removal leaves a hole that is closed after the walk,
/// additions go to the end. Each item remembers its slot, so removal is O(1).
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private int _holes;

    internal SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    internal int Count => _items.Count;

    internal T? this[int index] => _items[index];

    internal void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = _getSlot(item);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(item, -1);
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no walk is in progress.</summary>
    internal void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _items[write] = item;
            _setSlot(item, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    internal void Clear()
    {
        foreach (var item in _items)
            if (item is not null) _setSlot(item, -1);
        _items.Clear();
        _holes = 0;
    }
}
