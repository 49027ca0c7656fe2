/*
 * Lays out the park directly in world space from the lot it is given, without a block site or a
 * front. The lawn goes down first, then the paths, whose number depends on the lot's width; their
 * positions are kept because the pond, the trees and the landmark are placed by them. Only the
 * paths are registered as open ground, not the lawn. Trees come last, since they must avoid both
 * paths and pond.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Props;
using Crimeline.Engine.Rendering;
using ShapeKind = Crimeline.Engine.Rendering.Shape;

namespace Crimeline.Content.City.Blocks;

/// <summary>The park: a lawn over the whole lot, gravel paths that cross it, a pond, trees, benches and lamps.</summary>
internal static class ParkBlock
{
    public static void Build(CityBuildContext ctx, Area lot)
    {
        var kit = ctx.Kit;
        var park = kit.Group(ctx.Root, "Park", Vector3.Zero);
        var c = lot.Center;
        var top = CityMap.KerbHeight;
        kit.Box(park, "Lawn", new Vector3(c.X, top + 0.05f, c.Z), new Vector3(lot.Width, 0.1f, lot.Depth), CityPalette.Grass);

        // One path along the park's length and one across it every hundred metres or so.
        const float pathWidth = 4f;
        // The lawn's top is 0.10 above the kerb and the path's 0.12, so the paths show above the
        // grass.
        var pathY = top + 0.11f;
        var along = new Area(lot.MinX, c.Z - pathWidth * 0.5f, lot.MaxX, c.Z + pathWidth * 0.5f);
        kit.Box(park, "Path", new Vector3(c.X, pathY, c.Z), new Vector3(lot.Width, 0.02f, pathWidth), CityPalette.Gravel);
        ctx.Walkable.AddOpenGround(along);
        // A lot 250 m wide gives 2.27, so 2 crossings, in the middle of each half at 62.5 and
        // 187.5 m. The minimum of 1 keeps crossXs[0] valid on a narrow lot.
        var crossings = Math.Max(1, (int)MathF.Round(lot.Width / 110f));
        var crossXs = new List<float>();
        for (var i = 0; i < crossings; i++)
        {
            var x = lot.MinX + lot.Width * (i + 0.5f) / crossings;
            crossXs.Add(x);
            kit.Box(park, "Path", new Vector3(x, pathY, c.Z), new Vector3(pathWidth, 0.02f, lot.Depth), CityPalette.Gravel);
            ctx.Walkable.AddOpenGround(new Area(x - pathWidth * 0.5f, lot.MinZ, x + pathWidth * 0.5f, lot.MaxZ));
            StreetProps.Lamp(kit, park, new Vector3(x + 3f, top, c.Z + 3f), 4.5f);
            StreetProps.Bench(kit, park, new Vector3(x - 8f, top, c.Z + 3.2f), 180f);
            StreetProps.Bench(kit, park, new Vector3(x + 8f, top, c.Z - 3.2f), 0f);
        }

        // The pond sits in the quarter north-east of the first crossing.
        var pond = new Vector3(crossXs[0] + lot.Width / (crossings * 4f), 0f, c.Z + lot.Depth * 0.25f);
        kit.Shape(park, "Pond Rim", ShapeKind.Cylinder, pond with { Y = top + 0.1f }, new Vector3(26f, 0.2f, 18f), CityPalette.Stone);
        kit.Shape(park, "Pond", ShapeKind.Cylinder, pond with { Y = top + 0.12f }, new Vector3(24f, 0.22f, 16f), CityPalette.Water);

        var random = ctx.Random;
        // Each strip reaches 2 m past the path's edges, to keep trunks off the walkway.
        var pathSpots = crossXs.Select(x => new Area(x - 4f, lot.MinZ, x + 4f, lot.MaxZ)).Append(along.Inset(-2f)).ToArray();
        var pondArea = Area.Around(pond, 30f, 22f);
        var planted = 0;
        // Rejected spots use up attempts too, so the loop ends even when little space is free,
        // perhaps with fewer trees. A lot of 250 by 100 m aims for 17.
        for (var attempt = 0; attempt < 200 && planted < (int)(lot.Width * lot.Depth / 1400f); attempt++)
        {
            var spot = new Vector3(random.Range(lot.MinX + 3f, lot.MaxX - 3f), top, random.Range(lot.MinZ + 3f, lot.MaxZ - 3f));
            if (pathSpots.Any(p => p.Contains(spot)) || pondArea.Contains(spot)) continue;
            StreetProps.Tree(kit, park, spot, random);
            planted++;
        }
        ctx.Landmarks.Set(nameof(CityLandmarks.Park), new CityPoint(new Vector3(crossXs[0], top, c.Z - 0.5f), 0f));
    }
}
