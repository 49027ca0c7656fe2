using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Numbers the unit meshes: box, sphere, cylinder, cone and the capsule bands, at full detail, then again at
/// low and at tiny detail (a box has only the one).
/// </summary>
public static class MeshCatalog
{
    private const int CapsuleFirst = 4;

    /// <summary>Meshes per level of detail.</summary>
    public const int Kinds = CapsuleFirst + ShapeMeshes.CapsuleBands;

    public const int Count = 3 * Kinds;

    /// <summary>The mesh for a shape of <paramref name="shape"/> with the given world height and diameter, cut as finely as <paramref name="detail"/>.</summary>
    public static int IndexOf(Shape shape, float height, float diameter, MeshDetail detail)
    {
        var kind = shape switch
        {
            Shape.Box => 0,
            Shape.Sphere => 1,
            Shape.Cylinder => 2,
            Shape.Cone => 3,
            _ => CapsuleFirst + ShapeMeshes.CapsuleBand(height, diameter),
        };
        return kind == 0 ? kind : kind + (int)detail * Kinds;
    }

    /// <summary>True when <paramref name="index"/> names a mesh that is ever drawn.</summary>
    public static bool IsUsed(int index) => index % Kinds != 0 || index == 0;

    /// <summary>Height of the mesh's own shape relative to its diameter: above 1 only for the capsules.</summary>
    public static float Height(int index)
    {
        var kind = index % Kinds;
        return kind >= CapsuleFirst ? ShapeMeshes.CapsuleHeight(kind - CapsuleFirst) : 1f;
    }

    public static MeshData Create(int index)
    {
        var kind = index % Kinds;
        var detail = (MeshDetail)(index / Kinds);
        return kind switch
        {
            0 => ShapeMeshes.Box(),
            1 => ShapeMeshes.Sphere(detail),
            2 => ShapeMeshes.Cylinder(detail),
            3 => ShapeMeshes.Cone(detail),
            _ => ShapeMeshes.Capsule(kind - CapsuleFirst, detail),
        };
    }
}
