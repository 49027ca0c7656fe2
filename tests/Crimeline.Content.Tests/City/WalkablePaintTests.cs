/*
 * Builds the city twice, once asking IsWalkable point by point and once painting whole areas, and
 * demands that both navigation grids give the same area at each sampled point.
 */
using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Content.City.Roads;
using Crimeline.Engine.Core;
using Crimeline.Engine.Navigation;

namespace Crimeline.Content.Tests.City;

public sealed class WalkablePaintTests
{
    private const byte Walk = 1, Other = 2;

    [Fact]
    public void The_city_painted_onto_the_navigation_grid_is_walkable_on_exactly_the_cells_its_walkable_area_accepts()
    {
        var asked = CityGrid(walkable => navigation => navigation.Areas = (x, z) => walkable.IsWalkable(new Vector3(x, 0f, z)) ? Walk : Other);
        var painted = CityGrid(walkable => navigation => navigation.PaintAreas = canvas => walkable.Paint(canvas, Walk, Other));

        var walkCells = 0;
        for (var z = -400f; z < 400f; z += 0.5f)
            for (var x = -400f; x < 400f; x += 0.5f)
            {
                // The offsets keep samples off multiples of half a metre: -399.87 rather than
                // -400.
                var point = new Vector3(x + 0.13f, 0f, z + 0.37f);
                var expected = asked.AreaAt(point);
                // With 1600 * 1600 samples, the message is built only on a mismatch.
                if (expected != painted.AreaAt(point)) Assert.Fail($"the cell at {point} is {painted.AreaAt(point)}, asked cell by cell {expected}");
                if (expected == Walk) walkCells++;
            }
        // Two grids with nothing walkable would agree as well, so the count must be large.
        Assert.True(walkCells > 10_000, "the sidewalks were painted");
    }

    private static NavigationGrid CityGrid(Func<WalkableArea, Action<NavigationGrid>> set)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        // set takes the walkable area first, then the grid, while the scene is still being built.
        runtime.Scenes.Register("City", scene => set(CityBuilder.Build(scene).Walkable)(scene.Physics.Navigation));
        return runtime.Scenes.LoadNow("City").Physics.Navigation;
    }
}
