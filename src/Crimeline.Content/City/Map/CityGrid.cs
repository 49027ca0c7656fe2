using System.Numerics;

namespace Crimeline.Content.City.Map;

/// <summary>Where the map's junctions, blocks and lots lie in the world: the city is centred on the origin.</summary>
public sealed class CityGrid
{
    public CityGrid(CityPlan plan)
    {
        Plan = plan;
        HalfWidth = plan.Columns * CityMap.BlockPitch * 0.5f;
        HalfDepth = plan.Rows * CityMap.BlockPitch * 0.5f;
    }

    public CityPlan Plan { get; }

    /// <summary>Distance from the centre to the outer ring's centre line, east-west.</summary>
    public float HalfWidth { get; }

    /// <summary>Distance from the centre to the outer ring's centre line, north-south.</summary>
    public float HalfDepth { get; }

    /// <summary>The centre of junction (<paramref name="column"/>, <paramref name="row"/>), counted from the north-west corner.</summary>
    public Vector3 Junction(int column, int row) =>
        new(-HalfWidth + column * CityMap.BlockPitch, 0f, HalfDepth - row * CityMap.BlockPitch);

    /// <summary>The raised slab of one block cell: everything between the kerbs of the streets round it.</summary>
    public Area CellSlab(int column, int row)
    {
        var northWest = Junction(column, row);
        var southEast = Junction(column + 1, row + 1);
        var half = CityMap.RoadWidth * 0.5f;
        return new Area(northWest.X + half, southEast.Z + half, southEast.X - half, northWest.Z - half);
    }

    /// <summary>The building ground of a slab: the slab less its sidewalk.</summary>
    public static Area LotOf(Area slab) => slab.Inset(CityMap.SidewalkWidth);
}
