using System.Numerics;
using System.Reflection;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Tests.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Navigation;

/// <summary>The straight-way checks answered from the grid's cell counts give the paths that sampling every point gives.</summary>
public sealed class NavigationSmoothingTests
{
    private const byte Road = 1, Sidewalk = 2;

    // The switch is the grid's own, kept from the game's code: the test reaches it by name.
    private static readonly PropertyInfo ProveClearByCounts =
        typeof(NavigationGrid).GetProperty("ProveClearByCounts", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Theory]
    [InlineData(Sidewalk)]
    [InlineData(Sidewalk | Road)]
    [InlineData(NavigationGrid.AllAreas)]
    public void Counted_and_sampled_straight_ways_smooth_every_path_alike(byte mask)
    {
        var fixture = new PhysicsFixture(scene =>
        {
            // Blocks with sidewalks round them, a turned wall, posts and a low slab: free cells, cells near a wall
            // (sampled with an agent-sized probe), blocked cells and two areas, with long straight stretches between.
            for (var bx = -1; bx <= 1; bx++)
                for (var bz = -1; bz <= 1; bz++)
                    if ((bx + bz) % 2 == 0) Wall(scene, $"Block{bx}{bz}", new Vector3(bx * 24f, 5f, bz * 24f), new Vector3(12f, 10f, 12f));
            Wall(scene, "Turned", new Vector3(12f, 1.5f, -11f), new Vector3(9f, 3f, 0.6f), yaw: 27f);
            for (var i = 0; i < 8; i++) Wall(scene, $"Post{i}", new Vector3(-30f + i * 7.3f, 2f, 8.6f), new Vector3(0.3f, 4f, 0.3f));
            Wall(scene, "Slab", new Vector3(-14f, 0.15f, -14f), new Vector3(3f, 0.3f, 3f), yaw: 40f);
            scene.Create("Barrier").At(new Vector3(3f, 0f, -20f)).AddComponent<NavObstacle>().Radius = 1.6f;
            var navigation = scene.Physics.Navigation;
            navigation.SetBounds(-40f, -40f, 40f, 40f);
            navigation.PaintAreas = canvas =>
            {
                canvas.Fill(Road);
                for (var k = -1; k <= 1; k++)
                {
                    canvas.Paint(-40f, k * 24f + 6f, 40f, k * 24f + 10f, Sidewalk);
                    canvas.Paint(k * 24f - 10f, -40f, k * 24f - 6f, 40f, Sidewalk);
                }
            };
        });
        var navigation = fixture.World.Navigation;
        var random = new Random(9);
        var counted = new List<Vector3>();
        var sampled = new List<Vector3>();
        var smoothed = 0;
        for (var query = 0; query < 400; query++)
        {
            var from = new Vector3(random.NextSingle() * 78f - 39f, 0f, random.NextSingle() * 78f - 39f);
            var to = new Vector3(random.NextSingle() * 78f - 39f, 0f, random.NextSingle() * 78f - 39f);
            ProveClearByCounts.SetValue(navigation, true);
            var foundCounted = navigation.FindPath(from, to, counted, mask);
            ProveClearByCounts.SetValue(navigation, false);
            var foundSampled = navigation.FindPath(from, to, sampled, mask);
            Assert.True(foundCounted == foundSampled, $"path {from} to {to} found one way and not the other");
            Assert.Equal(sampled, counted);
            if (counted.Count > 1) smoothed++;
        }
        Assert.True(smoothed > 40, $"only {smoothed} paths turned a corner");
    }
}
