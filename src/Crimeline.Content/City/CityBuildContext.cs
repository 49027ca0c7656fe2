using Crimeline.Content.City.Blocks;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;

namespace Crimeline.Content.City;

/// <summary>What every block builder shares while the city goes up.</summary>
internal sealed class CityBuildContext
{
    public CityBuildContext(Scene scene, GameObject root)
    {
        Scene = scene;
        Root = root;
        Kit = new ShapeKit(scene);
        Random = new GameRandom(CityMap.Seed);
        Buildings = new BuildingMaker(Kit, Random);
        Filler = new BlockFiller(Buildings, Random);
    }

    public Scene Scene { get; }
    public GameObject Root { get; }
    public ShapeKit Kit { get; }
    public GameRandom Random { get; }
    public BuildingMaker Buildings { get; }
    public BlockFiller Filler { get; }
    public CityLandmarks Landmarks { get; } = new();
    public Dictionary<string, GameObject> Doors { get; } = new(StringComparer.Ordinal);
    public WalkableArea Walkable { get; } = new();
    public GameObject? YardTruck { get; set; }

    /// <summary>Files the floor of a room people walk into as walkable ground.</summary>
    public void AddRoomFloor(BlockSite site, Area room) => Walkable.AddOpenGround(site.WorldArea(room.Inset(Walls.Thickness)));

    /// <summary>Makes a door and files it under its name for the missions.</summary>
    public GameObject Door(GameObject parent, string name, System.Numerics.Vector3 center, System.Numerics.Vector3 size, Engine.Rendering.Rgba color)
    {
        var door = Kit.Door(parent, name, center, size, color);
        Doors[name] = door;
        return door;
    }
}
