/*
 * Checks a navigation grid against independent answers worked out in the test. Grid builds a scene
 * through PhysicsFixture and hands back its 48 m square grid, Lattice supplies the points to ask
 * about, and GroundDistance gives the expected clearance from plain geometry. That geometry takes
 * cells to be 1 m wide with edges on whole metres, so a change of cell size or origin has to be
 * made there too.
 */
using System.Numerics;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Tests.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Navigation;

/// <summary>The walkable area built fast (painted areas, footprints filled at once) is the area asked cell by cell.</summary>
public sealed class NavigationBuildTests
{
    private const byte Road = 1, Sidewalk = 2;

    // Rectangles with edges on cell centres, between them and off the grid, so every edge rule shows.
    private static readonly (float MinX, float MinZ, float MaxX, float MaxZ)[] Walks =
    [
        (-10.5f, -10.5f, -2.5f, -7.5f),
        (3.2f, -20f, 4.8f, 40f),
        (-0.5f, 0.5f, 0.5f, 0.5f),
        (7.25f, 9f, 6f, 12f),
        (-100f, 15.5f, 100f, 16.5f),
    ];

    [Fact]
    public void Painted_areas_give_every_cell_the_bits_a_per_cell_question_gives_it()
    {
        // Both edges of a rectangle count as inside, so the third one, which has no depth, still
        // takes the cells centred at x -0.5 and 0.5, while the fourth, whose MinX 7.25 exceeds its
        // MaxX 6, takes none. Painting has to agree on both.
        var asked = Grid(navigation => navigation.Areas = (x, z) =>
        {
            foreach (var (minX, minZ, maxX, maxZ) in Walks)
                if (x >= minX && x <= maxX && z >= minZ && z <= maxZ) return Sidewalk;
            return Road;
        });
        var painted = Grid(navigation => navigation.PaintAreas = canvas =>
        {
            canvas.Fill(Road);
            foreach (var (minX, minZ, maxX, maxZ) in Walks) canvas.Paint(minX, minZ, maxX, maxZ, Sidewalk);
        });

        // Counts lattice points, up to sixteen per cell, so that two grids agreeing only because
        // nothing was painted cannot pass.
        var sidewalkCells = 0;
        foreach (var point in Lattice())
        {
            Assert.Equal(asked.AreaAt(point), painted.AreaAt(point));
            if (painted.AreaAt(point) == Sidewalk) sidewalkCells++;
        }
        Assert.True(sidewalkCells > 100, "the rectangles were painted");
    }

    [Fact]
    public void Cells_round_turned_walls_of_any_height_within_reach_are_blocked_exactly_where_an_agent_does_not_fit()
    {
        var navigation = Grid(_ => { }, scene =>
        {
            Wall(scene, "Block", new Vector3(-8f, 5f, -6f), new Vector3(9.3f, 10f, 5.7f));
            Wall(scene, "Turned", new Vector3(8f, 1.5f, 6f), new Vector3(12f, 3f, 2.2f), yaw: 33f);
            Wall(scene, "Low slab", new Vector3(-6f, 0.1f, 10f), new Vector3(6f, 0.1f, 6f), yaw: 71f);
            Wall(scene, "Kerb", new Vector3(6f, 0.04f, -10f), new Vector3(6f, 0.08f, 6f));
        });
        var radius = navigation.AgentRadius;
        foreach (var point in Lattice())
        {
            var lowSlab = GroundDistance(point, new Vector3(-6f, 0f, 10f), 3f, 3f, 71f);
            var nearest = MathF.Min(MathF.Min(GroundDistance(point, new Vector3(-8f, 0f, -6f), 4.65f, 2.85f, 0f),
                GroundDistance(point, new Vector3(8f, 0f, 6f), 6f, 1.1f, 33f)), lowSlab);
            var kerb = GroundDistance(point, new Vector3(6f, 0f, -10f), 3f, 3f, 0f);
            // Within 5 cm of the limit rounding could decide either way, so those cells are left
            // out, as are cells centred on the kerb or within 5 cm of it.
            if (MathF.Abs(nearest - radius) < 0.05f || kerb < 0.05f) continue;
            // The kerb is under the step height and never blocks; the low slab reaches into the agent's height.
            Assert.Equal(nearest >= radius, navigation.IsWalkable(point));
        }
    }

