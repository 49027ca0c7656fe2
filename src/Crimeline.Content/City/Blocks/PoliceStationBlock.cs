/*
 * Builds the police station as one solid body with its entrance only painted on: there is no room,
 * door or floor to register. It takes the full width of the front middle plot. Parts attached to
 * the body are placed from the body's centre, while the entrance, canopy and lamp hang from the
 * block's root and are placed from the ground. Two landmarks follow, then the filler.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>The police station: a pale block with a blue band and a lit entrance, and a parking place at the kerb in front.</summary>
internal static class PoliceStationBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        // The probe 5 m behind the front at x 0 lands in the middle column because the grid is
        // three across. With an even count it would fall in an alley and First would throw.
        var plot = BlockFiller.Plots(site.LocalLot, 3, 3).First(p => p.ContainsStrictly(new Vector3(0f, 0f, f - 5f)));
        var footprint = new Area(plot.MinX, f - 26f, plot.MaxX, f);
        const float height = 12f;
        var body = kit.Block(site.Root, "Police Station", footprint.Center.X, footprint.Center.Z, 0f,
            new Vector3(footprint.Width, height, footprint.Depth), new Rgba(206, 210, 218), solid: true);
        var size = new Vector3(footprint.Width + 0.12f, 0f, footprint.Depth + 0.12f);
        // Subtracting half the height turns 4.65 above the ground into -1.35 from the body's
        // centre.
        kit.Box(body, "Police Band", new Vector3(0f, 4.65f - height * 0.5f, 0f), size with { Y = 0.9f }, new Rgba(36, 70, 150));
        body.GetComponent<ShapeRenderer>()!.Facade = FacadeStyle.Civic;
        kit.Box(body, "Roof", new Vector3(0f, height * 0.5f + 0.35f, 0f), new Vector3(footprint.Width + 0.5f, 0.7f, footprint.Depth + 0.5f), new Rgba(150, 154, 162));

        var front = footprint.MaxZ;
        kit.Box(site.Root, "Police Entrance", new Vector3(0f, 1.5f + CityMap.KerbHeight, front + 0.06f), new Vector3(3.2f, 3f, 0.12f), new Rgba(150, 200, 230), unlit: true);
        kit.Box(site.Root, "Police Canopy", new Vector3(0f, 3.6f, front + 1.2f), new Vector3(6f, 0.3f, 2.4f), new Rgba(36, 70, 150), solid: true);
        kit.Shape(site.Root, "Police Lamp", Shape.Sphere, new Vector3(0f, 4.2f, front + 0.4f), new Vector3(0.6f, 0.6f, 0.6f), new Rgba(90, 150, 255), unlit: true);

        ctx.Landmarks.Set(nameof(CityLandmarks.PoliceStation), site.Point(0f, f + 2f, 180f));
        // Cars on the near side of the street drive toward local +X (traffic keeps to the right).
        ctx.Landmarks.Set(nameof(CityLandmarks.PoliceCarSpot), site.Point(12f, f + CityMap.SidewalkWidth + 1.4f, 90f, 0f));
        ctx.Filler.Fill(site, BuildingStyle.ShopsAndFlats, 3, 3, footprint);
    }
}
