using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Content.City.Map;

/// <summary>
/// The minimap's picture of the city, from the same blocks the city was built from: the asphalt of the streets,
/// each slab's sidewalk, and its lot in a colour of its kind, so the landmarks the briefings name stand out.
/// </summary>
public static class CityMapPicture
{
    private static readonly Rgba Skyline = new(34, 38, 48), Asphalt = new(66, 70, 80), Sidewalk = new(128, 132, 142);

    /// <summary>The colour of a block kind on the map.</summary>
    public static Rgba ColorOf(BlockKind kind) => kind switch
    {
        BlockKind.Offices => new Rgba(92, 104, 128),
        BlockKind.Homes => new Rgba(118, 100, 92),
        BlockKind.Mixed => new Rgba(106, 100, 112),
        BlockKind.Park => new Rgba(64, 138, 70),
        BlockKind.Plaza => new Rgba(196, 184, 150),
        BlockKind.Bank => new Rgba(206, 168, 58),
        BlockKind.CornerShop => new Rgba(226, 128, 52),
        BlockKind.Bar => new Rgba(168, 76, 150),
        BlockKind.PoliceStation => new Rgba(52, 96, 196),
        BlockKind.Compound => new Rgba(128, 84, 60),
        BlockKind.WarehouseYard => new Rgba(134, 124, 92),
        BlockKind.Garage => new Rgba(80, 150, 164),
        BlockKind.Hideout => new Rgba(150, 58, 58),
        _ => Sidewalk,
    };

    public static MapPicture Build(City city)
    {
        var minX = city.Blocks.Min(b => b.Slab.MinX);
        var maxX = city.Blocks.Max(b => b.Slab.MaxX);
        var minZ = city.Blocks.Min(b => b.Slab.MinZ);
        var maxZ = city.Blocks.Max(b => b.Slab.MaxZ);
        // The outer ring's asphalt, and the sidewalk along its far kerb before the skyline.
        var ring = new Area(minX, minZ, maxX, maxZ).Inset(-CityMap.RoadWidth);
        var outer = ring.Inset(-CityMap.SidewalkWidth);
        var picture = new MapPicture(Ground(outer.Inset(-60f)), Skyline);
        picture.Add(Ground(outer), Sidewalk);
        picture.Add(Ground(ring), Asphalt);
        foreach (var region in city.Blocks)
        {
            picture.Add(Ground(region.Slab), Sidewalk);
            var kind = region.IsUniform ? region.Blocks[0].Kind : BlockKind.Mixed;
            picture.Add(Ground(region.Lot), ColorOf(kind));
            if (NameOf(kind) is { } name) picture.AddLabel(name, new System.Numerics.Vector2(region.Slab.Center.X, region.Slab.Center.Z));
        }
        return picture;
    }

    /// <summary>The name a landmark has on the map, the word the briefings use for it; none for plain blocks.</summary>
    public static string? NameOf(BlockKind kind) => kind switch
    {
        BlockKind.Park => "PARK",
        BlockKind.Plaza => "PLAZA",
        BlockKind.Bank => "BANK",
        BlockKind.CornerShop => "SHOP",
        BlockKind.Bar => "BAR",
        BlockKind.PoliceStation => "POLICE",
        BlockKind.Compound => "COMPOUND",
        BlockKind.WarehouseYard => "WAREHOUSE",
        BlockKind.Garage => "GARAGE",
        BlockKind.Hideout => "HIDEOUT",
        _ => null,
    };

    private static RectF Ground(Area area) => new(area.MinX, area.MinZ, area.Width, area.Depth);
}
