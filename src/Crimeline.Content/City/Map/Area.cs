using System.Numerics;

namespace Crimeline.Content.City.Map;

/// <summary>A rectangle on the ground, aligned with the streets (X east, Z north), in metres.</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>True when the point's ground position lies inside or on the edge.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    /// <summary>True when the point lies strictly inside, off the edge by more than <paramref name="margin"/>.</summary>
    public bool ContainsStrictly(Vector3 point, float margin = 0f) =>
        point.X > MinX + margin && point.X < MaxX - margin && point.Z > MinZ + margin && point.Z < MaxZ - margin;

    /// <summary>True when the two rectangles overlap by more than an edge.</summary>
    public bool Overlaps(Area other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>The rectangle shrunk by <paramref name="amount"/> on every side (grown when negative).</summary>
    public Area Inset(float amount) => new(MinX + amount, MinZ + amount, MaxX - amount, MaxZ - amount);

    /// <summary>The rectangle of a centre and full size.</summary>
    public static Area Around(Vector3 center, float width, float depth) =>
        new(center.X - width * 0.5f, center.Z - depth * 0.5f, center.X + width * 0.5f, center.Z + depth * 0.5f);
}
