/*
 * Builds an enterable shop in the -X front corner of the block, then closes the rest of that
 * corner plot with flats. The shop is laid out from its room's edges and centre, so its door,
 * windows, fittings and landmarks follow if the room moves. Its floor and two landmarks are
 * registered next. The corner plot is finally withheld from the filler, which builds on the other
 * eight plots of the grid.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>A one-storey corner shop at the front-left corner of its block, with flats built round it.</summary>
internal static class CornerShopBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var w = site.HalfWidth;
        var shop = kit.Group(site.Root, "Corner Shop", Vector3.Zero);
        var room = new Area(-w, f - 12f, -w + 12f, f);
        // With the room running from -w to -w + 12, its centre is -w + 6 and the door sits at -w +
        // 8, clear of the window to its left.
        var doorX = room.Center.X + 2f;
        var wallColor = new Rgba(230, 222, 204);
        var green = new Rgba(40, 130, 80);

        Walls.Room(kit, shop, "Shop", room, 4.5f, wallColor,
            front: new[] { new WallOpening(doorX, 1.6f, 2.4f) }, back: Array.Empty<WallOpening>());
        // Solid high above the heads, so the camera stays under it rather than pass into it.
        kit.Box(shop, "Shop Awning", new Vector3(room.Center.X, 3.1f, f + 0.8f), new Vector3(12f, 0.25f, 1.6f), new Rgba(200, 60, 50), solid: true);
        kit.Box(shop, "Shop Sign", new Vector3(room.Center.X, 3.9f, f + 0.08f), new Vector3(11f, 0.8f, 0.16f), green, unlit: true);
        kit.Box(shop, "Shop Window", new Vector3(room.Center.X - 3f, 1.6f, f + 0.05f), new Vector3(4f, 1.8f, 0.1f), CityPalette.WindowPale, unlit: true);
        // The room's -X wall lies on the lot's edge, so this window looks onto the side street.
        kit.Box(shop, "Shop Side Window", new Vector3(room.MinX - 0.05f, 1.6f, room.Center.Z), new Vector3(0.1f, 1.8f, 7f), CityPalette.WindowPale, unlit: true);
        ctx.Door(shop, "Shop Door", new Vector3(doorX, 1.2f + CityMap.KerbHeight, f - 0.25f), new Vector3(1.6f, 2.4f, 0.15f), new Rgba(150, 190, 200));
        kit.Block(shop, "Shop Counter", room.Center.X - 2f, room.MinZ + 2.5f, 0f, new Vector3(5f, 1.1f, 0.9f), CityPalette.Wood, solid: true);
        kit.Block(shop, "Shop Shelf", room.MaxX - 1.2f, room.Center.Z, 0f, new Vector3(0.8f, 2f, 7f), new Rgba(210, 120, 60), solid: true);

        ctx.AddRoomFloor(site, room);
        ctx.Landmarks.Set(nameof(CityLandmarks.CornerShop), site.Point(doorX, f + 2f, 180f));
        ctx.Landmarks.Set(nameof(CityLandmarks.CornerShopInside), site.Point(doorX, room.MinZ + 5f, 180f));

        // Flats wrap round the shop and fill the rest of the corner plot.
        var corner = BlockFiller.Plots(site.LocalLot, 3, 3).First(p => p.Overlaps(room));
        // Drawn once and given to both pieces, so that they meet at one roof level.
        var height = ctx.Random.Range(14f, 20f);
        // This piece takes the plot's full depth beside the shop, and the next only the strip
        // behind it. They share the edge at room.MaxX without overlapping, which needs a plot
        // larger than the 12 m room both ways.
        ctx.Buildings.Make(site.Root, new Area(room.MaxX, corner.MinZ, corner.MaxX, corner.MaxZ), BuildingStyle.Flats, height);
        ctx.Buildings.Make(site.Root, new Area(corner.MinX, corner.MinZ, room.MaxX, room.MinZ), BuildingStyle.Flats, height);
        ctx.Filler.Fill(site, BuildingStyle.ShopsAndFlats, 3, 3, corner);
    }
}
