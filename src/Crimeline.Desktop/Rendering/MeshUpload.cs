/*
 * Flattens a MeshData's vectors into a Raylib mesh's own arrays and uploads them; the caller owns
 * the returned mesh and must release it with Raylib.UnloadMesh, as SceneRenderer.Dispose does.
 */
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>Copies a <see cref="MeshData"/> into a Raylib mesh and onto the graphics card.</summary>
public static class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        // Three floats per vertex, so vertex 2 fills slots 6 to 8; Normals needs an entry for each
        // position.
        for (var i = 0; i < data.Positions.Length; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            vertices[i * 3] = p.X;
            vertices[i * 3 + 1] = p.Y;
            vertices[i * 3 + 2] = p.Z;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
        }
        mesh.TexCoordsAs<float>().Clear();
        data.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        // The arrays must be filled by now; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
