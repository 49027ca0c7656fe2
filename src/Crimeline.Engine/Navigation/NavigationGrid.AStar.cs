/*
 * Finds a way over the grid by A* and then thins it to the points where an agent turns. Search
 * leaves its result as Parent links in _nodes, which lead from the goal back to a start that is
 * its own parent; Smooth reads the cells from _cells in start-to-goal order. Open cells sit in a
 * binary min-heap in _heap, and each node's HeapSlot must follow every move there so that Decrease
 * can find it. Seen and Closed hold the number of the search that set them, so _search must change
 * between searches for old marks to lapse.
 */
using System.Numerics;
using Crimeline.Engine.Physics;

namespace Crimeline.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>A* over the cells, eight ways, never cutting a blocked corner, opening at most <see cref="MaxSearchNodes"/> cells.</summary>
    private bool Search(int start, int goal, byte areaMask)
    {
        _heapCount = 0;
        _nodes[start].Cost = 0f;
        _nodes[start].Parent = start;
        _nodes[start].Seen = _search;
        Push(start, Estimate(start, goal));
        var opened = 0;
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal) return true;
            _nodes[cell].Closed = _search;
            // Giving up returns the same false as finding no way.
            if (++opened > MaxSearchNodes) return false;
            int cx = cell % _width, cz = cell / _width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= _width || z >= _depth) continue;
                    var next = z * _width + x;
                    if (_nodes[next].Closed == _search || !Walkable(next, areaMask)) continue;
                    // A diagonal step needs both cells beside it walkable, so the way never clips
                    // a corner.
                    if (dx != 0 && dz != 0 && (!Walkable(cz * _width + x, areaMask) || !Walkable(z * _width + cx, areaMask))) continue;
                    var cost = _nodes[cell].Cost + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_nodes[next].Seen == _search && cost >= _nodes[next].Cost) continue;
                    // Read before Seen is stamped, or a new cell would go to Decrease with a stale
                    // heap slot.
                    var known = _nodes[next].Seen == _search;
                    _nodes[next].Seen = _search;
                    _nodes[next].Cost = cost;
                    _nodes[next].Parent = cell;
                    var key = cost + Estimate(next, goal);
                    if (known) Decrease(next, key);
                    else Push(next, key);
                }
        }
        return false;
    }

    /// <summary>
    /// Cost of the way if nothing blocked it: cells 5 columns and 2 rows apart give 3 + 2 *
    /// Diagonal.
    /// </summary>
    private float Estimate(int from, int to)
    {
        var dx = Math.Abs(from % _width - to % _width);
        var dz = Math.Abs(from / _width - to / _width);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// Cuts the cell path down to its turning points: from each point, go straight as far along the path as the way
    /// stays clear for an agent.
    /// </summary>
    private int Smooth(Vector3 from, Vector3 end, int cellCount, byte areaMask, ref Vector3[] buffer)
    {
        var written = 0;
        var anchor = from;
        var k = 0;
        while (k < cellCount - 1)
        {
            // The next cell is taken unchecked, so each round advances. If cells 2 and 3 are clear
            // from cell 0 but 4 is not, cell 3 is written and becomes the new anchor.
            var j = k + 1;
            while (j < cellCount - 1 && Clear(anchor, PointOf(j + 1, cellCount, end, from.Y), areaMask)) j++;
            anchor = PointOf(j, cellCount, end, from.Y);
            if (written == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            buffer[written++] = anchor;
            k = j;
        }
        // With a single cell the loop never runs, and the end itself is the only point.
        if (written == 0)
        {
            if (buffer.Length == 0) buffer = new Vector3[4];
            buffer[written++] = end;
        }
        return written;
    }

    private Vector3 PointOf(int index, int cellCount, Vector3 end, float y) =>
        index == cellCount - 1 ? end : CenterOf(_cells[index], y);

    private void Push(int cell, float key)
    {
        _heap[_heapCount] = cell;
        _nodes[cell].HeapKey = key;
        _nodes[cell].HeapSlot = _heapCount;
        Up(_heapCount++);
    }

    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _nodes[_heap[0]].HeapSlot = 0;
            Down(0);
        }
        return top;
    }

    /// <summary>
    /// The key may only fall, since the cell is moved only toward the root.
    /// </summary>
    private void Decrease(int cell, float key)
    {
        _nodes[cell].HeapKey = key;
        Up(_nodes[cell].HeapSlot);
    }

    /// <summary>
    /// Parents slide down into the gap, and the cell is written once where it settles.
    /// </summary>
    private void Up(int slot)
    {
        var cell = _heap[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (_nodes[_heap[parent]].HeapKey <= _nodes[cell].HeapKey) break;
            _heap[slot] = _heap[parent];
            _nodes[_heap[slot]].HeapSlot = slot;
            slot = parent;
        }
        _heap[slot] = cell;
        _nodes[cell].HeapSlot = slot;
    }

    private void Down(int slot)
    {
        var cell = _heap[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= _heapCount) break;
            // The smaller child moves up, or it would end below its larger sibling.
            if (child + 1 < _heapCount && _nodes[_heap[child + 1]].HeapKey < _nodes[_heap[child]].HeapKey) child++;
            if (_nodes[_heap[child]].HeapKey >= _nodes[cell].HeapKey) break;
            _heap[slot] = _heap[child];
            _nodes[_heap[slot]].HeapSlot = slot;
            slot = child;
        }
        _heap[slot] = cell;
        _nodes[cell].HeapSlot = slot;
    }
}
