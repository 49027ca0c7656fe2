/*
 * Builds a walled yard in the site's local space, with the gate on the +Z side and the warehouse
 * against the back. Shapes are placed in local coordinates, while landmarks and walkable ground go
 * through the site into the shared context. A shape that moves therefore needs its landmark moved
 * too, as with the truck and its spot, both at (-14, 4).
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Props;
using Crimeline.Engine.Rendering;
using Crimeline.Game;

namespace Crimeline.Content.City.Blocks;

/// <summary>A fenced yard with a wide open gate, a warehouse at the back, containers and a parked truck.</summary>
internal static class WarehouseYardBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var w = site.HalfWidth;
        var yard = kit.Group(site.Root, "Warehouse Yard", Vector3.Zero);
        var fence = new Rgba(150, 150, 146);
        const float fenceHeight = 2.6f;
        const float gateWidth = 12f;

        // The opening is as high as the fence, so the lintel above it has no height and is
        // skipped, leaving the gate open to the sky.
        Walls.Enclosure(kit, yard, "Yard", new Area(-w, -f, w, f), fenceHeight, fence,
            [new WallOpening(0f, gateWidth, fenceHeight)], []);
        kit.Box(yard, ObjectNames.YardDriveway, new Vector3(0f, CityMap.KerbHeight + 0.01f, f + CityMap.SidewalkWidth * 0.5f),
            new Vector3(gateWidth + 1f, 0.02f, CityMap.SidewalkWidth), CityPalette.Asphalt.Scale(1.2f));
        kit.Box(yard, "Yard Ground", new Vector3(0f, CityMap.KerbHeight + 0.01f, 0f), new Vector3(w * 2f - 1f, 0.02f, f * 2f - 1f), new Rgba(120, 118, 112));

        const float warehouseFront = -12f;
        // Spans from 1 m inside the back edge to warehouseFront: with f = 40 it is 27 m deep,
        // centred on z = -25.5, and runs from -39 to -12. The depth is positive only when f is
        // above 13.
        var shed = kit.Block(yard, "Warehouse", 0f, (-f + 1f + warehouseFront) * 0.5f, 0f,
            new Vector3(80f, 11f, warehouseFront + f - 1f), new Rgba(112, 128, 142), solid: true);
        shed.GetComponent<ShapeRenderer>()!.Facade = FacadeStyle.Industrial;
        kit.Box(shed, "Roof", new Vector3(0f, 5.85f, 0f), new Vector3(81f, 0.7f, warehouseFront + f), new Rgba(84, 92, 100));
        kit.Box(yard, "Warehouse Door", new Vector3(-18f, 3f, warehouseFront + 0.06f), new Vector3(10f, 6f, 0.12f), new Rgba(176, 150, 70));
        kit.Box(yard, "Warehouse Door", new Vector3(18f, 3f, warehouseFront + 0.06f), new Vector3(10f, 6f, 0.12f), new Rgba(176, 150, 70));
        kit.Box(yard, "Warehouse Windows", new Vector3(0f, 8.5f, warehouseFront + 0.06f), new Vector3(70f, 1.2f, 0.12f), CityPalette.WindowWarm, unlit: true);

        kit.Block(yard, "Container", 34f, 26f, 0f, new Vector3(6f, 2.6f, 12f), new Rgba(180, 70, 50), solid: true);
        kit.Block(yard, "Container", 34f, 10f, 0f, new Vector3(6f, 2.6f, 12f), new Rgba(50, 110, 150), solid: true);
        // Bridges the two containers below: its base is at their height, 2.6, and its z range 12
        // to 24 overlaps 4 m of each.
        kit.Block(yard, "Container", 34f, 18f, 2.6f, new Vector3(6f, 2.6f, 12f), new Rgba(60, 140, 80), solid: true);
        kit.Block(yard, "Pallets", -36f, 30f, 0f, new Vector3(4f, 1.2f, 4f), CityPalette.Wood, solid: true);

        var truckSpot = site.Point(-14f, 4f, 0f, 0f);
        ctx.YardTruck = TruckProp.Build(kit, yard, new Vector3(-14f, CityMap.KerbHeight, 4f));
        ctx.Landmarks.Set(nameof(CityLandmarks.TruckSpot), truckSpot);
        ctx.Landmarks.Set(nameof(CityLandmarks.WarehouseYard), site.Point(8f, warehouseFront + 4f, 180f));
        // Ends at the warehouse front, so the ground under the building is not filed as walkable.
        ctx.Walkable.AddOpenGround(site.WorldArea(new Area(-w + 1f, warehouseFront, w - 1f, f - 1f)));
    }
}
