using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Demo;

namespace Crimeline.Content.City;

/// <summary>The city on its own, seen by a camera that walks round the bank's block at street level, for checking the look.</summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";

    public static void Build(Scene scene)
    {
        var city = CityBuilder.Build(scene);
        var start = city.Landmarks.PlayerStart;
        var block = city.Blocks.First(b => b.Slab.Contains(start.Position)).Slab;
        // The walk keeps to the near lane, a few metres off the kerb, anticlockwise from the player's start.
        var path = block.Inset(-CityMap.RoadWidth * 0.25f);
        var camera = scene.Create("Main Camera");
        camera.AddComponent<Camera>().Far = 600f;
        camera.AddComponent<StreetFlyCamera>().Path = new[]
        {
            new Vector3(path.MinX, 0f, start.Position.Z),
            new Vector3(path.MinX, 0f, path.MaxZ),
            new Vector3(path.MaxX, 0f, path.MaxZ),
            new Vector3(path.MaxX, 0f, path.MinZ),
            new Vector3(path.MinX, 0f, path.MinZ),
        };
    }
}
