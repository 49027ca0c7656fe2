/*
 * Builds an enterable garage at the middle of the block's front, in local space with the front
 * edge at f. One width and height size both the gap in the wall and the door that fills it, and
 * the driveway takes its width from the same value. After the fittings, the floor and two
 * landmarks are registered, flats go up behind the room, and the filler builds on the remaining
 * plots.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;
using ShapeKind = Crimeline.Engine.Rendering.Shape;

namespace Crimeline.Content.City.Blocks;

/// <summary>A brick garage with a roll-up door wide enough for a car, a workshop inside and a driveway over the sidewalk.</summary>
internal static class GarageBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var garage = kit.Group(site.Root, "Garage", Vector3.Zero);
        var room = new Area(-9f, f - 22f, 9f, f);
        const float doorWidth = 7f;
        const float doorHeight = 4.2f;

        Walls.Room(kit, garage, "Garage", room, 6.5f, new Rgba(150, 82, 62),
            front: new[] { new WallOpening(0f, doorWidth, doorHeight) }, back: Array.Empty<WallOpening>());
        kit.Box(garage, "Garage Sign", new Vector3(0f, 5.4f, f + 0.08f), new Vector3(10f, 0.9f, 0.16f), new Rgba(255, 150, 40), unlit: true);
        ctx.Door(garage, "Garage Door", new Vector3(0f, doorHeight * 0.5f + CityMap.KerbHeight, f - 0.25f), new Vector3(doorWidth, doorHeight, 0.25f), new Rgba(170, 172, 168));
        // Centred half a sidewalk beyond the front edge, so it runs from the lot to the kerb. Its
        // underside rests at kerb height and its top is 2 cm higher, which keeps it visible over
        // the sidewalk.
        kit.Box(garage, "Garage Driveway", new Vector3(0f, CityMap.KerbHeight + 0.01f, f + CityMap.SidewalkWidth * 0.5f),
            new Vector3(doorWidth + 1f, 0.02f, CityMap.SidewalkWidth), CityPalette.Asphalt.Scale(1.2f));
        kit.Block(garage, "Garage Bench", -7f, room.MinZ + 6f, 0f, new Vector3(1.2f, 1f, 6f), CityPalette.Metal, solid: true);
        kit.Shape(garage, "Garage Tyres", ShapeKind.Cylinder, new Vector3(6.5f, 0.75f, room.MinZ + 2f), new Vector3(1.2f, 1.5f, 1.2f), new Rgba(32, 32, 34));
        kit.Box(garage, "Garage Light", new Vector3(0f, 6.1f, room.Center.Z), new Vector3(1f, 0.15f, 10f), CityPalette.WindowPale, unlit: true);

        ctx.AddRoomFloor(site, room);
        ctx.Landmarks.Set(nameof(CityLandmarks.Garage), site.Point(0f, f + 2f, 180f));
        ctx.Landmarks.Set(nameof(CityLandmarks.GarageInside), site.Point(0f, room.Center.Z, 180f));
        var plot = BlockFiller.Plots(site.LocalLot, 3, 3).First(p => p.Overlaps(room));
        // Fills the plot from its back edge to the garage's back wall. The plot therefore has to
        // be deeper than the 22 m room, or this footprint would have no depth.
        ctx.Buildings.Make(site.Root, new Area(room.MinX, plot.MinZ, room.MaxX, room.MinZ), BuildingStyle.Flats);
        ctx.Filler.Fill(site, BuildingStyle.Flats, 3, 3, plot);
    }
}
