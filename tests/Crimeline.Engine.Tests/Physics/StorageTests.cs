using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Physics;

/// <summary>
/// The world sizes its step's storage from the shapes it holds (a pair per shape on a body, the grid's entries at
/// the moving shapes' worst places). These hold it to the same answers when a step finds far more pairs than that,
/// and when shapes leave and new ones take their ids and grid entries.
/// </summary>
public sealed class StorageTests
{
    [Fact]
    public void A_zone_that_sweeps_over_more_crates_than_there_is_room_for_hears_every_one()
    {
        // One shape on a body, so room for one pair; the 120 m zone covers all 200 crates at once for three steps.
        var fixture = new PhysicsFixture(scene =>
        {
            for (var i = 0; i < 200; i++)
                Wall(scene, $"Crate{i}", new Vector3(i * 0.5f, 0.5f, 0f), new Vector3(0.4f, 1f, 0.4f)).GameObject.AddComponent<ContactLog>();
            var zone = scene.Create("Zone").At(new Vector3(50f, 0f, -5f));
            zone.AddComponent<PhysicsBody>().IsKinematic = true;
            zone.AddComponent<Mover>().PerStep = new Vector3(0f, 0f, 0.5f);
            zone.AddComponent<ContactLog>();
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(120f, 2f, 1f);
            box.Center = new Vector3(0f, 1f, 0f);
            box.IsTrigger = true;
        });

        fixture.Steps(20);

        var zone = fixture.Get("Zone").GetComponent<ContactLog>()!;
        Assert.Equal(200, zone.Events.Count(e => e.StartsWith("entered Crate")));
        Assert.Equal(400, zone.Events.Count(e => e.StartsWith("stayed Crate")));
        Assert.Equal(200, zone.Events.Count(e => e.StartsWith("left Crate")));
        for (var i = 0; i < 200; i++)
            Assert.Equal(["entered Zone", "stayed Zone", "stayed Zone", "left Zone"], fixture.Get($"Crate{i}").GetComponent<ContactLog>()!.Events);
    }

    [Fact]
    public void Walkers_that_take_the_ids_and_cells_of_destroyed_ones_are_found_and_heard_as_themselves()
    {
        // 100 people stand 3 m apart in a 40 m zone, over many grid cells; three times, every other one goes and a
        // newcomer stands somewhere else, reusing the storage of the one who went. In the second round 100 more
        // come too, so the storage grows while the zone holds its pairs.
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(40f, 2f, 40f), trigger: true).GameObject.AddComponent<ContactLog>();
            for (var i = 0; i < 100; i++) Walker(scene, $"Walker{i}", Spot(i), kinematic: true);
        });
        fixture.Steps(2);
        var zone = fixture.Get("Zone").GetComponent<ContactLog>()!;
        var standing = Enumerable.Range(0, 100).Select(i => (Name: $"Walker{i}", At: Spot(i))).ToList();
        var found = new List<Collider>();

        for (var round = 0; round < 3; round++)
        {
            zone.Events.Clear();
            var gone = new List<string>();
            var come = new List<string>();
            for (var i = round % 2; i < 100; i += 2)
            {
                fixture.Scene.Destroy(fixture.Get(standing[i].Name));
                gone.Add(standing[i].Name);
                standing[i] = ($"New{round}_{i}", Spot(i) + new Vector3(1.5f, 0f, 1.5f));
                come.Add(standing[i].Name);
            }
            if (round == 1)
                for (var i = 0; i < 100; i++)
                {
                    standing.Add(($"Extra{i}", Spot(i) + new Vector3(0f, 0f, 1.5f)));
                    come.Add($"Extra{i}");
                }
            foreach (var (name, at) in standing)
                if (come.Contains(name)) Walker(fixture.Scene, name, at, kinematic: true);
            fixture.Steps(2);

            foreach (var name in gone)
            {
                Assert.Equal(1, zone.Count("left " + name));
                Assert.Null(fixture.Scene.Find(name));
            }
            foreach (var (name, _) in standing)
            {
                string[] heard = come.Contains(name) ? ["entered " + name, "stayed " + name] : ["stayed " + name, "stayed " + name];
                Assert.Equal(heard, zone.Events.Where(e => e.EndsWith(" " + name)));
            }
            foreach (var (name, at) in standing)
            {
                found.Clear();
                fixture.World.OverlapSphere(at + new Vector3(0f, 0.9f, 0f), 0.1f, found);
                Assert.Equal([name], found.Select(c => c.Name));
            }
        }
    }

    private static Vector3 Spot(int i) => new(-15f + i % 10 * 3f, 0f, -15f + i / 10 * 3f);
}
