/*
 * Checks that contact events are still delivered properly when a handler destroys objects, creates
 * new ones or throws. Pickup and Thrower are the troublesome handlers, placed on a trigger zone
 * beside a ContactLog, and the walkers carry logs of their own. The tests step the scene and then
 * read those logs together with the runtime's log.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Physics;

public sealed class HandlerSafetyTests
{
    /// <summary>A pickup zone: whoever enters is destroyed, the zone goes, and a fresh copy of a crate is dropped in its place.</summary>
    private sealed class Pickup : Component
    {
        public GameObject? Crate;

        protected override void OnTriggerEntered(Collider other)
        {
            // The copy is placed after the zone's own Destroy call, so this relies on Transform
            // still being readable until the handler returns.
            Destroy(other.GameObject);
            Destroy(GameObject);
            Instantiate(Crate!, Transform.Position, Quaternion.Identity);
        }
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void Handlers_may_destroy_and_copy_objects_while_events_are_handed_out()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            // The inactive holder keeps the template crate out of play, while the copy made from
            // it must be active and have its collider in the world.
            var holder = scene.Create("Templates", active: false);
            var crate = scene.Create("Crate", holder);
            crate.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
            crate.AddComponent<ContactLog>();
            var zone = Wall(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
            zone.GameObject.AddComponent<Pickup>().Crate = crate;
            zone.GameObject.AddComponent<ContactLog>();
            // Three walkers reach the zone in the same step; the first one's handler destroys the zone.
            for (var i = 0; i < 3; i++) Walker(scene, $"Walker{i}", new Vector3(-1f + i, 0f, 0f), kinematic: true).GameObject.AddComponent<ContactLog>();
        });

        // Fetched before stepping, since Get throws for a name it can't find.
        var zone = fixture.Get("Zone");
        fixture.Steps(10);

        Assert.False(zone.Exists());
        // The first walker's entry ends the zone; the others heard they entered it, and then that it was gone.
        Assert.Null(fixture.Scene.Find("Walker0"));
        // Filtered to the zone, as the walkers may also log contacts with the crate copy. There is
        // no "stayed Zone", because the zone is gone after the step they entered it.
        foreach (var name in new[] { "Walker1", "Walker2" })
            Assert.Equal(["entered Zone", "left Zone"], fixture.Get(name).GetComponent<ContactLog>()!.Events.Where(e => e.EndsWith("Zone")));
        var copy = fixture.Scene.Find("Crate(Clone)");
        Assert.NotNull(copy);
        Assert.True(copy.GetComponent<BoxCollider>()!.IsInWorld);
        Assert.DoesNotContain(fixture.Runtime.Log.RecentLines, line => line.Contains("Error"));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear_the_event()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            var zone = Wall(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
            zone.GameObject.AddComponent<Thrower>();
            zone.GameObject.AddComponent<ContactLog>();
            Walker(scene, "Walker", Vector3.Zero, kinematic: true).GameObject.AddComponent<ContactLog>();
        });
        // The fixture turns rethrowing on, which would end the test with the handler's exception,
        // so it goes off before the first step.
        fixture.Runtime.RethrowErrors = false;

        fixture.Steps(2);

        // Only the first entry is checked, since the second step may add more.
        Assert.Equal("entered Walker", fixture.Get("Zone").GetComponent<ContactLog>()!.Events[0]);
        Assert.Equal("entered Zone", fixture.Get("Walker").GetComponent<ContactLog>()!.Events[0]);
        Assert.Contains(fixture.Runtime.Log.RecentLines, line => line.Contains("OnTriggerEntered of 'Zone' failed") && line.Contains("broken handler"));
    }
}