    [Fact]
    public void A_door_taken_out_of_a_wall_opens_the_way_through_it_once_its_area_is_marked_afresh_and_only_there()
    {
        // A wall across the ground from x -24 to 24 at z 0 with a 2 m door in it; a post 10 m off stays as it is.
        Engine.Physics.BoxCollider? door = null;
        // The walls cover x -28 to -2 and 2 to 28, reaching past the bounds at 24, so the door's
        // stretch from -2 to 2 is the only way across.
        var navigation = Grid(_ => { }, scene =>
        {
            Wall(scene, "WallWest", new Vector3(-15f, 1.5f, 0f), new Vector3(26f, 3f, 0.4f));
            Wall(scene, "WallEast", new Vector3(15f, 1.5f, 0f), new Vector3(26f, 3f, 0.4f));
            door = Wall(scene, "Door", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 0.4f));
            Wall(scene, "Post", new Vector3(10f, 1.5f, 6f), new Vector3(0.8f, 3f, 0.8f));
        });
        var path = new List<Vector3>();
        Assert.False(navigation.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), path), string.Join(" ", path));
        // ToArray takes the answers now; a lazy query would read the grid after the door is gone.
        var before = Lattice().Select(p => navigation.IsWalkable(p)).ToArray();

        door!.Enabled = false;
        navigation.RefreshArea(-3f, -1f, 3f, 1f);

        Assert.True(navigation.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), path));
        Assert.True(navigation.IsStraightWayClear(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f)), "the counted check sees the doorway too");
        var after = Lattice().Select(p => navigation.IsWalkable(p)).ToArray();
        var points = Lattice().ToArray();
        // Both arrays follow the same lattice order, so an index means the same point. The
        // compared region starts 1 m outside the refreshed rectangle, leaving cells at its rim
        // free to change.
        for (var i = 0; i < points.Length; i++)
            if (MathF.Abs(points[i].X) > 4f || MathF.Abs(points[i].Z) > 2f) Assert.True(before[i] == after[i], $"{points[i]} changed, away from the door");
    }

    private static NavigationGrid Grid(Action<NavigationGrid> set, Action<Engine.Core.Scene>? build = null)
    {
        var fixture = new PhysicsFixture(scene =>
        {
            build?.Invoke(scene);
            set(scene.Physics.Navigation);
            scene.Physics.Navigation.SetBounds(-24f, -24f, 24f, 24f);
        });
        return fixture.World.Navigation;
    }

    /// <summary>Points a quarter cell apart over the grid, so every cell is asked several times.</summary>
    private static IEnumerable<Vector3> Lattice()
    {
        // Starting at -23.9 keeps points 0.1 m or more off the cell edges, where rounding could
        // pick the neighbour; each axis gets 192 values, four per cell.
        for (var z = -23.9f; z < 24f; z += 0.25f)
            for (var x = -23.9f; x < 24f; x += 0.25f)
                yield return new Vector3(x, 0f, z);
    }

    /// <summary>Ground distance from a cell's centre to a turned rectangle (<paramref name="yaw"/> in degrees).</summary>
    private static float GroundDistance(Vector3 point, Vector3 center, float halfX, float halfZ, float yaw)
    {
        var cell = new Vector3(MathF.Floor(point.X) + 0.5f, 0f, MathF.Floor(point.Z) + 0.5f);
        // Turning by minus yaw undoes the wall's own turn, so the rectangle lies along the axes.
        var turn = Matrix4x4.CreateRotationY(-yaw * MathF.PI / 180f);
        var local = Vector3.Transform(cell - center, turn);
        // Zero when the centre lies within the wall's extent on this axis. For the 9.3 by 5.7
        // block at (-8, -6), the cell centre (-2.5, -6.5) gives dx 5.5 - 4.65 = 0.85 and dz 0, so
        // the distance is 0.85.
        var dx = MathF.Max(0f, MathF.Abs(local.X) - halfX);
        var dz = MathF.Max(0f, MathF.Abs(local.Z) - halfZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
