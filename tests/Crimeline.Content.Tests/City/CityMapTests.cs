/*
 * Checks how a street map drawn as text becomes a plan, and how a plan becomes a city. The city's
 * own map and a set of malformed ones are read without a scene; a tiny map of two park cells goes
 * the whole way from Parse to Build in a headless runtime.
 */
using Crimeline.Content.City;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;

namespace Crimeline.Content.Tests.City;

public sealed class CityMapTests
{
    [Fact]
    public void The_city_map_reads_as_five_by_five_blocks_with_the_bank_in_the_middle()
    {
        var plan = CityPlan.FromMap();
        Assert.Equal(5, plan.Columns);
        Assert.Equal(5, plan.Rows);
        Assert.Equal(new MapBlock(2, 2, BlockKind.Bank, 180f), plan.Block(2, 2));
        Assert.Equal(BlockKind.Park, plan.Block(3, 4).Kind);
        Assert.False(plan.HasNorthSouthStreet(3, 4), "the park's two cells are joined");
        Assert.True(plan.HasEastWestStreet(0, 0));
    }

    /// <summary>
    /// In the last map the top two cells and the lower left one are joined into an L, so the region
    /// is no rectangle.
    /// </summary>
    [Theory]
    [InlineData("+--+\n|X |\n+--+", "'X' is not a block kind")]
    [InlineData("+--+\n|r |\n+--+--+", "characters long")]
    [InlineData("+--+\n|r?|\n+--+", "should be one of")]
    [InlineData("+--+\n|r |", "taking turns")]
    [InlineData("+--+--+\n|r  r |\n+  +--+\n|r |r |\n+--+--+", "do not form a rectangle")]
    public void A_malformed_map_is_refused_with_the_reason(string map, string reason)
    {
        // Parsing and the search for regions both run inside the delegate, so a refusal by either
        // one is caught.
        var error = Assert.Throws<FormatException>(() => BlockRegion.FindAll(new CityGrid(CityPlan.Parse(map))));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_street_left_out_of_the_map_joins_its_blocks_and_carries_no_lanes()
    {
        const string map = """
            +--+--+
            |P  P |
            +--+--+
            """;
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Content.City.City? city = null;
        runtime.Scenes.Register("Small", scene => city = CityBuilder.Build(scene, CityPlan.Parse(map)));
        runtime.Scenes.LoadNow("Small");

        var park = Assert.Single(city!.Blocks);
        Assert.Equal(2, park.Blocks.Count);
        // The slab also covers the missing street: two block pitches, less one road width for the
        // streets that remain outside.
        Assert.Equal(CityMap.BlockPitch * 2f - CityMap.RoadWidth, park.Slab.Width, 3);
        // A ring of six streets round the two cells, two lanes each.
        Assert.Equal(12, city.Roads.Lanes.Count);
        // The missing street would run along X = 0, so no lane near that line may head mainly
        // along Z.
        Assert.DoesNotContain(city.Roads.Lanes, lane => MathF.Abs(lane.Start.X) < CityMap.RoadWidth && MathF.Abs(lane.Direction.Z) > 0.5f);
    }
}
