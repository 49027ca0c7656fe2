/*
 * Checks which entered, stayed and left events the physics scene raises around trigger zones, and
 * who hears them. Each test builds a small scene in the PhysicsFixture callback, hangs a
 * ContactLog on the objects of interest, advances the simulation with Steps and compares the
 * logged texts. Events reach the logs while steps run, so a test steps once to set up contact,
 * changes something, then steps again. Tests that expect silence arrange shapes that really
 * overlap, since an empty log would otherwise prove nothing.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Physics;

public sealed class TriggerEventTests
{
    /// <summary>A walker passes through a 2 m zone centred at x = 5, at 0.1 m per step.</summary>
    private static (PhysicsFixture Fixture, ContactLog Walker, ContactLog Zone) WalkThroughZone(bool byVelocity)
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<ContactLog>();
            // Both variants share one expected timeline, so they must cover the same distance per
            // step: 5 m/s equals the Mover's 0.1 m when a step lasts 0.02 s. Changing one speed
            // without the other breaks one of the two theory cases.
            var walker = Walker(scene, "Walker", Vector3.Zero, kinematic: !byVelocity, velocity: byVelocity ? new Vector3(5f, 0f, 0f) : default);
            walker.GameObject.AddComponent<ContactLog>();
            if (!byVelocity) walker.GameObject.AddComponent<Mover>().PerStep = new Vector3(0.1f, 0f, 0f);
        });
        return (fixture, fixture.Get("Walker").GetComponent<ContactLog>()!, fixture.Get("Zone").GetComponent<ContactLog>()!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_enters_stays_in_and_leaves_a_zone_step_by_step(bool byVelocity)
    {
        var (fixture, walker, zone) = WalkThroughZone(byVelocity);
        var timeline = new List<string>();
        for (var step = 1; step <= 80; step++)
        {
            // Remembering the count before the step lets the loop below label only the new events
            // with this step's number.
            var before = walker.Events.Count;
            fixture.Steps(1);
            for (var i = before; i < walker.Events.Count; i++) timeline.Add($"{step} {walker.Events[i]}");
        }

        // The capsule (radius 0.35) overlaps the zone while its centre is between 3.65 and 6.35.
        Assert.Equal("37 entered Zone", timeline[0]);
        // At 0.1 m per step the centre is at 3.6 after step 36 (outside) and 3.7 after step 37
        // (inside); it is at 6.3 after step 63 (inside) and 6.4 after step 64 (outside).
        Assert.Equal("64 left Zone", timeline[^1]);
        // Steps 38 to 63 are the 26 stays: the step that enters reports no stay, and neither does
        // the step that leaves. With one entered and one left that makes the 28 lines checked
        // next.
        Assert.Equal(26, timeline.Count(e => e.EndsWith("stayed Zone")));
        Assert.Equal(28, timeline.Count);
        Assert.Equal(["entered Walker", .. Enumerable.Repeat("stayed Walker", 26), "left Walker"], zone.Events);
    }

    [Fact]
    public void Two_trigger_volumes_never_report_each_other()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "MissionPoint", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<ContactLog>();
            var car = scene.Create("Car").At(new Vector3(0f, 0f, -3f));
            car.AddComponent<PhysicsBody>().IsKinematic = true;
            // Over 200 steps the car covers 200 × 0.05 = 10 m, from z = -3 to z = 7, and carries
            // the sphere on its child into the zone spanning z = 2 to 4.
            car.AddComponent<Mover>().PerStep = new Vector3(0f, 0f, 0.05f);
            car.AddComponent<ContactLog>();
            var handle = scene.Create("Handle", car).At(new Vector3(0f, 0f, -3f));
            var trigger = handle.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 1f;
            trigger.Center = new Vector3(0f, 1f, 0f);
        });

        fixture.Steps(200);

        Assert.Empty(fixture.Get("MissionPoint").GetComponent<ContactLog>()!.Events);
        Assert.Empty(fixture.Get("Car").GetComponent<ContactLog>()!.Events);
    }

    [Fact]
    public void Shapes_without_a_body_are_quiet_with_each_other()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).GameObject.AddComponent<ContactLog>();
            // The boxes overlap from the first step: the zone spans x = -2 to 2, WallA -0.5 to 0.5
            // and WallB 0 to 1. Both trigger against solid and solid against solid are covered.
            Wall(scene, "WallA", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f)).GameObject.AddComponent<ContactLog>();
            Wall(scene, "WallB", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 1f)).GameObject.AddComponent<ContactLog>();
        });

        fixture.Steps(10);

        foreach (var name in new[] { "Zone", "WallA", "WallB" })
            Assert.Empty(fixture.Get(name).GetComponent<ContactLog>()!.Events);
    }

    /// <summary>
    /// Each text selects a branch of the switch in the test below; "destroy shape" is the one that
    /// falls to the default, so a new entry needs its own case.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable shape", "deactivate object", "destroy object", "destroy shape" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_shape_that_goes_away_inside_a_zone_gives_the_zone_one_left_and_itself_nothing(string how)
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).GameObject.AddComponent<ContactLog>();
            Walker(scene, "Walker", Vector3.Zero, kinematic: true).GameObject.AddComponent<ContactLog>();
        });
        // The walker has to be known as inside before it goes away, otherwise there would be no
        // contact to end.
        fixture.Steps(3);
        var zone = fixture.Get("Zone").GetComponent<ContactLog>()!;
        var walker = fixture.Get("Walker");
        // Fetched up front because the log is still read after its object may have been destroyed.
        var walkerLog = walker.GetComponent<ContactLog>()!;
        var heardBefore = walkerLog.Events.Count;

        switch (how)
        {
            case "disable shape": walker.GetComponent<CapsuleCollider>()!.Enabled = false; break;
            case "deactivate object": walker.SetActive(false); break;
            case "destroy object": fixture.Scene.Destroy(walker); break;
            default: fixture.Scene.Destroy(walker.GetComponent<CapsuleCollider>()); break;
        }
        // Cleared after the change and before the next steps, so the single "left Walker" expected
        // below must come from stepping and not from the call that removed the shape. Five steps
        // also show that it is not repeated.
        zone.Events.Clear();
        fixture.Steps(5);

        Assert.Equal(["left Walker"], zone.Events);
        Assert.Equal(heardBefore, walkerLog.Events.Count);
    }

    [Fact]
    public void Switching_a_zone_off_tells_whoever_was_inside_that_they_left()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).GameObject.AddComponent<ContactLog>();
            Walker(scene, "Walker", Vector3.Zero, kinematic: true).GameObject.AddComponent<ContactLog>();
        });
        fixture.Steps(3);
        var walker = fixture.Get("Walker").GetComponent<ContactLog>()!;
        // Drops the entered and stayed lines from the first three steps, so that only the reaction
        // to switching the zone off is compared.
        walker.Events.Clear();

        fixture.Get("Zone").SetActive(false);
        fixture.Steps(5);

        Assert.Equal(["left Zone"], walker.Events);
    }
}
