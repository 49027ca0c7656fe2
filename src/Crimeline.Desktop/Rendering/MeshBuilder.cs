using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>Collects vertices and triangles, winding every triangle so its outside faces the camera.</summary>
/// <remarks>
/// The world is Y up, X right, Z forward, which the view maps onto the screen as a mirror of the usual
/// right-handed frame. A triangle whose right-handed cross product points against its vertex normals is
/// therefore the one that comes out counter-clockwise on screen, the winding the back-face cull keeps.
/// </remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, skipping slivers with no area (the tip rows of a lathe).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, outward) > 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
