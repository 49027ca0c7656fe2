using System.Numerics;

namespace Crimeline.Engine.Navigation;

/// <summary>The straight-way check of path smoothing, and the cell counts that answer most of it at once.</summary>
public sealed partial class NavigationGrid
{
    // PERF: smoothing a path of n cells makes about n straight-way checks of up to n cells each, sampled four
    // times a cell: a pedestrian's 220-cell walk took 100,000 samples, 1 ms. Running counts over the grid (a
    // summed-area table per property) tell in four reads whether a rectangle holds any cell a sample could fail
    // on, so a run of samples whose cells all lie in a clean rectangle passes at once. Only the runs that come
    // close to a wall, an obstacle or another area are sampled, point by point as before: the answer is the same.
    private const int SampledRun = 8;

    private int[] _uncleanSums = [];
    private readonly int[]?[] _areaBitSums = new int[]?[8];
    private byte _areaBitsPresent;
    private byte _areaBitsEverywhere;
    private byte _areaBitsCounted;
    private int[] _obstacleBoxes = new int[16];
    private int _obstacleBoxCount;

    /// <summary>Off, every straight way is sampled point by point: the navigation tests compare the two.</summary>
    internal bool ProveClearByCounts { get; set; } = true;

    /// <summary>
    /// True when an agent with <paramref name="areaMask"/> can walk straight from <paramref name="a"/> to
    /// <paramref name="b"/> over the walkable area, obstacles aside (the guidance asks whether a way needs a corner).
    /// </summary>
    public bool IsStraightWayClear(Vector3 a, Vector3 b, byte areaMask = AllAreas)
    {
        EnsureBuilt();
        // A search of its own with no obstacles marked: people and cars move on, the ground stays.
        NextSearch();
        _obstacleBoxCount = 0;
        return Clear(a, b, areaMask);
    }

    /// <summary>True when an agent can walk straight from <paramref name="a"/> to <paramref name="b"/>.</summary>
    /// <remarks>The way is sampled every quarter cell; a sample fails off the area, on a cell the agent may not
    /// enter, or, near a wall, where an agent standing there would touch it.</remarks>
    private bool Clear(Vector3 a, Vector3 b, byte areaMask)
    {
        var span = b - a;
        span.Y = 0f;
        var length = span.Length();
        var step = _cell * 0.25f;
        var samples = (int)MathF.Ceiling(length / step);
        return ClearSamples(a, span, length, step, 1, samples, areaMask);
    }

    /// <summary>True when samples <paramref name="first"/> to <paramref name="last"/> of the way all pass.</summary>
    /// <remarks>
    /// A sample's column and row only grow (or only shrink) along the way, as every step of its sum does, so the
    /// cells of a run of samples lie in the rectangle of its first and last sample's cells.
    /// </remarks>
    private bool ClearSamples(Vector3 a, Vector3 span, float length, float step, int first, int last, byte areaMask)
    {
        while (ProveClearByCounts && last - first >= SampledRun)
        {
            var (x0, z0) = SampleAt(a, span, length, step, first);
            var (x1, z1) = SampleAt(a, span, length, step, last);
            int c0 = ColumnOf(x0), c1 = ColumnOf(x1), r0 = RowOf(z0), r1 = RowOf(z1);
            if (ProvenClear(Math.Min(c0, c1), Math.Min(r0, r1), Math.Max(c0, c1), Math.Max(r0, r1), areaMask)) return true;
            var middle = first + (last - first) / 2;
            if (!ClearSamples(a, span, length, step, first, middle, areaMask)) return false;
            first = middle + 1;
        }
        for (var i = first; i <= last; i++)
        {
            var (x, z) = SampleAt(a, span, length, step, i);
            var cell = CellOf(x, z);
            if (cell < 0 || !Walkable(cell, areaMask)) return false;
            if (_state[cell] == Near && _world.StaticBlocks(Probe(x, z, AgentRadius))) return false;
        }
        return true;
    }

    private static (float X, float Z) SampleAt(Vector3 a, Vector3 span, float length, float step, int i)
    {
        var t = MathF.Min(1f, i * step / MathF.Max(length, 1e-6f));
        return (a.X + span.X * t, a.Z + span.Z * t);
    }

