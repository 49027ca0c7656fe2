/*
 * Builds a small enterable bar in the middle of the block's front, working in local space with the
 * front edge at f. Walls with a door gap are raised first, then the signs, door and counter, and
 * the room is registered as floor with a landmark outside and one inside. The plot it stands on is
 * then finished with flats behind the room, and the filler builds on the others.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>A low bar with a neon sign in the middle of its block's front, between taller flats.</summary>
internal static class BarBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var bar = kit.Group(site.Root, "Bar", Vector3.Zero);
        var room = new Area(-9f, f - 14f, 9f, f);
        const float doorX = 3f;
        var wallColor = new Rgba(86, 58, 62);

        Walls.Room(kit, bar, "Bar", room, 5f, wallColor,
            front: new[] { new WallOpening(doorX, 1.4f, 2.4f) }, back: Array.Empty<WallOpening>());
        kit.Box(bar, "Bar Neon", new Vector3(-2f, 3.7f, f + 0.1f), new Vector3(8f, 0.9f, 0.16f), new Rgba(255, 80, 170), unlit: true);
        kit.Box(bar, "Bar Neon Line", new Vector3(0f, 4.5f, f + 0.1f), new Vector3(17f, 0.15f, 0.12f), new Rgba(120, 200, 255), unlit: true);
        kit.Box(bar, "Bar Window", new Vector3(-4.5f, 1.5f, f + 0.05f), new Vector3(5f, 1.4f, 0.1f), new Rgba(255, 170, 90), unlit: true);
        ctx.Door(bar, "Bar Door", new Vector3(doorX, 1.2f + CityMap.KerbHeight, f - 0.25f), new Vector3(1.4f, 2.4f, 0.15f), CityPalette.DoorWood);
        kit.Block(bar, "Bar Counter", -2f, room.MinZ + 3f, 0f, new Vector3(12f, 1.1f, 1f), CityPalette.Wood, solid: true);
        // Raised 1.2 m so that it shows above the 1.1 m counter in front of it.
        kit.Block(bar, "Bar Shelf", -2f, room.MinZ + 0.9f, 1.2f, new Vector3(12f, 1.2f, 0.4f), new Rgba(255, 190, 110), unlit: true);

        ctx.AddRoomFloor(site, room);
        ctx.Landmarks.Set(nameof(CityLandmarks.Bar), site.Point(doorX, f + 2f, 180f));
        ctx.Landmarks.Set(nameof(CityLandmarks.BarInside), site.Point(0f, room.MinZ + 6f, 180f));
        // First picks a single plot and throws if none overlaps, so the 18 m wide room has to fit
        // within one plot; only that plot is withheld from the filler below.
        var plot = BlockFiller.Plots(site.LocalLot, 3, 3).First(p => p.Overlaps(room));
        ctx.Buildings.Make(site.Root, new Area(room.MinX, plot.MinZ, room.MaxX, room.MinZ), BuildingStyle.Flats);
        ctx.Filler.Fill(site, BuildingStyle.ShopsAndFlats, 3, 3, plot);
    }
}
