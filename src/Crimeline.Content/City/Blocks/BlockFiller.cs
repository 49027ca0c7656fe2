using Crimeline.Content.City.Map;
using Crimeline.Engine.Platform;

namespace Crimeline.Content.City.Blocks;

/// <summary>Fills a lot with ordinary buildings on a grid of plots, leaving out plots a landmark already uses.</summary>
internal sealed class BlockFiller
{
    private const float Alley = 4f;
    private readonly BuildingMaker _maker;
    private readonly GameRandom _random;

    public BlockFiller(BuildingMaker maker, GameRandom random)
    {
        _maker = maker;
        _random = random;
    }

    /// <summary>The plots of a lot in local space: <paramref name="across"/> by <paramref name="deep"/>, with alleys between.</summary>
    public static IEnumerable<Area> Plots(Area lot, int across, int deep)
    {
        var w = (lot.Width - Alley * (across - 1)) / across;
        var d = (lot.Depth - Alley * (deep - 1)) / deep;
        for (var i = 0; i < across; i++)
            for (var j = 0; j < deep; j++)
            {
                var x = lot.MinX + i * (w + Alley);
                var z = lot.MinZ + j * (d + Alley);
                yield return new Area(x, z, x + w, z + d);
            }
    }

    /// <summary>Builds on every plot that overlaps none of <paramref name="taken"/>.</summary>
    public void Fill(BlockSite site, BuildingStyle style, int across, int deep, params Area[] taken)
    {
        foreach (var plot in Plots(site.LocalLot, across, deep))
        {
            if (taken.Any(t => t.Overlaps(plot))) continue;
            _maker.Make(site.Root, Setback(plot, style), style);
        }
    }

    // Towers stand back from their plot's edges; flats keep close to the street so the facades line up.
    private Area Setback(Area plot, BuildingStyle style)
    {
        if (style != BuildingStyle.Tower)
            return new Area(plot.MinX + _random.Range(0f, 1.5f), plot.MinZ + _random.Range(0f, 1.5f),
                plot.MaxX - _random.Range(0f, 1.5f), plot.MaxZ - _random.Range(0f, 1.5f));
        var w = plot.Width * _random.Range(0.72f, 0.92f);
        var d = plot.Depth * _random.Range(0.72f, 0.92f);
        return Area.Around(plot.Center, w, d);
    }
}
