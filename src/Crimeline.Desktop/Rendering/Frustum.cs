using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>The six planes of a view, normals pointing inward, for throwing away shapes the camera cannot see.</summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of the clip volume of <paramref name="m"/> (row vectors: clip = p * m).</summary>
    public Frustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(w + x);
        _right = Normalize(w - x);
        _bottom = Normalize(w + y);
        _top = Normalize(w - y);
        _near = Normalize(w + z);
        _far = Normalize(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var p = new Vector4(center, 1);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius &&
               Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius &&
               Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
