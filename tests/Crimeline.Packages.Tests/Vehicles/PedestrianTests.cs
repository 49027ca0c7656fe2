/*
 * Checks how simulated pedestrians move: keeping to walkways, giving each other room, fleeing
 * gunfire, stopping when their components are disabled and being pushed aside by a car. Most tests
 * get a spawned crowd on the two sidewalk loops of TestStreets from a shared helper, while the
 * cell and car tests place people by hand. Watch and Hold run a callback as the simulation
 * advances, so worst cases in between are caught and not just the final state.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Packages.Tests.Vehicles;

public class PedestrianTests
{
    /// <summary>
    /// Builds a world with count people on the sidewalk loops and steps it briefly so that the
    /// spawner has filled People before a test reads it. The more callback runs last in scene
    /// setup, for extra objects such as lamp posts.
    /// </summary>
    private static (VehicleWorld World, PedestrianSpawner Spawner, WalkwayGraph Walks) Crowd(int count, bool crossings = false, Action<Scene>? more = null)
    {
        PedestrianSpawner? spawner = null;
        var walks = TestStreets.Walkways();
        // Facing mid-side points of the loops are 58 - 42 = 16 m apart, within the 20 passed here,
        // while facing corners are about 22.6 m apart.
        if (crossings) walks.AddCrossings(20f);
        var world = new VehicleWorld(scene =>
        {
            var templates = PedestrianTemplates.BuildAll(scene);
            // Set on the templates before the spawner receives them. The chance is 1 or 0, never
            // between, so whether people cross is decided by the test and not by luck.
            foreach (var template in templates) template.GetComponent<PedestrianController>()!.CrossChance = crossings ? 1f : 0f;
            spawner = scene.Create("Pedestrians").AddComponent<PedestrianSpawner>();
            spawner.Walkways = walks;
            spawner.Templates = templates;
            spawner.Count = count;
            more?.Invoke(scene);
        });
        world.Seconds(0.1f);
        return (world, spawner!, walks);
    }

    // Lamp posts on the middle of the inner sidewalk: people walk round them, never into them.
    private static void LampPosts(Scene scene)
    {
        // Gives five posts, at x -30, -15, 0, 15 and 30, on the south side of the inner loop. The
        // centre is at half the 6 m height, so each post stands on the ground.
        for (var x = -30f; x <= 30f; x += 15f)
            TestStreets.Block(scene, "Lamp Post", new Vector3(x, 3f, -TestStreets.InnerWalk), new Vector3(0.3f, 6f, 0.3f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pedestrians_keep_to_the_sidewalks_and_the_crossings_and_get_round_lamp_posts(bool crossings)
    {
        var (world, spawner, walks) = Crowd(16, crossings, LampPosts);
        Assert.Equal(16, spawner.People.Count);
        var start = spawner.People.Select(p => p.Transform.Position).ToArray();
        var worst = 0f;
        var onCrossing = 0;
        world.Watch(60f, () =>
        {
            foreach (var person in spawner.People)
            {
                var p = person.Transform.Position;
                // Crossings count as walkway only in the run that allows them; in the other run,
                // stepping into the road raises the worst distance.
                worst = MathF.Max(worst, walks.DistanceTo(p, includeCrossings: crossings));
                // The loops are 16 m apart, so someone in mid-road is about 8 m from both. More
                // than 3 m from either sidewalk therefore means being out on a crossing. This
                // counts samples, not people.
                if (crossings && walks.DistanceTo(p, includeCrossings: false) > 3f) onCrossing++;
            }
        });
        Assert.True(worst < 1.5f, $"everyone stayed within 1.5 m of a walk's middle (worst {worst:0.00} m)");
        // This is the straight line from start to end, not the path walked, so a person who came
        // back round would read short. The check below lets two of the 16 do so.
        var walked = spawner.People.Select((p, i) => Vector3.Distance(p.Transform.Position, start[i])).ToArray();
        Assert.True(walked.Count(d => d > 5f) >= 14, $"people walked on, not stuck: {string.Join(", ", walked.Select(d => d.ToString("0")))} m from where they started");
        if (crossings) Assert.True(onCrossing > 0, "with crossings allowed, some crossed the road");
    }

    // A crowd of 80 on two loops, so people keep meeting head-on and catching up with each other.
    [Fact]
    public void People_keep_their_distance_and_never_stand_inside_each_other_over_a_long_run()
    {
        var (world, spawner, _) = Crowd(80);
        // Lets the crowd spread out from its spawn points first, so only distances kept while
        // walking are measured.
        world.Seconds(1f);
        var closest = float.MaxValue;
        var tooClose = 0;
        world.Watch(40f, () =>
        {
            var people = spawner.People;
            // Starting j at i + 1 visits each pair once and never compares a person with
            // themselves; 80 people make 3160 pairs per call.
            for (var i = 0; i < people.Count; i++)
                for (var j = i + 1; j < people.Count; j++)
                {
                    var d = VehicleWorld.Flat(people[i].Transform.Position, people[j].Transform.Position);
                    closest = MathF.Min(closest, d);
                    if (d < 0.7f) tooClose++;
                }
        });
        // Bodies are 0.64 m across; people keep a little more than that between them, and never touch for long.
        Assert.True(closest > 0.6f, $"two people came within {closest:0.00} m of each other");
        // The count adds one per pair per frame, so one pair staying close for 20 frames fails
        // just as 20 pairs in a single frame would.
        Assert.True(tooClose < 20, $"{tooClose} frames of two people closer than 0.7 m");
    }

    // Four people a step too close round corners of the 4 m cells the crowd is filed under, each in a cell of its
    // own, on both sides of zero: every group parts to the full distance, as if everyone looked at everyone.
    [Fact]
    public void People_standing_too_close_part_wherever_they_stand_across_the_crowd_cells()
    {
        // Every coordinate is a multiple of 4, so each point is where four cells meet. Negative
        // and large values test that cells are told apart on both sides of zero and far from it.
        Vector2[] corners = [new(0f, 0f), new(4f, 8f), new(-8f, -4f), new(40f, -40f), new(-36f, 44f), new(1000f, -2000f)];
        var world = new VehicleWorld(scene =>
        {
            for (var c = 0; c < corners.Length; c++)
                for (var k = 0; k < 4; k++)
                {
                    // The lowest bit of k picks the X side and k < 2 picks the Z side: k = 0 is
                    // (-0.2, -0.2) and k = 3 is (0.2, 0.2). Neighbours start 0.4 m apart and
                    // diagonals about 0.57 m, all below the 0.79 m demanded afterwards.
                    var spot = new Vector3(corners[c].X + (k % 2 == 0 ? -0.2f : 0.2f), 0f, corners[c].Y + (k < 2 ? -0.2f : 0.2f));
                    var person = scene.Create($"Person{c}_{k}").At(spot);
                    person.AddComponent<PedestrianController>();
                    person.AddComponent<PedestrianLocomotion>();
                }
        });

        world.Seconds(2f);

        for (var c = 0; c < corners.Length; c++)
        {
            var group = Enumerable.Range(0, 4).Select(k => world.Scene.Find($"Person{c}_{k}")!.Transform.Position).ToArray();
            for (var i = 0; i < 4; i++)
                for (var j = i + 1; j < 4; j++)
                    Assert.True(VehicleWorld.Flat(group[i], group[j]) > 0.79f, $"round corner {corners[c]}: {VehicleWorld.Flat(group[i], group[j]):0.000} m apart");
        }
    }

    /// <summary>
    /// Each row is one string array, passed whole as the test's single argument. The second row
    /// also disables the NavAgent, so the body must stand still with or without its agent running.
    /// </summary>
    public static TheoryData<string[]> SwitchedOff => new()
    {
        new[] { nameof(PedestrianController), nameof(PedestrianLocomotion) },
        new[] { nameof(PedestrianController), nameof(PedestrianLocomotion), nameof(NavAgent) },
    };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_pedestrian_whose_AI_and_locomotion_are_switched_off_stands_still_while_the_others_walk_on(string[] parts)
    {
        var (world, spawner, _) = Crowd(6);
        // Lets everyone get under way, so the stopped person has to lose their speed and not
        // merely fail to start.
        world.Seconds(2f);
        var stopped = spawner.People[0];
        // Components are matched by the exact name of their runtime type, because the theory data
        // carries names and not types.
        foreach (var part in parts)
            for (var i = 0; i < stopped.GameObject.ComponentCount; i++)
                if (stopped.GameObject.GetComponentAt(i).GetType().Name == part) stopped.GameObject.GetComponentAt(i).Enabled = false;
        var others = spawner.People.Skip(1).ToList();
        var stoppedAt = stopped.Transform.Position;
        var othersAt = others.Select(p => p.Transform.Position).ToArray();
        world.Seconds(5f);
        Assert.True(Vector3.Distance(stoppedAt, stopped.Transform.Position) < 0.05f, $"the switched-off body stayed put (moved {Vector3.Distance(stoppedAt, stopped.Transform.Position):0.00} m)");
        // Position alone would not show a body walking on the spot, so the animation speed must
        // have dropped to exactly zero too.
        Assert.Equal(0f, stopped.GetComponent<Animator>()!.GetFloat("Speed"));
        // Someone may stand a moment at a corner; the crowd as a whole walks on.
        Assert.True(others.Where((p, i) => Vector3.Distance(othersAt[i], p.Transform.Position) > 3f).Count() >= others.Count - 1, "the others walk on");
    }

    [Fact]
    public void Gunfire_nearby_makes_people_run_away_from_the_shot_and_leaves_those_out_of_earshot_walking()
    {
        var (world, spawner, _) = Crowd(12);
        world.Seconds(1f);
        // The shot is 3 m to the +X side of the first person, which puts someone close to it
        // wherever the crowd happens to have spawned.
        var shot = spawner.People[0].Transform.Position + new Vector3(3f, 0f, 0f);
        // Who is in earshot has to be settled before the shot, since people move afterwards. Where
        // keeps the order of People, so near[0] is the person the shot was placed beside.
        var near = spawner.People.Where(p => Vector3.Distance(p.Transform.Position, shot) <= Gunfire.DefaultEarshot).ToList();
        var far = spawner.People.Except(near).ToList();
        var before = near.Select(p => VehicleWorld.Flat(p.Transform.Position, shot)).ToArray();
        Gunfire.At(world.Scene, shot);
        var fastest = 0f;
        // The top speed is sampled throughout, as a person may be slowed by a corner or by others
        // at the moment the watch ends.
        world.Watch(4f, () => fastest = MathF.Max(fastest, near[0].GetComponent<PedestrianLocomotion>()!.CurrentSpeed));
        Assert.All(near, p => Assert.True(p.Fleeing, $"{p.Name} heard the shot"));
        Assert.True(fastest > 4f, $"they run ({fastest:0.0} m/s)");
        var after = near.Select(p => VehicleWorld.Flat(p.Transform.Position, shot)).ToArray();
        // One person may end no farther away, for instance when their sidewalk leads past the
        // shot.
        Assert.True(after.Zip(before).Count(d => d.First > d.Second) >= near.Count - 1, "nearly everyone is farther from the shot than before");
        // Fear must not spread from those who flee to those who did not hear the shot.
        Assert.All(far, p => Assert.False(p.Fleeing, $"{p.Name} was out of earshot"));
    }

    [Fact]
    public void A_pedestrian_hit_by_a_car_is_pushed_aside_and_stumbles_and_the_car_never_drives_through_them()
    {
        GameObject? person = null;
        GameObject? car = null;
        var world = new VehicleWorld(scene =>
        {
            GameControl.Create(scene);
            // The inactive holder keeps the template itself out of the running scene; only the
            // instance made from it stands in the road.
            var holder = scene.Create("Templates", active: false);
            var template = PedestrianTemplates.Build(scene, holder, PedestrianTemplates.CitizenMale, HumanLook.CitizenMale);
            // Standing in the road a little left of the car's middle, 25 m ahead.
            person = scene.Instantiate(template, new Vector3(-0.3f, 0f, 25f), Quaternion.Identity);
            car = VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, 0f, Rgba.White);
            car.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
        });
        var legs = person!.GetComponent<PedestrianLocomotion>()!;
        var stumbled = false;
        var deepest = 0f;
        world.Hold(4f, new[] { Key.W }, () =>
        {
            // Latched with |=, because the stumble may be over again before the drive ends.
            stumbled |= legs.Stumbling;
            // In the car's own frame its body is a box round the origin, whichever way the car has
            // turned by then.
            var local = car!.Transform.InverseTransformPoint(person.Transform.Position);
            // How far the person's middle lies inside the car's body (0 when outside).
            var inside = MathF.Min(0.92f - MathF.Abs(local.X), 2.1f - MathF.Abs(local.Z));
            // The value is positive only when both axes are inside: local (0.5, 1.0) gives
            // min(0.42, 1.1) = 0.42 m deep, while z = 3 gives -0.9. As deepest starts at 0, it
            // stays there as long as the middle is outside.
            deepest = MathF.Max(deepest, inside);
        });
        // Rules out a pass by a car that merely stopped short of the person at z 25.
        Assert.True(car!.Transform.Position.Z > 30f, "the car drove on past the spot");
        Assert.True(stumbled, "the person stumbled from the hit");
        Assert.True(deepest <= 0f, $"the person's middle never ended up inside the car ({deepest:0.00} m deep)");
        // Measured without a sign, so either side will do. The car's half width is 0.92 m, so 1.1
        // m is clear of its flank.
        Assert.True(MathF.Abs(person.Transform.Position.X) > 1.1f, $"pushed aside to x {person.Transform.Position.X:0.00}, out of the car's way");
        Assert.False(person.IsDestroyed, "a car hit is not a kill");
    }
}
