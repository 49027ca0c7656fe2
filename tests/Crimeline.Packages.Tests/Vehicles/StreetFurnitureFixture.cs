using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

/// <summary>Street furniture as the city builds it: a foot object with the furniture component and its solid shape.</summary>
internal static class StreetFurnitureFixture
{
    /// <summary>A 6 m lamp post, 0.3 m thick.</summary>
    public static StreetFurniture Post(Scene scene, Vector3 foot) => Piece(scene, "Lamp Post", foot, new Vector3(0.3f, 6f, 0.3f));

    /// <summary>A bench, 1.8 m long across +Z.</summary>
    public static StreetFurniture Bench(Scene scene, Vector3 foot) => Piece(scene, "Bench", foot, new Vector3(1.8f, 1f, 0.6f));

    private static StreetFurniture Piece(Scene scene, string name, Vector3 foot, Vector3 size)
    {
        var piece = scene.Create(name).At(foot);
        var shape = piece.AddComponent<BoxCollider>();
        shape.Size = size;
        shape.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return piece.AddComponent<StreetFurniture>();
    }
}
