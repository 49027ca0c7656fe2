/*
 * Add fills free slots first and then replaces the oldest line, while the indexer and enumerator
 * translate position 0 to wherever the oldest line now sits.
 */
using System.Collections;

namespace Crimeline.Engine.Diagnostics;

/// <summary>
/// Fixed-size ring of the latest log messages, oldest first. Adding never allocates:
/// once full, the oldest message is overwritten.
/// </summary>
internal sealed class RecentLineBuffer : IReadOnlyList<string>
{
    readonly string[] _lines;
    int _start;
    int _count;

    public RecentLineBuffer(int capacity)
    {
        // At least one slot, so the modulo never divides by zero.
        _lines = new string[Math.Max(1, capacity)];
    }

    public int Count => _count;

    public string this[int index]
    {
        get
        {
            // The unsigned cast makes a negative index huge, so one comparison rejects both ends.
            if ((uint)index >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return _lines[(_start + index) % _lines.Length];
        }
    }

    public void Add(string line)
    {
        if (_count < _lines.Length)
        {
            _lines[(_start + _count) % _lines.Length] = line;
            _count++;
            return;
        }

        // When full, the oldest slot is also the next to write: with 3 slots and _start 2, slot 2
        // is replaced and _start wraps to 0.
        _lines[_start] = line;
        _start = (_start + 1) % _lines.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        // Reads live positions, so an Add to a full buffer midway shifts the remaining lines down
        // one index.
        for (int i = 0; i < _count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
