using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Props;
using Crimeline.Engine.Core;

namespace Crimeline.Content.City.Roads;

/// <summary>
/// The streets: one asphalt ground under the whole city, a raised slab per block whose edge is the kerb,
/// dashed centre lines on every street and lamps along the sidewalks.
/// </summary>
internal static class StreetBuilder
{
    private const float DashLength = 6f;
    private const float DashSpacing = 30f;
    private const float LampFromKerb = 0.7f;
    private const float TreeFromKerb = 1.1f;

    public static void BuildGround(CityBuildContext ctx, CityGrid grid)
    {
        var size = MathF.Max(grid.HalfWidth, grid.HalfDepth) * 2f + 160f;
        ctx.Kit.Box(ctx.Root, "Asphalt", new Vector3(0f, -0.05f, 0f), new Vector3(size, 0.1f, size), CityPalette.Asphalt);
    }

    /// <summary>
    /// A block's slab, with its sidewalk ring filed as walkable, and lamps and trees at its kerb; the sides that
    /// face the outer ring get no tree, <paramref name="cityEdge"/> telling where that ring runs.
    /// </summary>
    public static void BuildSlab(CityBuildContext ctx, GameObject parent, Area slab, bool lamps = true, Area? cityEdge = null)
    {
        var c = slab.Center;
        ctx.Kit.Box(parent, "Sidewalk", new Vector3(c.X, CityMap.KerbHeight * 0.5f, c.Z), new Vector3(slab.Width, CityMap.KerbHeight, slab.Depth), CityPalette.Sidewalk);
        ctx.Walkable.AddSidewalkRing(slab);
        if (!lamps) return;
        // One lamp a side, a third of the way along, so no two kerbs facing each other light the same spot.
        var y = CityMap.KerbHeight;
        var lampLine = slab.Inset(LampFromKerb);
        StreetProps.Lamp(ctx.Kit, parent, new Vector3(Along(lampLine.MinX, lampLine.MaxX, 0.33f), y, lampLine.MinZ));
        StreetProps.Lamp(ctx.Kit, parent, new Vector3(lampLine.MaxX, y, Along(lampLine.MinZ, lampLine.MaxZ, 0.33f)));
        StreetProps.Lamp(ctx.Kit, parent, new Vector3(Along(lampLine.MaxX, lampLine.MinX, 0.33f), y, lampLine.MaxZ));
        StreetProps.Lamp(ctx.Kit, parent, new Vector3(lampLine.MinX, y, Along(lampLine.MaxZ, lampLine.MinZ, 0.33f)));

        // One street tree a side, four fifths of the way along, clear of the lamps, spawn points and the doors in the middle.
        var trees = slab.Inset(TreeFromKerb);
        var edge = cityEdge ?? new Area(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        if (slab.MinZ > edge.MinZ) StreetProps.Tree(ctx.Kit, parent, new Vector3(Along(trees.MinX, trees.MaxX, 0.8f), y, trees.MinZ), ctx.Random);
        if (slab.MaxX < edge.MaxX) StreetProps.Tree(ctx.Kit, parent, new Vector3(trees.MaxX, y, Along(trees.MinZ, trees.MaxZ, 0.8f)), ctx.Random);
        if (slab.MaxZ < edge.MaxZ) StreetProps.Tree(ctx.Kit, parent, new Vector3(Along(trees.MaxX, trees.MinX, 0.8f), y, trees.MaxZ), ctx.Random);
        if (slab.MinX > edge.MinX) StreetProps.Tree(ctx.Kit, parent, new Vector3(trees.MinX, y, Along(trees.MaxZ, trees.MinZ, 0.8f)), ctx.Random);
    }

    /// <summary>Dashed centre lines on every street between the junctions.</summary>
    public static void BuildMarkings(CityBuildContext ctx, RoadNetwork roads)
    {
        var markings = ctx.Kit.Group(ctx.Root, "Lane Markings", Vector3.Zero);
        foreach (var lane in roads.Lanes)
        {
            // Each street has two lanes; mark it once, from the lane that runs east or north.
            if (lane.Direction.X < -0.5f || lane.Direction.Z < -0.5f) continue;
            var right = new Vector3(lane.Direction.Z, 0f, -lane.Direction.X);
            var start = lane.Start - right * CityMap.LaneOffset;
            var count = (int)(lane.Length / DashSpacing);
            var margin = (lane.Length - (count - 1) * DashSpacing) * 0.5f;
            var alongX = MathF.Abs(lane.Direction.X) > 0.5f;
            var size = alongX ? new Vector3(DashLength, 0.02f, 0.2f) : new Vector3(0.2f, 0.02f, DashLength);
            for (var i = 0; i < count; i++)
            {
                var p = start + lane.Direction * (margin + i * DashSpacing);
                ctx.Kit.Box(markings, "Lane Dash", p with { Y = 0.01f }, size, CityPalette.Marking, unlit: true);
            }
        }
    }

    /// <summary>Spawn points on the sidewalk round a slab: one a side, two thirds of the way along, facing along it.</summary>
    public static IEnumerable<CityPoint> SpawnPoints(Area slab)
    {
        var path = slab.Inset(CityMap.SidewalkWidth * 0.5f);
        var y = CityMap.KerbHeight;
        yield return new CityPoint(new Vector3(Along(path.MinX, path.MaxX, 0.66f), y, path.MinZ), 90f);
        yield return new CityPoint(new Vector3(path.MaxX, y, Along(path.MinZ, path.MaxZ, 0.66f)), 0f);
        yield return new CityPoint(new Vector3(Along(path.MaxX, path.MinX, 0.66f), y, path.MaxZ), 270f);
        yield return new CityPoint(new Vector3(path.MinX, y, Along(path.MaxZ, path.MinZ, 0.66f)), 180f);
    }

    private static float Along(float from, float to, float t) => from + (to - from) * t;
}
