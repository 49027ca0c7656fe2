/*
 * Walls in a whole lot and sets a villa at its back, with a gate in the front wall as the one
 * opening. Unlike a block with ordinary buildings round a landmark, it uses no plots and never
 * calls the filler. The yard in front of the villa is registered as walkable open ground, after
 * conversion from the block's local space to the world's.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>A walled compound filling its lot: a gate in the front wall, a yard, a villa at the back.</summary>
internal static class CompoundBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var w = site.HalfWidth;
        var compound = kit.Group(site.Root, "Compound", Vector3.Zero);
        var wallColor = new Rgba(196, 174, 140);
        const float wallHeight = 3.4f;
        const float gateWidth = 6f;
        var t = Walls.Thickness * 0.5f;

        // The opening is as high as the wall, so the gap has no lintel over it.
        Walls.Enclosure(kit, compound, "Compound", new Area(-w, -f, w, f), wallHeight, wallColor,
            [new WallOpening(0f, gateWidth, wallHeight)], []);
        ctx.Door(compound, "Compound Gate", new Vector3(0f, 1.5f + CityMap.KerbHeight, f - t), new Vector3(gateWidth, 3f, 0.3f), new Rgba(60, 62, 66));
        kit.Box(compound, "Compound Driveway", new Vector3(0f, CityMap.KerbHeight + 0.01f, f + CityMap.SidewalkWidth * 0.5f),
            new Vector3(gateWidth + 1f, 0.02f, CityMap.SidewalkWidth), CityPalette.Asphalt.Scale(1.2f));

        // The fixed height of 9 replaces the random one for flats; the colour is still drawn at
        // random. Make gives the body a numbered name, which the next line replaces.
        var villa = ctx.Buildings.Make(compound, new Area(-16f, -f + 12f, 16f, -f + 34f), BuildingStyle.Flats, 9f);
        villa.Name = "Compound Villa";
        kit.Block(compound, "Compound Crates", -30f, 10f, 0f, new Vector3(3f, 2f, 3f), CityPalette.Wood, solid: true);
        kit.Block(compound, "Compound Crates", -26f, 12f, 0f, new Vector3(2f, 1.5f, 2f), CityPalette.Wood.Scale(0.85f), solid: true);
        kit.Block(compound, "Compound Tank", 30f, 20f, 0f, new Vector3(4f, 3f, 8f), new Rgba(90, 110, 80), solid: true);

        ctx.Landmarks.Set(nameof(CityLandmarks.Compound), site.Point(0f, f + 2f, 180f));
        ctx.Landmarks.Set(nameof(CityLandmarks.CompoundInside), site.Point(0f, -f + 38f, 180f));
        // Starts 1 m in front of the villa's face at -f + 34 and stays 1 m inside the lot's edges.
        // The strips beside and behind the villa are left out.
        ctx.Walkable.AddOpenGround(site.WorldArea(new Area(-w + 1f, -f + 35f, w - 1f, f - 1f)));
    }
}
