namespace Crimeline.Content.City.Map;

/// <summary>One raised slab of the city: a block cell, or several joined where the map leaves out the street between them.</summary>
public sealed class BlockRegion
{
    internal BlockRegion(Area slab, IReadOnlyList<MapBlock> blocks)
    {
        Slab = slab;
        Blocks = blocks;
    }

    /// <summary>The whole slab, sidewalk included.</summary>
    public Area Slab { get; }

    /// <summary>The slab less its sidewalk ring.</summary>
    public Area Lot => CityGrid.LotOf(Slab);

    /// <summary>The map cells on this slab.</summary>
    public IReadOnlyList<MapBlock> Blocks { get; }

    /// <summary>True when every cell is of one kind, so that kind may use the whole lot (one big park).</summary>
    public bool IsUniform => Blocks.All(b => b.Kind == Blocks[0].Kind);

    /// <summary>Finds the slabs of a plan: cells joined across left-out streets; each slab must be a rectangle.</summary>
    public static IReadOnlyList<BlockRegion> FindAll(CityGrid grid)
    {
        var plan = grid.Plan;
        var owner = new int[plan.Columns, plan.Rows];
        for (var c = 0; c < plan.Columns; c++)
            for (var r = 0; r < plan.Rows; r++) owner[c, r] = -1;
        var regions = new List<BlockRegion>();
        for (var r = 0; r < plan.Rows; r++)
        {
            for (var c = 0; c < plan.Columns; c++)
            {
                if (owner[c, r] >= 0) continue;
                var cells = Flood(plan, c, r, owner, regions.Count);
                regions.Add(Rectangle(grid, cells));
            }
        }
        return regions;
    }

    private static List<MapBlock> Flood(CityPlan plan, int column, int row, int[,] owner, int id)
    {
        var cells = new List<MapBlock>();
        var open = new Stack<(int C, int R)>();
        open.Push((column, row));
        owner[column, row] = id;
        while (open.Count > 0)
        {
            var (c, r) = open.Pop();
            cells.Add(plan.Block(c, r));
            Visit(c + 1, r, c + 1 < plan.Columns && !plan.HasNorthSouthStreet(c + 1, r));
            Visit(c - 1, r, c > 0 && !plan.HasNorthSouthStreet(c, r));
            Visit(c, r + 1, r + 1 < plan.Rows && !plan.HasEastWestStreet(c, r + 1));
            Visit(c, r - 1, r > 0 && !plan.HasEastWestStreet(c, r));
        }
        return cells;

        void Visit(int c, int r, bool joined)
        {
            if (!joined || owner[c, r] >= 0) return;
            owner[c, r] = id;
            open.Push((c, r));
        }
    }

    private static BlockRegion Rectangle(CityGrid grid, List<MapBlock> cells)
    {
        int minC = cells.Min(b => b.Column), maxC = cells.Max(b => b.Column);
        int minR = cells.Min(b => b.Row), maxR = cells.Max(b => b.Row);
        if (cells.Count != (maxC - minC + 1) * (maxR - minR + 1))
            throw new FormatException($"The blocks joined round column {minC + 1}, row {minR + 1} of the city map do not form a rectangle; leave out streets so that joined blocks make one.");
        var northWest = grid.CellSlab(minC, minR);
        var southEast = grid.CellSlab(maxC, maxR);
        cells.Sort((a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Column.CompareTo(b.Column));
        return new BlockRegion(new Area(northWest.MinX, southEast.MinZ, southEast.MaxX, northWest.MaxZ), cells);
    }
}
