using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>What kind of body a shape moves with, as the solver sees it.</summary>
internal enum BodyMode : byte
{
    Static,
    /// <summary>Moved by code only (also a shape whose body is switched off).</summary>
    Kinematic,
    Dynamic,
}

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A shape in world space, reduced to what the 2.5D city needs: a core that is a ground footprint (a point or a
/// yaw-turned rectangle) times a vertical interval, grown by <see cref="Radius"/>. Boxes have radius 0, a sphere is
/// a point with an empty interval, an upright capsule a point with an interval. Distances between two such shapes
/// split into a horizontal and a vertical part, which keeps every test exact.
/// </summary>
internal struct ShapeProxy
{
    public Collider? Collider;
    public PhysicsBody? Body;
    public BodyMode Mode;
    public ShapeKind Kind;
    public bool IsTrigger;

    public float X, Z;
    /// <summary>The footprint's right axis on the ground (unit); its forward axis is (-AxisZ, AxisX).</summary>
    public float AxisX, AxisZ;
    public float HalfX, HalfZ;
    public float MinY, MaxY;
    public float Radius;

    public float MinBX, MinBZ, MaxBX, MaxBZ;

    /// <summary>Cells the shape is filed under in the grid; <see cref="Filed"/> false when it is filed nowhere.</summary>
    public int CellX0, CellZ0, CellX1, CellZ1;
    public bool Filed;

    /// <summary>Centre at the end of the last step, where a sweep of a fast sphere starts.</summary>
    public Vector3 Previous;

    public readonly bool IsRect => Kind == ShapeKind.Box;

    public readonly Vector3 CoreCenter => new(X, (MinY + MaxY) * 0.5f, Z);

    public readonly float Lowest => MinY - Radius;

    /// <summary>Half of the narrowest horizontal width: how far the shape may move in one go without skipping a wall.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box ? MathF.Min(HalfX, HalfZ) : Radius;

    public void SetRect(Vector3 center, float axisX, float axisZ, float halfX, float halfY, float halfZ)
    {
        Kind = ShapeKind.Box;
        X = center.X;
        Z = center.Z;
        AxisX = axisX;
        AxisZ = axisZ;
        HalfX = halfX;
        HalfZ = halfZ;
        MinY = center.Y - halfY;
        MaxY = center.Y + halfY;
        Radius = 0f;
        UpdateBounds();
    }

    public void SetRound(ShapeKind kind, Vector3 center, float halfSegment, float radius)
    {
        Kind = kind;
        X = center.X;
        Z = center.Z;
        AxisX = 1f;
        AxisZ = 0f;
        HalfX = HalfZ = 0f;
        MinY = center.Y - halfSegment;
        MaxY = center.Y + halfSegment;
        Radius = radius;
        UpdateBounds();
    }

    public void Shift(Vector3 by)
    {
        X += by.X;
        Z += by.Z;
        MinY += by.Y;
        MaxY += by.Y;
        MinBX += by.X;
        MaxBX += by.X;
        MinBZ += by.Z;
        MaxBZ += by.Z;
    }

    public readonly bool BoundsOverlap(in ShapeProxy other, float margin) =>
        MinBX - margin <= other.MaxBX && other.MinBX - margin <= MaxBX &&
        MinBZ - margin <= other.MaxBZ && other.MinBZ - margin <= MaxBZ;

    private void UpdateBounds()
    {
        var ax = MathF.Abs(AxisX);
        var az = MathF.Abs(AxisZ);
        var extentX = HalfX * ax + HalfZ * az + Radius;
        var extentZ = HalfX * az + HalfZ * ax + Radius;
        MinBX = X - extentX;
        MaxBX = X + extentX;
        MinBZ = Z - extentZ;
        MaxBZ = Z + extentZ;
    }
}
