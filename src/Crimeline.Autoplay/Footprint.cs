using System.Numerics;

namespace Crimeline.Autoplay;

/// <summary>
/// The ground a body covers, seen from above: a rectangle round <see cref="Centre"/> turned to <see cref="Forward"/>,
/// <see cref="HalfLength"/> along it and <see cref="HalfWidth"/> across.
/// </summary>
public readonly record struct Footprint(Vector3 Centre, Vector3 Forward, float HalfLength, float HalfWidth)
{
    private Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    /// <summary>Corner <paramref name="index"/> (0 front right, then round: front left, back left, back right), <paramref name="margin"/> metres out.</summary>
    public Vector3 Corner(int index, float margin)
    {
        var (along, across) = (index & 3) switch { 0 => (1f, 1f), 1 => (1f, -1f), 2 => (-1f, -1f), _ => (-1f, 1f) };
        return Centre + Forward * (along * (HalfLength + margin)) + Right * (across * (HalfWidth + margin));
    }

    /// <summary>The side <paramref name="point"/> stands off: 0 front, 1 left, 2 back, 3 right; side i runs from corner i to corner i + 1.</summary>
    public int SideOf(Vector3 point)
    {
        var (along, across) = Local(point);
        var best = 0;
        var outside = along - HalfLength;
        if (-across - HalfWidth > outside) (best, outside) = (1, -across - HalfWidth);
        if (-along - HalfLength > outside) (best, outside) = (2, -along - HalfLength);
        if (across - HalfWidth > outside) best = 3;
        return best;
    }

    /// <summary>True when <paramref name="point"/> lies on the covered ground, <paramref name="margin"/> metres out.</summary>
    public bool Covers(Vector3 point, float margin = 0f)
    {
        var (along, across) = Local(point);
        return MathF.Abs(along) <= HalfLength + margin && MathF.Abs(across) <= HalfWidth + margin;
    }

    /// <summary>True when the straight way from <paramref name="from"/> to <paramref name="to"/> crosses the covered ground, <paramref name="margin"/> metres out.</summary>
    public bool Crosses(Vector3 from, Vector3 to, float margin)
    {
        var (a0, c0) = Local(from);
        var (a1, c1) = Local(to);
        // The segment clipped against both slabs of the rectangle.
        float enter = 0f, leave = 1f;
        return Clip(a0, a1 - a0, HalfLength + margin, ref enter, ref leave) && Clip(c0, c1 - c0, HalfWidth + margin, ref enter, ref leave);
    }

    private static bool Clip(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-6f) return MathF.Abs(start) <= half;
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    private (float Along, float Across) Local(Vector3 point)
    {
        var offset = (point - Centre) with { Y = 0f };
        return (Vector3.Dot(offset, Forward), Vector3.Dot(offset, Right));
    }
}
