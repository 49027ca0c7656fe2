using System.Numerics;
using Crimeline.Content.City.Blocks;
using Crimeline.Content.City.Roads;

namespace Crimeline.Content.City.Map;

/// <summary>
/// What closes the city off beyond the outer ring: a sidewalk along the ring's far kerb and an unbroken row of
/// tall solid buildings behind it, so the street ends in a skyline rather than in empty ground.
/// </summary>
internal static class CityEdge
{
    private const float Depth = 30f;

    public static void Build(CityBuildContext ctx, CityGrid grid)
    {
        var edge = ctx.Kit.Group(ctx.Root, "City Edge", Vector3.Zero);
        var kerbX = grid.HalfWidth + CityMap.RoadWidth * 0.5f;
        var kerbZ = grid.HalfDepth + CityMap.RoadWidth * 0.5f;
        var outX = kerbX + CityMap.SidewalkWidth;
        var outZ = kerbZ + CityMap.SidewalkWidth;
        Side(new Area(-outX, kerbZ, outX, outZ), alongX: true, new Area(-outX - Depth, outZ, outX + Depth, outZ + Depth));
        Side(new Area(-outX, -outZ, outX, -kerbZ), alongX: true, new Area(-outX - Depth, -outZ - Depth, outX + Depth, -outZ));
        Side(new Area(kerbX, -kerbZ, outX, kerbZ), alongX: false, new Area(outX, -outZ, outX + Depth, outZ));
        Side(new Area(-outX, -kerbZ, -kerbX, kerbZ), alongX: false, new Area(-outX - Depth, -outZ, -outX, outZ));

        void Side(Area sidewalk, bool alongX, Area row)
        {
            StreetBuilder.BuildSlab(ctx, edge, sidewalk, lamps: false);
            var length = alongX ? row.Width : row.Depth;
            var cursor = 0f;
            while (cursor < length - 1f)
            {
                var width = MathF.Min(ctx.Random.Range(60f, 90f), length - cursor);
                var plot = alongX
                    ? new Area(row.MinX + cursor, row.MinZ, row.MinX + cursor + width, row.MaxZ)
                    : new Area(row.MinX, row.MinZ + cursor, row.MaxX, row.MinZ + cursor + width);
                ctx.Buildings.Make(edge, plot, BuildingStyle.Backdrop, ctx.Random.Range(16f, 46f));
                cursor += width;
            }
        }
    }
}
