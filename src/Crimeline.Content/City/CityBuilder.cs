/*
 * Turns a city plan into scene objects and returns them with the roads, landmarks and walkable
 * ground gathered on the way. The plan becomes a grid, the grid becomes slabs, and each slab is
 * then filled either as one park or plaza or cell by cell through a switch on the block kind. One
 * CityBuildContext passes through the steps and collects their results, so the City is put
 * together last.
 */
using Crimeline.Content.City.Blocks;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Engine.Core;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.City;

/// <summary>Builds the city of <see cref="CityMap"/> into a scene, under one root object "City", and lights the scene for a warm late afternoon.</summary>
public static class CityBuilder
{
    /// <summary>Builds the city of <see cref="CityMap.Layout"/>.</summary>
    public static City Build(Scene scene) => Build(scene, CityPlan.FromMap());

    /// <summary>Builds the city of another plan (tests use small ones).</summary>
    public static City Build(Scene scene, CityPlan plan)
    {
        var root = scene.Create("City");
        // The context holds one random stream with a fixed seed, shared by the building maker and
        // the filler. An extra draw, or a change in the order of blocks, changes the buildings
        // that come after it.
        var ctx = new CityBuildContext(scene, root);
        var grid = new CityGrid(plan);
        // Throws a FormatException when joined cells do not form a rectangle; the root object is
        // already in the scene by then.
        var regions = BlockRegion.FindAll(grid);
        CityLighting.Apply(scene.Lighting);

        StreetBuilder.BuildGround(ctx, grid);
        var innerEdge = new Area(-grid.HalfWidth + CityMap.RoadWidth, -grid.HalfDepth + CityMap.RoadWidth,
            grid.HalfWidth - CityMap.RoadWidth, grid.HalfDepth - CityMap.RoadWidth);
        var spawnPoints = new List<CityPoint>();
        foreach (var region in regions)
        {
            StreetBuilder.BuildSlab(ctx, ctx.Kit.Group(root, "Block", System.Numerics.Vector3.Zero), region.Slab, cityEdge: innerEdge);
            spawnPoints.AddRange(StreetBuilder.SpawnPoints(region.Slab));
            BuildContent(ctx, grid, region);
        }
        CityEdge.Build(ctx, grid);
        var roads = RoadNetworkBuilder.Build(grid, regions);
        StreetBuilder.BuildMarkings(ctx, roads);
        root.AddComponent<StreetLamps>().Pools = ctx.Kit.LampPools;
        ctx.Landmarks.Set(nameof(CityLandmarks.PlayerStart), new CityPoint(CityMap.PlayerStart, CityMap.PlayerStartYaw));
        // The shape count is read as a plain number here, so shapes added after this point would
        // be missing from it. YardTruck is still null if no block set it.
        return new City(root, ctx.Landmarks, ctx.Doors, spawnPoints, roads, ctx.Walkable, regions, ctx.Kit.ShapeCount, ctx.YardTruck);
    }

    private static void BuildContent(CityBuildContext ctx, CityGrid grid, BlockRegion region)
    {
        // A region holds at least the cell its search started from, so Blocks[0] exists. Two
        // joined park cells become one park across the left-out street, not two parks with a gap.
        if (region.IsUniform && region.Blocks[0].Kind == BlockKind.Park)
        {
            ParkBlock.Build(ctx, region.Lot);
            return;
        }
        if (region.IsUniform && region.Blocks[0].Kind == BlockKind.Plaza)
        {
            PlazaBlock.Build(ctx, region.Slab);
            return;
        }
        foreach (var block in region.Blocks)
        {
            var lot = CityGrid.LotOf(grid.CellSlab(block.Column, block.Row));
            // The group sits at the lot's centre, turned by the block's yaw, so block builders can
            // work in local coordinates whichever way the block faces.
            var site = new BlockSite(ctx.Kit.Group(ctx.Root, block.Kind.ToString(), lot.Center, block.FrontYaw), lot, block.FrontYaw);
            BuildBlock(ctx, site, block.Kind);
        }
    }

    private static void BuildBlock(CityBuildContext ctx, BlockSite site, BlockKind kind)
    {
        // There is no default case: a kind without an entry here leaves its slab bare and raises
        // no error.
        switch (kind)
        {
            case BlockKind.Offices: ctx.Filler.Fill(site, BuildingStyle.Tower, 2, 2); break;
            case BlockKind.Homes: ctx.Filler.Fill(site, BuildingStyle.Flats, 3, 2); break;
            case BlockKind.Mixed: ctx.Filler.Fill(site, BuildingStyle.ShopsAndFlats, 2, 3); break;
            case BlockKind.Park: ParkBlock.Build(ctx, site.Lot); break;
            // The negative inset grows the lot by the sidewalk width, because a plaza paves the
            // sidewalk ring as well, as it does when given the region's slab.
            case BlockKind.Plaza: PlazaBlock.Build(ctx, site.Lot.Inset(-CityMap.SidewalkWidth)); break;
            case BlockKind.Bank: BankBlock.Build(ctx, site); break;
            case BlockKind.CornerShop: CornerShopBlock.Build(ctx, site); break;
            case BlockKind.Bar: BarBlock.Build(ctx, site); break;
            case BlockKind.PoliceStation: PoliceStationBlock.Build(ctx, site); break;
            case BlockKind.Compound: CompoundBlock.Build(ctx, site); break;
            case BlockKind.WarehouseYard: WarehouseYardBlock.Build(ctx, site); break;
            case BlockKind.Garage: GarageBlock.Build(ctx, site); break;
            case BlockKind.Hideout: HideoutBlock.Build(ctx, site); break;
        }
    }
}
