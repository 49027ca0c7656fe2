/*
 * Looks for big boxes without a facade, first among the colliders of the whole city, then in view
 * of the places where levels start. Both tests gather the offenders and assert at the end, so one
 * failure lists them all.
 */
using System.Numerics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Tests;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Tests.City;

public class FacadeTests
{
    [Fact]
    public void Every_building_of_the_city_wears_a_facade()
    {
        var city = new CityFixture();
        // A box must measure at least 8 m on all three sides to be judged, and one without a
        // ShapeRenderer is passed over.
        var bare = city.Colliders
            .Where(box => box.Size.Y >= 8f && box.Size.X >= 8f && box.Size.Z >= 8f)
            .Select(box => box.GetComponent<ShapeRenderer>())
            .Where(look => look is not null && look.Facade == FacadeStyle.None)
            .Select(look => look!.Name)
            .ToList();
        Assert.True(bare.Count == 0, $"bare boxes: {string.Join(", ", bare.Distinct())}");
    }

    // What the camera sees at a level's start: a fan of sight lines from head height along the player's heading.
    // None may end on a big wall without windows close by.
    [Fact]
    public void No_level_starts_facing_a_blank_wall()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(1);
        var starts = game.Scene.FindObjectsOfType<SpawnSelection>().Single().SpawnPoints;
        Assert.Equal(13, starts.Count);
        var blank = new List<string>();
        for (var level = 0; level < starts.Count; level++)
        {
            var start = starts[level];
            var eye = start.Position + new Vector3(0f, 1.7f, 0f);
            // Seven rays, from -30 to 30 degrees in steps of 10.
            for (var turn = -30f; turn <= 30f; turn += 10f)
            {
                var heading = Vector3.Transform(start.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
                if (!game.Scene.Physics.Raycast(eye, Vector3.Normalize(heading), 25f, out var hit)) continue;
                // A box 3 m high and 10 m long is skipped for its height; one 5 m high and 6 m
                // long goes on to the facade check.
                if (hit.Collider is not BoxCollider box || box.Size.Y < 4f || MathF.Max(box.Size.X, box.Size.Z) < 6f) continue;
                var look = box.GetComponent<ShapeRenderer>();
                // Here, unlike in the test above, a wall without a ShapeRenderer counts as blank.
                if (look is null || look.Facade == FacadeStyle.None)
                    blank.Add($"level {level + 1}: '{box.Name}' {hit.Distance:0} m ahead at {turn}°");
            }
        }
        Assert.True(blank.Count == 0, string.Join("; ", blank));
    }
}
