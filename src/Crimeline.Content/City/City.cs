using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Engine.Core;

namespace Crimeline.Content.City;

/// <summary>The city as built into a scene: its root object, named places, doors, spawn points, roads and walkable ground.</summary>
public sealed class City
{
    internal City(GameObject root, CityLandmarks landmarks, IReadOnlyDictionary<string, GameObject> doors,
        IReadOnlyList<CityPoint> spawnPoints, RoadNetwork roads, WalkableArea walkable, IReadOnlyList<BlockRegion> blocks, int shapeCount,
        GameObject? yardTruck)
    {
        Root = root;
        Landmarks = landmarks;
        Doors = doors;
        SpawnPoints = spawnPoints;
        Roads = roads;
        Walkable = walkable;
        Blocks = blocks;
        ShapeCount = shapeCount;
        YardTruck = yardTruck;
    }

    /// <summary>The object "City" that holds everything built.</summary>
    public GameObject Root { get; }

    public CityLandmarks Landmarks { get; }

    /// <summary>
    /// The doors missions open (switch off or move), by object name: "Bank Front Door Left", "Bank Front Door Right",
    /// "Bank Inner Door", "Shop Door", "Bar Door", "Compound Gate", "Garage Door", "Hideout Garage Door", "Hideout Back Door".
    /// </summary>
    public IReadOnlyDictionary<string, GameObject> Doors { get; }

    /// <summary>Places on the sidewalks where a person can appear, facing along the sidewalk.</summary>
    public IReadOnlyList<CityPoint> SpawnPoints { get; }

    /// <summary>Lanes, junctions and sidewalk loops for traffic and pedestrians.</summary>
    public RoadNetwork Roads { get; }

    /// <summary>Where people may walk.</summary>
    public WalkableArea Walkable { get; }

    /// <summary>The raised block slabs, with the map cells on each.</summary>
    public IReadOnlyList<BlockRegion> Blocks { get; }

    /// <summary>The truck parked in the warehouse yard on <see cref="CityLandmarks.TruckSpot"/>, or null without a yard.</summary>
    public GameObject? YardTruck { get; }

    /// <summary>Number of shapes the city draws.</summary>
    public int ShapeCount { get; }
}
