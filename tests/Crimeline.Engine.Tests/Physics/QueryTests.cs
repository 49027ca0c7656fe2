/*
 * Checks the physics world's direct questions: rays, sphere overlaps and MoveAndSlide. Range lays
 * out a row of shapes along X that the ray test and one overlap test share, so moving a shape
 * there changes the expected distances in several places. The answers come straight from the world
 * of a freshly loaded scene, without running any physics steps.
 */
using System.Numerics;
using Crimeline.Engine.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Along +X from the origin at height 1: a marker, then a box, a capsule and a sphere further on.</summary>
    private static PhysicsFixture Range() => new(scene =>
    {
        // Near sides along the ray at z 0: marker 2.5, box 9, capsule 19.65, sphere 29.5. The
        // turned box points a corner at the ray, 1.414 before its centre.
        Wall(scene, "Marker", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        Wall(scene, "Box", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var capsule = scene.Create("Capsule").At(new Vector3(20f, 0f, 0f)).AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var sphere = scene.Create("Sphere").At(new Vector3(30f, 1f, 0f)).AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        Wall(scene, "Turned", new Vector3(40f, 1f, 0f), new Vector3(2f, 2f, 2f), yaw: 45f);
    });

    /// <summary>
    /// The turned case runs at z 0.5, where the slanted face lies at 40 - 1.414 + 0.5 = 39.086,
    /// which is 4.086 from the start at 35. The last case starts inside the box, which must be
    /// passed over for the capsule.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, "Box", 9f, -1f)]
    [InlineData(0f, 0f, true, "Marker", 2.5f, -1f)]
    [InlineData(12f, 0f, false, "Capsule", 7.65f, -1f)]
    [InlineData(25f, 0f, false, "Sphere", 4.5f, -1f)]
    [InlineData(35f, 0.5f, false, "Turned", 5f - 0.91421356f, -0.70710678f)]
    [InlineData(10f, 0f, false, "Capsule", 9.65f, -1f)]
    public void A_ray_returns_the_first_shape_it_enters(float startX, float z, bool includeTriggers, string expected, float distance, float normalX)
    {
        var fixture = Range();

        var found = fixture.World.Raycast(new Vector3(startX, 1f, z), Vector3.UnitX, 100f, out var hit, includeTriggers);

        Assert.True(found);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(startX + distance, hit.Point.X, 3);
        Assert.Equal(normalX, hit.Normal.X, 3);
    }

    [Fact]
    public void A_ray_misses_what_is_beyond_its_length_and_what_is_above_it()
    {
        var fixture = Range();

        // The box face is at 9, just out of reach, and the marker at 2.5 doesn't count because
        // triggers are left out by default.
        Assert.False(fixture.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 8.9f, out _));
        // The tallest shapes end at height 2, half a metre below this ray.
        Assert.False(fixture.World.Raycast(new Vector3(0f, 2.5f, 0f), Vector3.UnitX, 100f, out _));
        Assert.True(fixture.World.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f, out var down));
        Assert.Equal(3f, down.Distance, 3);
    }

    /// <summary>Points around a 2 x 2 box turned 45 degrees at the origin: its corners lie on the axes at 1.414.</summary>
    [Theory]
    [InlineData(1.30f, 0f, 0.05f, true)]
    [InlineData(1.50f, 0f, 0.05f, false)]
    [InlineData(1.50f, 0f, 0.10f, true)]
    [InlineData(0.75f, 0.75f, 0.05f, false)]
    [InlineData(0.70f, 0.70f, 0.05f, true)]
    [InlineData(-0.74f, 0.74f, 0.05f, true)]
    public void A_sphere_overlaps_a_turned_box_exactly_where_it_should(float x, float z, float radius, bool overlaps)
    {
        // The nearest points are a corner at 1.414 or a face 1 m from the centre. From x 1.50 the
        // gap is 0.086, which a radius of 0.05 misses and 0.10 bridges; (0.75, 0.75) lies 1.061
        // out, a gap of 0.061, while (-0.74, 0.74) leaves only 0.047.
        var fixture = new PhysicsFixture(scene => Wall(scene, "Turned", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), yaw: 45f));
        var found = new List<Collider>();

        var count = fixture.World.OverlapSphere(new Vector3(x, 1f, z), radius, found);

        Assert.Equal(overlaps ? 1 : 0, count);
    }

    [Fact]
    public void Overlap_leaves_out_trigger_volumes_unless_asked_and_lists_in_a_fixed_order()
    {
        var fixture = Range();
        var found = new List<Collider>();

        // The sphere spans x 1.5 to 10.5 and so reaches both the marker and the box.
        fixture.World.OverlapSphere(new Vector3(6f, 1f, 0f), 4.5f, found);
        Assert.Equal(["Box"], found.Select(c => c.Name));

        // The list still holds the box from the first call. Expecting exactly two names shows that
        // a call replaces the old contents, and comparing the sequence makes the order part of the
        // check.
        fixture.World.OverlapSphere(new Vector3(6f, 1f, 0f), 4.5f, found, includeTriggers: true);
        Assert.Equal(["Marker", "Box"], found.Select(c => c.Name));
    }

    [Fact]
    public void Two_turned_cars_cannot_slide_into_each_other()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            foreach (var (name, x, yaw) in new[] { ("Parked", 0f, 30f), ("Driven", -6f, -20f) })
            {
                var car = scene.Create(name).At(new Vector3(x, 0f, 0f), Mathematics.Angles.FromYaw(yaw));
                car.AddComponent<PhysicsBody>().IsKinematic = true;
                var box = car.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.8f, 1.4f, 4.2f);
                box.Center = new Vector3(0f, 0.7f, 0f);
            }
        });
        var driven = fixture.Get("Driven").GetComponent<PhysicsBody>()!;

        var transform = fixture.Get("Driven").Transform;
        var found = new List<Collider>();
        var blockedBy = new HashSet<string>();
        // 40 moves of 0.5 m would carry a free car from -6 to 14, so there is distance to spare
        // for sliding round the parked one.
        for (var i = 0; i < 40; i++)
        {
            var result = fixture.World.MoveAndSlide(driven, new Vector3(0.5f, 0f, 0f));
            // A set, because the same blocker is met in many moves; at the end it must hold the
            // parked car alone.
            if (result.Blocked) blockedBy.Add(result.Blocker!.Name);
            foreach (var (sx, sz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
            {
                // Corners pulled 1 cm inside the driven car's box: touching is allowed, overlapping is not.
                var corner = transform.TransformPoint(new Vector3(sx * 0.89f, 0.7f, sz * 2.09f));
                // A 1 mm probe stands in for a point, and with the corners 1 cm inside the box it
                // stays within the driven car.
                fixture.World.OverlapSphere(corner, 0.001f, found);
                Assert.DoesNotContain(found, c => c.Name == "Parked");
            }
        }

        Assert.Equal(["Parked"], blockedBy);
        // Both cars are kinematic, so the blocked one must not be pushed even slightly.
        Assert.Equal(0f, fixture.Get("Parked").Transform.Position.X);
        Assert.True(transform.Position.X > 2f, $"the driven car should slide along the parked one and get past it, but it is at {transform.Position}");
    }
}
