namespace Crimeline.Engine.Navigation;

/// <summary>
/// The area bits of a navigation grid while it is built, painted rectangle by rectangle
/// (<see cref="NavigationGrid.PaintAreas"/>). A cell takes the bits of a rectangle when its centre lies inside
/// or on the edge, exactly as an <see cref="NavAreaMask"/> asked at the centre would see it.
/// </summary>
public sealed class NavAreaCanvas
{
    private readonly byte[] _areas;
    private readonly int _width, _depth;
    private readonly float _minX, _minZ, _cell;

    internal NavAreaCanvas(byte[] areas, int width, int depth, float minX, float minZ, float cell)
    {
        _areas = areas;
        _width = width;
        _depth = depth;
        _minX = minX;
        _minZ = minZ;
        _cell = cell;
    }

    /// <summary>Gives every cell <paramref name="bits"/>.</summary>
    public void Fill(byte bits) => Array.Fill(_areas, bits);

    /// <summary>Gives <paramref name="bits"/> to every cell whose centre lies in the rectangle, edges included.</summary>
    public void Paint(float minX, float minZ, float maxX, float maxZ, byte bits)
    {
        if (!Span(minX, maxX, _minX, _width, out var x0, out var x1) || !Span(minZ, maxZ, _minZ, _depth, out var z0, out var z1)) return;
        for (var z = z0; z <= z1; z++) _areas.AsSpan(z * _width + x0, x1 - x0 + 1).Fill(bits);
    }

    /// <summary>The columns (or rows) whose centres lie within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    private bool Span(float min, float max, float origin, int count, out int first, out int last)
    {
        // A first guess from the division, then each end settled on the centre itself, as the grid computes it.
        first = Math.Clamp((int)MathF.Floor((min - origin) / _cell) - 1, 0, count - 1);
        last = Math.Clamp((int)MathF.Floor((max - origin) / _cell) + 1, 0, count - 1);
        while (first <= last && Center(origin, first) < min) first++;
        while (last >= first && Center(origin, last) > max) last--;
        return first <= last;
    }

    private float Center(float origin, int index) => origin + (index + 0.5f) * _cell;
}