    /// <summary>
    /// True when every cell of the rectangle lies on the grid, is free (not blocked, not near a wall), is in an
    /// area of <paramref name="areaMask"/> and is not covered by an obstacle: no sample there can fail.
    /// </summary>
    private bool ProvenClear(int x0, int z0, int x1, int z1, byte areaMask)
    {
        if (x0 < 0 || z0 < 0 || x1 >= _width || z1 >= _depth) return false;
        if (Count(_uncleanSums, x0, z0, x1, z1) != 0) return false;
        for (var i = 0; i < _obstacleBoxCount; i += 4)
            if (x0 <= _obstacleBoxes[i + 2] && x1 >= _obstacleBoxes[i] && z0 <= _obstacleBoxes[i + 3] && z1 >= _obstacleBoxes[i + 1])
                return false;
        // Every cell is in some area (counted above); when the mask allows each area the grid has, that will do.
        if ((_areaBitsPresent & ~areaMask) == 0) return true;
        var cells = (x1 - x0 + 1) * (z1 - z0 + 1);
        for (var bit = 0; bit < 8; bit++)
        {
            if ((areaMask & _areaBitsPresent & (1 << bit)) == 0) continue;
            if ((_areaBitsEverywhere & (1 << bit)) != 0 || Count(AreaBitSums(bit), x0, z0, x1, z1) == cells) return true;
        }
        return false;
    }

    /// <summary>Notes the cells an obstacle of this search marks (a rectangle round its circle).</summary>
    private void NoteObstacleBox(int x0, int z0, int x1, int z1)
    {
        if (x0 > x1 || z0 > z1) return;
        if (_obstacleBoxCount == _obstacleBoxes.Length) Array.Resize(ref _obstacleBoxes, _obstacleBoxes.Length * 2);
        _obstacleBoxes[_obstacleBoxCount++] = x0;
        _obstacleBoxes[_obstacleBoxCount++] = z0;
        _obstacleBoxes[_obstacleBoxCount++] = x1;
        _obstacleBoxes[_obstacleBoxCount++] = z1;
    }

    /// <summary>Counts the cells no sample passes unchecked, once their states and areas are known.</summary>
    /// <remarks>The counts of an area bit wait for the first search whose mask needs them (in the game, the first
    /// pedestrian's, in the level's first frame); a bit every cell has needs none.</remarks>
    private void CountCells()
    {
        byte present = 0, everywhere = 0xFF;
        foreach (var areas in _areas)
        {
            present |= areas;
            everywhere &= areas;
        }
        _areaBitsPresent = present;
        _areaBitsEverywhere = everywhere;
        _areaBitsCounted = 0;
        _uncleanSums = Integrate(_uncleanSums, new Unclean());
    }

    /// <summary>The running counts of the cells that have area bit <paramref name="bit"/>, counted on first use.</summary>
    private int[] AreaBitSums(int bit)
    {
        var mask = (byte)(1 << bit);
        if ((_areaBitsCounted & mask) != 0) return _areaBitSums[bit]!;
        var sums = Integrate(_areaBitSums[bit] ?? [], new HasBit(mask));
        _areaBitSums[bit] = sums;
        _areaBitsCounted |= mask;
        return sums;
    }

    /// <summary>
    /// Fills a summed-area table (reused when its size fits): entry (x, z) of a row one longer than the grid's
    /// holds how many cells left of column x and below row z <paramref name="count"/> counts.
    /// </summary>
    private int[] Integrate<TCount>(int[] sums, TCount count) where TCount : struct, ICellCount
    {
        var stride = _width + 1;
        var size = stride * (_depth + 1);
        if (sums.Length != size) sums = new int[size];
        else Array.Clear(sums, 0, stride);
        for (var z = 0; z < _depth; z++)
        {
            sums[(z + 1) * stride] = 0;
            var states = _state.AsSpan(z * _width, _width);
            var areas = _areas.AsSpan(z * _width, _width);
            var below = sums.AsSpan(z * stride + 1, _width);
            var here = sums.AsSpan((z + 1) * stride + 1, _width);
            var row = 0;
            for (var x = 0; x < here.Length; x++)
            {
                if (count.Counts(states[x], areas[x])) row++;
                here[x] = below[x] + row;
            }
        }
        return sums;
    }

    // PERF: the counted property as a struct, so each table's loop is compiled with its test inlined.
    private interface ICellCount
    {
        bool Counts(byte state, byte areas);
    }

    /// <summary>Cells a sample fails on or must look closer at: blocked, near a wall, in no area.</summary>
    private readonly struct Unclean : ICellCount
    {
        public bool Counts(byte state, byte areas) => state != Free || areas == 0;
    }

    private readonly struct HasBit(byte mask) : ICellCount
    {
        public bool Counts(byte state, byte areas) => (areas & mask) != 0;
    }

    private int Count(int[] sums, int x0, int z0, int x1, int z1)
    {
        var stride = _width + 1;
        return sums[(z1 + 1) * stride + x1 + 1] - sums[z0 * stride + x1 + 1] - sums[(z1 + 1) * stride + x0] + sums[z0 * stride + x0];
    }
}
