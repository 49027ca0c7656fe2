using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The unit meshes every shape is drawn with, all centred on the origin and fitting a 1 × 1 × 1 box, except
/// capsules: a capsule's round ends must stay round however tall it is, so there is one mesh per height band
/// (diameter 1, height <see cref="CapsuleHeight"/>) and a shape picks the band nearest its proportions.
/// Round shapes come in three levels of detail (<see cref="MeshDetail"/>): software GL spends most of a frame on
/// triangles, and a sphere a few pixels across looks the same with a quarter of them.
/// </summary>
public static class ShapeMeshes
{
    public const float CapsuleStep = 0.25f;
    public const int CapsuleBands = 29;

    /// <summary>Height of the capsule mesh of band <paramref name="band"/> (diameter 1): 1, 1.25, ... 8.</summary>
    public static float CapsuleHeight(int band) => 1f + band * CapsuleStep;

    /// <summary>The band whose proportions are nearest a capsule of <paramref name="height"/> over <paramref name="diameter"/>.</summary>
    public static int CapsuleBand(float height, float diameter)
    {
        if (!(diameter > 1e-6f)) return 0;
        var band = (int)MathF.Round((height / diameter - 1f) / CapsuleStep);
        return Math.Clamp(band, 0, CapsuleBands - 1);
    }

    public static MeshData Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.AddVertex(c - u * 0.5f - v * 0.5f, n);
            var i1 = b.AddVertex(c + u * 0.5f - v * 0.5f, n);
            var i2 = b.AddVertex(c + u * 0.5f + v * 0.5f, n);
            var i3 = b.AddVertex(c - u * 0.5f + v * 0.5f, n);
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build();
    }

    /// <summary>Segments around the Y axis of round shapes at each level of detail.</summary>
    public static int Segments(MeshDetail detail) => detail switch { MeshDetail.Full => 16, MeshDetail.Low => 8, _ => 6 };

    public static MeshData Sphere(MeshDetail detail = MeshDetail.Full)
    {
        var rows = new List<LatheRow>();
        var rings = detail switch { MeshDetail.Full => 8, MeshDetail.Low => 4, _ => 2 };
        for (var i = 0; i <= rings; i++)
        {
            var lat = -MathF.PI / 2 + MathF.PI * i / rings;
            rows.Add(new LatheRow(0.5f * MathF.Cos(lat), 0.5f * MathF.Sin(lat), MathF.Cos(lat), MathF.Sin(lat)));
        }
        return Lathe(Segments(detail), rows);
    }

    public static MeshData Cylinder(MeshDetail detail = MeshDetail.Full) => Lathe(Segments(detail),
        [new(0, -0.5f, 0, -1), new(0.5f, -0.5f, 0, -1)],
        [new(0.5f, -0.5f, 1, 0), new(0.5f, 0.5f, 1, 0)],
        [new(0.5f, 0.5f, 0, 1), new(0, 0.5f, 0, 1)]);

    public static MeshData Cone(MeshDetail detail = MeshDetail.Full) => Lathe(Segments(detail),
        [new(0, -0.5f, 0, -1), new(0.5f, -0.5f, 0, -1)],
        [new(0.5f, -0.5f, 1, 0.5f), new(0, 0.5f, 1, 0.5f)]);

    public static MeshData Capsule(int band, MeshDetail detail = MeshDetail.Full)
    {
        var half = (CapsuleHeight(band) - 1f) / 2f;
        var rows = new List<LatheRow>();
        var ringsPerEnd = detail switch { MeshDetail.Full => 4, MeshDetail.Low => 2, _ => 1 };
        for (var i = 0; i <= ringsPerEnd; i++)
        {
            var lat = -MathF.PI / 2 + MathF.PI / 2 * i / ringsPerEnd;
            rows.Add(new LatheRow(0.5f * MathF.Cos(lat), -half + 0.5f * MathF.Sin(lat), MathF.Cos(lat), MathF.Sin(lat)));
        }
        for (var i = 0; i <= ringsPerEnd; i++)
        {
            var lat = MathF.PI / 2 * i / ringsPerEnd;
            rows.Add(new LatheRow(0.5f * MathF.Cos(lat), half + 0.5f * MathF.Sin(lat), MathF.Cos(lat), MathF.Sin(lat)));
        }
        return Lathe(Segments(detail), rows);
    }

    /// <summary>One ring of a surface of revolution about Y: its radius and height, and the normal's outward and upward parts.</summary>
    private readonly record struct LatheRow(float Radius, float Y, float NormalOut, float NormalUp);

    /// <summary>Revolves each strip of rows about Y; strips meet at hard edges (a cylinder's rim).</summary>
    private static MeshData Lathe(int segments, params List<LatheRow>[] strips)
    {
        var b = new MeshBuilder();
        foreach (var strip in strips)
        {
            var first = b.VertexCount;
            foreach (var row in strip)
            {
                for (var j = 0; j <= segments; j++)
                {
                    var angle = MathF.Tau * j / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    b.AddVertex(new Vector3(row.Radius * cos, row.Y, row.Radius * sin), new Vector3(row.NormalOut * cos, row.NormalUp, row.NormalOut * sin));
                }
            }
            for (var k = 0; k + 1 < strip.Count; k++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = first + k * (segments + 1) + j;
                    var c = a + segments + 1;
                    b.AddQuad(a, a + 1, c + 1, c);
                }
            }
        }
        return b.Build();
    }
}
