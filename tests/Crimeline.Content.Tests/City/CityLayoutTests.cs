/*
 * Checks the built city against the rules its layout must keep: solid buildings, landmarks and
 * spawn points on free ground, a true walkable mask and the named doors. The tests read one city
 * from the shared CityFixture, built once for the class, so a test that changed it would disturb
 * the others. Places are judged in two ways, by the walkable mask and by the distance to solid
 * boxes, which the fixture measures 1 m above the point.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.Tests.City;

public sealed class CityLayoutTests : IClassFixture<CityFixture>
{
    // Points whose building is a few steps away: a marker there must be reachable and look at its door.
    private const float NextToBuilding = 8f;
    /// <summary>
    /// Clearance in metres handed to SolidAt, which reports a solid box nearer than this: a wall
    /// 0.3 m away fails the point, one 0.5 m away does not.
    /// </summary>
    private const float PersonRadius = 0.4f;
    private readonly CityFixture _city;

    public CityLayoutTests(CityFixture city) => _city = city;

    // The software renderer holds its frame time with about 1,500 city shapes (culled and instanced).
    [Fact]
    public void Shape_count_stays_within_the_renderers_budget() =>
        Assert.True(_city.City.ShapeCount <= 1550, $"the city draws {_city.City.ShapeCount} shapes");

    [Fact]
    public void Everything_hangs_under_one_root_and_only_doors_are_not_static()
    {
        Assert.Equal("City", _city.City.Root.Name);
        var doors = _city.City.Doors.Values.ToHashSet();
        foreach (var shape in _city.Scene.FindObjectsOfType<ShapeRenderer>())
        {
            Assert.Same(_city.City.Root.Transform, shape.Transform.Root);
            // The two flags must differ, so one comparison catches both a static door and a loose
            // shape that is no door.
            Assert.True(shape.Static != doors.Contains(shape.GameObject), $"'{shape.Name}' static: {shape.Static}");
        }
    }

    [Fact]
    public void Every_building_and_wall_is_solid_to_its_full_size()
    {
        var solids = 0;
        foreach (var shape in _city.Scene.FindObjectsOfType<ShapeRenderer>())
        {
            // Buildings are picked by name, so a solid shape named in another way is not checked
            // here.
            if (!shape.Name.StartsWith("Building ") && !shape.Name.EndsWith(" Wall") && shape.Name != "Warehouse") continue;
            var box = shape.GetComponent<BoxCollider>();
            // The pattern fails on a null box too, so the size below is read from a box that
            // exists.
            Assert.True(box is { IsTrigger: false }, $"'{shape.Name}' has no solid box");
            Assert.Equal(shape.Size, box.Size);
            solids++;
        }
        // If the names changed and the filter matched nothing, the loop would pass without
        // checking a thing; the count prevents that.
        Assert.True(solids > 100, $"only {solids} buildings and walls found");
    }

    /// <summary>
    /// The cases come by reflection, one for each public CityPoint property, so a landmark added to
    /// CityLandmarks is tested without a change here.
    /// </summary>
    public static TheoryData<string> Landmarks() => new(new CityLandmarks().GetType().GetProperties()
        .Where(p => p.PropertyType == typeof(CityPoint)).Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Landmarks))]
    public void Every_landmark_is_on_free_ground_next_to_its_building(string name)
    {
        Assert.True(_city.City.Landmarks.Has(name), $"the map puts no {name} in the city");
        var point = _city.City.Landmarks.All[name].Position;
        // The police car is the exception: its spot belongs on the street, which the walkable mask
        // leaves out.
        if (name == nameof(CityLandmarks.PoliceCarSpot))
            Assert.False(_city.City.Walkable.IsWalkable(point), "the police car's spot should be on the street");
        else
            Assert.True(_city.City.Walkable.IsWalkable(point), $"{name} at {point} is not on walkable ground");
        Assert.Null(_city.SolidAt(point, name == nameof(CityLandmarks.TruckSpot) ? 0f : PersonRadius));
        // These three may stand in the open, so they skip the last check, which wants a solid box
        // less than 8 m away.
        if (name is nameof(CityLandmarks.PlayerStart) or nameof(CityLandmarks.Park) or nameof(CityLandmarks.TruckSpot)) return;
        var distance = _city.DistanceToNearestSolid(point, out var nearest);
        Assert.True(distance < NextToBuilding, $"{name} is {distance:0.0} m from the nearest building ('{nearest?.Name}')");
    }

    [Fact]
    public void Spawn_points_stand_on_sidewalks_clear_of_every_solid_shape()
    {
        // The lower bound also keeps the loop from passing over an empty list.
        Assert.True(_city.City.SpawnPoints.Count >= 40, $"only {_city.City.SpawnPoints.Count} spawn points");
        foreach (var spawn in _city.City.SpawnPoints)
        {
            Assert.True(_city.City.Walkable.IsOnSidewalk(spawn.Position), $"spawn {spawn.Position} is off the sidewalk");
            Assert.True(_city.SolidAt(spawn.Position, PersonRadius) is null, $"spawn {spawn.Position} is inside '{_city.SolidAt(spawn.Position, PersonRadius)?.Name}'");
        }
    }

    [Theory]
    [InlineData(-60f, 0f, false)]   // the middle of a street
    [InlineData(-52f, 0f, true)]    // the sidewalk west of the bank's block
    [InlineData(0f, -120f, true)]   // the plaza
    [InlineData(20f, 20f, false)]   // inside an office plot
    public void The_walkable_mask_knows_sidewalks_from_streets_and_plots(float x, float z, bool walkable) =>
        Assert.Equal(walkable, _city.City.Walkable.IsWalkable(new Vector3(x, CityMap.KerbHeight, z)));

    [Fact]
    public void Doors_are_solid_and_have_the_names_the_missions_use()
    {
        string[] expected = { "Bank Front Door Left", "Bank Front Door Right", "Bank Inner Door", "Shop Door", "Bar Door",
            "Compound Gate", "Garage Door", "Hideout Garage Door", "Hideout Back Door" };
        // Both sides are sorted, so order does not matter, but a missing, extra or misspelt door
        // fails.
        Assert.Equal(expected.Order(), _city.City.Doors.Keys.Order());
        foreach (var door in _city.City.Doors.Values)
        {
            // A lookup by name must give the very object held in Doors, not another of the same
            // name.
            Assert.Same(door, _city.Scene.Find(door.Name));
            Assert.NotNull(door.GetComponent<BoxCollider>());
        }
    }
}
