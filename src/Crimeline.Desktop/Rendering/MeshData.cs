using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>A triangle mesh in plain arrays, built in code and uploaded once.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
