using Crimeline.Content.City.Map;

namespace Crimeline.Content.City.Roads;

/// <summary>
/// Places on the sidewalks named by their block on the map, for putting a player at the start of a level:
/// <c>StreetSpot.On(3, 2, StreetSide.East, 0.2f, 180f)</c> is on the east sidewalk of the block in column 4, row 3
/// (counted from 0 at the north-west), a fifth of the way from its north end, facing south.
/// </summary>
public static class StreetSpot
{
    private static readonly CityGrid Grid = new(CityPlan.FromMap());

    /// <param name="along">0 at the west end (north and south sides) or the north end (east and west sides), 1 at the other.</param>
    /// <param name="yaw">The heading of whoever stands there, in degrees (0 = north, 90 = east).</param>
    public static CityPoint On(int column, int row, StreetSide side, float along, float yaw)
    {
        // The middle of the sidewalk band round the slab.
        var band = Grid.CellSlab(column, row).Inset(CityMap.SidewalkWidth * 0.5f);
        var t = Math.Clamp(along, 0f, 1f);
        var x = band.MinX + (band.MaxX - band.MinX) * t;
        var z = band.MaxZ - (band.MaxZ - band.MinZ) * t;
        var position = side switch
        {
            StreetSide.North => new System.Numerics.Vector3(x, CityMap.KerbHeight, band.MaxZ),
            StreetSide.South => new System.Numerics.Vector3(x, CityMap.KerbHeight, band.MinZ),
            StreetSide.East => new System.Numerics.Vector3(band.MaxX, CityMap.KerbHeight, z),
            _ => new System.Numerics.Vector3(band.MinX, CityMap.KerbHeight, z),
        };
        return new CityPoint(position, yaw);
    }
}
