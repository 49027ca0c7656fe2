using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.Common;

/// <summary>
/// A stand-in town for the gameplay scene until the city arrives: a ground plane, a grid of roads and a few
/// blocks of box buildings under a daylight sky.
/// </summary>
internal static class Town
{
    /// <summary>Roads run along these coordinates in both directions; the player starts on the crossing at 0.</summary>
    public static readonly float[] RoadLines = [-120f, -60f, 0f, 60f, 120f];

    private const float RoadWidth = 12f;
    private const float Extent = 170f;

    private static readonly Rgba[] Facades =
    [
        new(158, 148, 132), new(120, 128, 142), new(176, 112, 88), new(96, 104, 112), new(196, 184, 160), new(132, 150, 136),
    ];

    public static void Build(Scene scene)
    {
        var lighting = scene.Lighting;
        lighting.SkyTop = new Rgba(84, 136, 204);
        lighting.SkyHorizon = new Rgba(214, 200, 184);
        lighting.FogColor = new Rgba(200, 196, 190);

        var town = scene.Create("Town");
        Blocks.Make(scene, "Ground", town, Shape.Box, new Vector3(0, -0.1f, 0), new Vector3(2 * Extent, 0.2f, 2 * Extent), new Rgba(92, 104, 84), fixedInPlace: true);
        foreach (var line in RoadLines)
        {
            Blocks.Make(scene, "Road", town, Shape.Box, new Vector3(line, 0.01f, 0), new Vector3(RoadWidth, 0.02f, 2 * Extent), new Rgba(54, 56, 60), fixedInPlace: true);
            Blocks.Make(scene, "Road", town, Shape.Box, new Vector3(0, 0.012f, line), new Vector3(2 * Extent, 0.02f, RoadWidth), new Rgba(54, 56, 60), fixedInPlace: true);
        }
        var index = 0;
        for (var bx = -90f; bx <= 90f; bx += 60f)
        for (var bz = -90f; bz <= 90f; bz += 60f)
            BuildBlock(scene, town, new Vector3(bx, 0, bz), index++);
    }

    // Four buildings per block, their heights varied by a fixed pattern so every run shows the same town.
    private static void BuildBlock(Scene scene, GameObject town, Vector3 centre, int index)
    {
        Blocks.Make(scene, "Pavement", town, Shape.Box, centre + new Vector3(0, 0.08f, 0), new Vector3(46, 0.16f, 46), new Rgba(150, 150, 146), fixedInPlace: true);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -10.5f : 10.5f, 0.16f, i < 2 ? -10.5f : 10.5f);
            var height = 8f + (index * 7 + i * 5) % 6 * 4.5f;
            var size = new Vector3(17f - i % 2 * 2f, height, 17f - (index + i) % 3 * 1.5f);
            Blocks.Standing(scene, "Building", town, centre + corner, size, Facades[(index + i) % Facades.Length], fixedInPlace: true);
        }
    }
}
