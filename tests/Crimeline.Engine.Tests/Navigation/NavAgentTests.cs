/*
 * Covers NavAgent from SetDestination to arrival: it plans a path when asked and follows it as the
 * physics steps. Each test builds a small scene with walls, an obstacle or painted areas, sets a
 * destination and steps through Walk, which reports the position after each step. The tests then
 * judge the whole route, by its closest approach or the ground it touched, as well as its end.
 * Failed plans and disabled agents must leave the agent where it stands.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Tests.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// Separate bits, so an area can be tested against a mask with a bitwise and, as the sidewalk
    /// test does.
    /// </summary>
    private const byte Road = 1, Sidewalk = 2;

    private static NavAgent Agent(Scene scene, Vector3 at, bool withBody = false)
    {
        var obj = withBody ? Walker(scene, "Agent", at, kinematic: true).GameObject : scene.Create("Agent").At(at);
        return obj.AddComponent<NavAgent>();
    }

    /// <summary>Steps until the agent stands (or time runs out), handing every position it passed to <paramref name="visit"/>.</summary>
    private static void Walk(PhysicsFixture fixture, NavAgent agent, float seconds, Action<Vector3>? visit = null)
    {
        // Ends on arrival or when the time is used up, so a stuck agent cannot hang the test;
        // callers check HasPath afterwards to tell which happened.
        for (var i = 0; i < seconds / StepTime && agent.HasPath; i++)
        {
            fixture.Steps(1);
            visit?.Invoke(agent.Transform.Position);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_walks_around_a_wall_to_its_destination(bool withBody)
    {
        NavAgent agent = null!;
        var fixture = new PhysicsFixture(scene =>
        {
            // The wall covers x from -5 to 5 and z from 4.5 to 5.5, squarely across the straight
            // line from the start to z = 10.
            Wall(scene, "Wall", new Vector3(0f, 1.5f, 5f), new Vector3(10f, 3f, 1f));
            agent = Agent(scene, Vector3.Zero, withBody);
        });

        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 10f)));
        var closest = float.MaxValue;
        var last = Vector3.Zero;
        var lastStep = Vector3.Zero;
        Walk(fixture, agent, 30f, p =>
        {
            // A step without movement is skipped, because normalizing a zero vector below would
            // give NaN instead of a direction.
            if (p != last) lastStep = p - last;
            last = p;
            // Distance to the wall's outline seen from above: at x = 5.3, z = 5 the parts are 0.3
            // and 0, so 0.3 m. Inside the wall both are 0, so walking through it would fail the
            // clearance check.
            var outside = new Vector2(MathF.Max(0f, MathF.Abs(p.X) - 5f), MathF.Max(0f, MathF.Abs(p.Z - 5f) - 0.5f));
            closest = MathF.Min(closest, outside.Length());
        });

        Assert.False(agent.HasPath, "the agent should have arrived");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 10f)), 0f, agent.StoppingDistance + 1e-3f);
        Assert.True(closest >= 0.3f, $"the agent came within {closest} m of the wall");
        Assert.Equal(0f, agent.Transform.Position.Y);
        // A dot product above 0.99 allows about 8 degrees between the facing and the last step.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(lastStep)) > 0.99f, "it should face the way it walked last");
    }

    [Fact]
    public void A_disabled_agent_does_not_move()
    {
        NavAgent agent = null!;
        var fixture = new PhysicsFixture(scene => agent = Agent(scene, Vector3.Zero));
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        // The destination is set before switching off and not again afterwards, so the later
        // movement shows that the path was kept.
        agent.Enabled = false;
        fixture.Steps(50);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        agent.Enabled = true;
        fixture.Steps(50);
        Assert.True(agent.Transform.Position.X > 1f, "switched on again, it should carry on");
    }

    /// <summary>
    /// The first destination lies inside the closed yard, the second far away from everything
    /// built.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(500f, 0f)]
    public void An_unreachable_destination_leaves_the_agent_standing(float x, float z)
    {
        NavAgent agent = null!;
        var fixture = new PhysicsFixture(scene =>
        {
            // A walled yard around (20, 20).
            Wall(scene, "North", new Vector3(20f, 1.5f, 24f), new Vector3(10f, 3f, 1f));
            Wall(scene, "South", new Vector3(20f, 1.5f, 16f), new Vector3(10f, 3f, 1f));
            // East and West run from z 15.5 to 24.5 and overlap the ends of North and South, so
            // the corners leave no gap to slip through.
            Wall(scene, "East", new Vector3(24.5f, 1.5f, 20f), new Vector3(1f, 3f, 9f));
            Wall(scene, "West", new Vector3(15.5f, 1.5f, 20f), new Vector3(1f, 3f, 9f));
            agent = Agent(scene, Vector3.Zero);
        });

        Assert.False(agent.SetDestination(new Vector3(x, 0f, z)));
        fixture.Steps(100);

        // A refused destination must leave nothing behind: no partial path, no movement and no
        // leftover velocity.
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_path_goes_around_an_enabled_obstacle_only(bool enabled)
    {
        NavAgent agent = null!;
        var fixture = new PhysicsFixture(scene =>
        {
            var van = scene.Create("Van").At(new Vector3(5f, 0f, 0f)).AddComponent<NavObstacle>();
            van.Radius = 2f;
            van.Enabled = enabled;
            agent = Agent(scene, Vector3.Zero);
        });

        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));
        var closest = float.MaxValue;
        // The van stands at the midpoint of the straight line, so the closest distance to its
        // centre shows whether the path bent: at least its radius of 2 when enabled, almost 0 when
        // not.
        Walk(fixture, agent, 20f, p => closest = MathF.Min(closest, Vector3.Distance(p, new Vector3(5f, 0f, 0f))));

        Assert.False(agent.HasPath);
        if (enabled) Assert.True(closest >= 2f, $"the agent came within {closest} m of the van");
        else Assert.True(closest < 0.1f, "with the obstacle off, the way is straight");
    }

    [Fact]
    public void A_pedestrian_kept_to_sidewalks_walks_round_the_block_instead_of_across_the_road()
    {
        NavAgent agent = null!;
        // The two strips share the corner from x 7.5 to 10.5 and z -6.5 to -3.5, so the sidewalk
        // is unbroken; everything else is road.
        var fixture = new PhysicsFixture(scene =>
        {
            // An L of sidewalk: along z = -5 from x = -2 to 10, then along x = 9 up to z = 6.
            scene.Physics.Navigation.Areas = (x, z) =>
                (byte)((MathF.Abs(z + 5f) <= 1.5f && x <= 10.5f) || (MathF.Abs(x - 9f) <= 1.5f && z >= -6.5f) ? Sidewalk : Road);
            scene.Physics.Navigation.SetBounds(-12f, -16f, 20f, 16f);
            agent = Agent(scene, new Vector3(-1f, 0f, -5f));
            agent.AreaMask = Sidewalk;
        });
        var navigation = fixture.World.Navigation;

        // The direct line would pass (4, 0), which is 5 m from the middle of either strip and so
        // on the road.
        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 5f)));
        var offSidewalk = 0;
        // Adds one for each position whose area lacks the sidewalk bit, so even a brief shortcut
        // shows in the total.
        Walk(fixture, agent, 30f, p => offSidewalk += (navigation.AreaAt(p) & Sidewalk) == 0 ? 1 : 0);

        Assert.False(agent.HasPath);
        Assert.Equal(0, offSidewalk);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(9f, 0f, 5f)), 0f, 0.2f);
    }
}
