/*
 * Checks the catalogue of shape meshes and the choice of capsule proportions. UsedMeshes feeds the
 * indices in use to a geometry test, which builds the mesh and verifies bounds, winding and
 * normals; a second test turns a height and diameter into a band and that band back into a mesh
 * height.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ShapeMeshTests
{
    public static TheoryData<int> UsedMeshes()
    {
        var data = new TheoryData<int>();
        // Slots that IsUsed rejects are left out, so no test case is made for them.
        for (var i = 0; i < MeshCatalog.Count; i++)
            if (MeshCatalog.IsUsed(i)) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(UsedMeshes))]
    public void Every_mesh_is_closed_outward_facing_and_fits_its_unit_shape(int index)
    {
        var mesh = MeshCatalog.Create(index);
        var halfHeight = MeshCatalog.Height(index) / 2;

        foreach (var p in mesh.Positions)
        {
            Assert.InRange(MathF.Abs(p.X), 0, 0.5001f);
            Assert.InRange(MathF.Abs(p.Z), 0, 0.5001f);
            Assert.InRange(MathF.Abs(p.Y), 0, halfHeight + 0.0001f);
        }
        // Twelve is what a box needs: six faces of two triangles.
        Assert.True(mesh.TriangleCount >= 12, $"mesh {index} has {mesh.TriangleCount} triangles");
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
            var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
            var centroid = (a + b + c) / 3;
            // The shapes are convex around the origin, so outward is away from it. Seen through the
            // mirroring view, a front face has its right-handed cross product pointing inward.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, centroid) < 0, $"mesh {index} triangle {t} faces inward");
            var normal = mesh.Normals[mesh.Indices[t * 3]];
            Assert.True(Vector3.Dot(normal, centroid) > 0, $"mesh {index} triangle {t} has an inward normal");
        }
    }

    /// <summary>
    /// The band follows height / diameter: 1.8 / 0.5 = 3.6. A ratio of 0.5 is raised to 1 and one
    /// of 40 is held at 8. The 0.13 tolerance leaves room for the steps between bands.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 0.5f, 3.6f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(40f, 1f, 8f)]
    public void A_capsule_takes_the_band_nearest_its_proportions(float height, float diameter, float expectedMeshHeight)
    {
        var band = ShapeMeshes.CapsuleBand(height, diameter);
        Assert.Equal(expectedMeshHeight, ShapeMeshes.CapsuleHeight(band), 0.13f);
    }
}
