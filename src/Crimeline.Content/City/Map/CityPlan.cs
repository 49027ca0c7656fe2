namespace Crimeline.Content.City.Map;

/// <summary>The map read into a grid: the kind of every block and which streets exist between them.</summary>
public sealed class CityPlan
{
    private readonly MapBlock[,] _blocks;
    private readonly bool[,] _eastWestStreets;
    private readonly bool[,] _northSouthStreets;

    private CityPlan(MapBlock[,] blocks, bool[,] eastWest, bool[,] northSouth)
    {
        _blocks = blocks;
        _eastWestStreets = eastWest;
        _northSouthStreets = northSouth;
    }

    /// <summary>Blocks from west to east.</summary>
    public int Columns => _blocks.GetLength(0);

    /// <summary>Blocks from north to south.</summary>
    public int Rows => _blocks.GetLength(1);

    /// <summary>The block at a column (from the west) and row (from the north).</summary>
    public MapBlock Block(int column, int row) => _blocks[column, row];

    /// <summary>True when the east-west street on junction row <paramref name="row"/> runs from junction column <paramref name="column"/> to the next one east.</summary>
    public bool HasEastWestStreet(int column, int row) => _eastWestStreets[column, row];

    /// <summary>True when the north-south street on junction column <paramref name="column"/> runs from junction row <paramref name="row"/> to the next one south.</summary>
    public bool HasNorthSouthStreet(int column, int row) => _northSouthStreets[column, row];

    /// <summary>The plan of <see cref="CityMap.Layout"/>.</summary>
    public static CityPlan FromMap() => Parse(CityMap.Layout);

    /// <summary>Reads a map drawn as in <see cref="CityMap"/>; a malformed map throws <see cref="FormatException"/> naming the line.</summary>
    public static CityPlan Parse(string map)
    {
        var lines = map.Replace("\r", "").Split('\n').Select(l => l.TrimEnd()).Where(l => l.Length > 0).ToArray();
        if (lines.Length < 3 || lines.Length % 2 == 0)
            throw new FormatException("The city map needs junction lines and block lines taking turns, starting and ending with junctions.");
        var indent = lines[0].Length - lines[0].TrimStart().Length;
        lines = lines.Select(l => l.Length >= indent ? l[indent..] : l).ToArray();
        var columns = (lines[0].Length - 1) / 3;
        var rows = (lines.Length - 1) / 2;
        if (columns < 1 || lines[0].Length != columns * 3 + 1)
            throw new FormatException($"Line 1 of the city map should be a junction line like '+--+--+', not '{lines[0]}'.");

        var blocks = new MapBlock[columns, rows];
        var eastWest = new bool[columns, rows + 1];
        var northSouth = new bool[columns + 1, rows];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].PadRight(columns * 3 + 1);
            if (line.Length != columns * 3 + 1)
                throw new FormatException($"Line {i + 1} of the city map is {line.Length} characters long; every line should be {columns * 3 + 1}.");
            if (i % 2 == 0) ReadJunctionLine(line, i, eastWest);
            else ReadBlockLine(line, i, blocks, northSouth);
        }
        return new CityPlan(blocks, eastWest, northSouth);
    }

    private static void ReadJunctionLine(string line, int lineIndex, bool[,] eastWest)
    {
        var row = lineIndex / 2;
        for (var c = 0; c < eastWest.GetLength(0); c++)
        {
            var street = line.Substring(c * 3 + 1, 2);
            eastWest[c, row] = street switch
            {
                "--" => true,
                "  " => false,
                _ => throw new FormatException($"Line {lineIndex + 1} of the city map: '{street}' should be '--' (a street) or blank."),
            };
        }
    }

    private static void ReadBlockLine(string line, int lineIndex, MapBlock[,] blocks, bool[,] northSouth)
    {
        var row = lineIndex / 2;
        for (var c = 0; c <= blocks.GetLength(0); c++)
        {
            northSouth[c, row] = line[c * 3] switch
            {
                '|' => true,
                ' ' => false,
                var other => throw new FormatException($"Line {lineIndex + 1} of the city map: '{other}' should be '|' (a street) or blank."),
            };
            if (c == blocks.GetLength(0)) break;
            blocks[c, row] = new MapBlock(c, row, KindOf(line[c * 3 + 1], lineIndex), YawOf(line[c * 3 + 2], lineIndex));
        }
    }

    private static BlockKind KindOf(char letter, int lineIndex) => letter switch
    {
        'o' => BlockKind.Offices,
        'r' => BlockKind.Homes,
        'm' => BlockKind.Mixed,
        'P' => BlockKind.Park,
        'Z' => BlockKind.Plaza,
        'B' => BlockKind.Bank,
        'S' => BlockKind.CornerShop,
        'A' => BlockKind.Bar,
        'C' => BlockKind.PoliceStation,
        'K' => BlockKind.Compound,
        'W' => BlockKind.WarehouseYard,
        'G' => BlockKind.Garage,
        'H' => BlockKind.Hideout,
        _ => throw new FormatException($"Line {lineIndex + 1} of the city map: '{letter}' is not a block kind of the legend."),
    };

    // A block without a landmark has no front; its buildings face every street round it.
    private static float YawOf(char arrow, int lineIndex) => arrow switch
    {
        '^' or ' ' => 0f,
        '>' => 90f,
        'v' => 180f,
        '<' => 270f,
        _ => throw new FormatException($"Line {lineIndex + 1} of the city map: '{arrow}' should be one of ^ > v < or blank."),
    };
}
