/*
 * Checks what happens when bodies touch: walkers stop at walls, slide along them, push each other
 * apart and land, and contact events fire at the right moments. Each test builds its scene through
 * PhysicsFixture, advances it in steps of 0.02 s and then reads positions or the ContactLog
 * components. Expected positions follow from the walker's radius and the wall faces, so changing a
 * wall's centre or size means working out the numbers again.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using static Crimeline.Engine.Tests.Physics.PhysicsFixture;

namespace Crimeline.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Ends its own object at the first collision, so a projectile carrying it can report no second
    /// hit.
    /// </summary>
    private sealed class DestroyOnHit : Component
    {
        protected override void OnCollisionEntered(Collider other) => Destroy(GameObject);
    }

    /// <summary>
    /// Walker sets no radius, so this has to match the default of CapsuleCollider; the expected
    /// resting places are all built on it.
    /// </summary>
    private const float Radius = 0.35f;

    /// <summary>
    /// A walker runs at a wall, or into the inside corner of two walls, and keeps running at it. The walls' faces
    /// toward the walker are at x = 2 and z = 2.
    /// </summary>
    public static TheoryData<string, float, float, bool> Runs => new()
    {
        // layout, speed (m/s), wall thickness, moved by MoveAndSlide (kinematic) instead of velocity (dynamic)
        { "wall", 3f, 1f, false },
        { "wall", 3f, 1f, true },
        { "wall", 40f, 0.2f, false },
        { "wall", 40f, 0.2f, true },
        { "corner", 3f, 1f, false },
        { "corner", 30f, 0.2f, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_walker_pushed_against_walls_stays_outside_them(string layout, float speed, float thickness, bool kinematic)
    {
        // The diagonal is normalised so that speed is the total: 30 m/s into the corner is about
        // 21 m/s along each axis.
        var direction = layout == "wall" ? Vector3.UnitX : Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var fixture = new PhysicsFixture(scene =>
        {
            // Adding half the thickness to the centre keeps the near face at 2 for thick and thin
            // walls alike.
            Wall(scene, "WallX", new Vector3(2f + thickness / 2f, 1.5f, 0f), new Vector3(thickness, 3f, 8f));
            if (layout == "corner") Wall(scene, "WallZ", new Vector3(0f, 1.5f, 2f + thickness / 2f), new Vector3(8f, 3f, thickness));
            // A kinematic walker gets no velocity; its Mover covers the same distance, speed times
            // StepTime, each step. At 40 m/s that is 0.8 m, so unhindered centres would go 0.8,
            // 1.6, 2.4, and the third is already beyond the far face of the 0.2 m wall at 2.2.
            var body = Walker(scene, "Walker", Vector3.Zero, kinematic, kinematic ? default : direction * speed);
            if (kinematic)
            {
                var mover = body.GameObject.AddComponent<Mover>();
                mover.PerStep = direction * speed * StepTime;
                mover.Slide = true;
            }
        });
        var walker = fixture.Get("Walker").Transform;
        var dynamicBody = fixture.Get("Walker").GetComponent<PhysicsBody>()!;

        for (var step = 0; step < 100; step++)
        {
            // Set again before each step so that the walker keeps pushing even if the contact took
            // its speed away.
            if (!kinematic) dynamicBody.Velocity = direction * speed;
            fixture.Steps(1);
            var p = walker.Position;
            Assert.True(p.X <= 2f - Radius + 1e-3f, $"step {step}: walker at x {p.X} is inside the wall");
            if (layout == "corner") Assert.True(p.Z <= 2f - Radius + 1e-3f, $"step {step}: walker at z {p.Z} is inside the wall");
            // Pushing against a wall must not lift the walker or press it into the ground.
            Assert.InRange(p.Y, -1e-4f, 1e-4f);
        }
        // Without this, a walker that never moved would pass the checks above.
        Assert.True(walker.Position.X > 2f - Radius - 0.01f, "the walker should end up against the wall");
    }

    [Fact]
    public void A_walker_sliding_along_a_wall_keeps_its_speed_along_it()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 100f));
            // The gap to the wall is 2 - 0.35 - 1.6 = 0.05 m, so contact comes in the third step.
            // The velocity is given only once: reaching z 2 after 50 steps, one second, shows that
            // the contact takes nothing from the motion along the wall.
            Walker(scene, "Walker", new Vector3(1.6f, 0f, 0f), velocity: new Vector3(1f, 0f, 2f));
        });

        fixture.Steps(50);

        var p = fixture.Get("Walker").Transform.Position;
        Assert.InRange(p.X, 2f - Radius - 0.01f, 2f - Radius + 1e-3f);
        Assert.InRange(p.Z, 1.99f, 2.01f);
    }

    [Fact]
    public void Two_dynamic_walkers_share_the_push_and_a_kinematic_one_is_not_pushed()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            // Left and Right stand 0.4 m apart but need 0.7, so each gives way by 0.15 to end at
            // -0.35 and 0.35. Leaner overlaps the kinematic Post by 0.2 and has to make up all of
            // it alone, ending at 10.7.
            Walker(scene, "Left", new Vector3(-0.2f, 0f, 0f));
            Walker(scene, "Right", new Vector3(0.2f, 0f, 0f));
            Walker(scene, "Post", new Vector3(10f, 0f, 0f), kinematic: true);
            Walker(scene, "Leaner", new Vector3(10.5f, 0f, 0f));
        });

        fixture.Steps(1);

        Assert.Equal(-Radius, fixture.Get("Left").Transform.Position.X, 3);
        Assert.Equal(Radius, fixture.Get("Right").Transform.Position.X, 3);
        // Compared without a tolerance, since a kinematic body must not shift at all.
        Assert.Equal(10f, fixture.Get("Post").Transform.Position.X);
        Assert.Equal(10f + 2 * Radius, fixture.Get("Leaner").Transform.Position.X, 3);
    }

    [Fact]
    public void A_dynamic_body_falls_until_its_lowest_point_rests_on_the_ground()
    {
        // The scene holds no floor object; the ground at height 0 comes from the physics world
        // itself.
        var fixture = new PhysicsFixture(scene => Walker(scene, "Walker", new Vector3(0f, 5f, 0f)));

        fixture.Steps(150);

        Assert.Equal(0f, fixture.Get("Walker").Transform.Position.Y, 4);
        // Exactly zero: fall speed must not go on building up while the body rests.
        Assert.Equal(0f, fixture.Get("Walker").GetComponent<PhysicsBody>()!.Velocity.Y);
    }

    [Fact]
    public void Collision_entered_fires_once_per_start_of_a_contact()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 8f)).GameObject.AddComponent<ContactLog>();
            Walker(scene, "Walker", Vector3.Zero).GameObject.AddComponent<ContactLog>();
        });
        var body = fixture.Get("Walker").GetComponent<PhysicsBody>()!;
        var log = fixture.Get("Walker").GetComponent<ContactLog>()!;

        void Run(float vx, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                body.Velocity = new Vector3(vx, 0f, 0f);
                fixture.Steps(1);
            }
        }

        // Contact comes after about 28 steps at 0.06 m each; the remaining steps press on the wall
        // and must add no event. Backing off 1.2 m then ends the contact, so the next run counts
        // as a new hit.
        Run(3f, 60);
        Assert.Equal(["hit Wall"], log.Events);
        Run(-3f, 20);
        Run(3f, 40);
        Assert.Equal(["hit Wall", "hit Wall"], log.Events);
        Assert.Equal(["hit Walker", "hit Walker"], fixture.Get("Wall").GetComponent<ContactLog>()!.Events);
        Assert.Equal(2f, log.GetComponent<CapsuleCollider>()!.LastContactPoint.X, 2);
    }

    [Fact]
    public void A_fast_projectile_strikes_a_thin_wall_instead_of_passing_it()
    {
        var fixture = new PhysicsFixture(scene =>
        {
            Wall(scene, "Marker", new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true).GameObject.AddComponent<ContactLog>();
            Wall(scene, "Wall", new Vector3(12.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 4f)).GameObject.AddComponent<ContactLog>();
            Wall(scene, "Beyond", new Vector3(17f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true).GameObject.AddComponent<ContactLog>();
            // The bullet's steps end at x 5, 10 and 15, so it never stops inside the marker (5.5
            // to 6.5) or the wall (12 to 12.1). Their events can only come from checking the path
            // between two positions.
            var bullet = scene.Create("Bullet").At(new Vector3(0f, 1f, 0f));
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            bullet.AddComponent<PhysicsBody>().IsKinematic = true;
            bullet.AddComponent<Mover>().PerStep = new Vector3(5f, 0f, 0f);
            bullet.AddComponent<ContactLog>();
            bullet.AddComponent<DestroyOnHit>();
        });
        // Fetched before stepping, because the bullet is destroyed on the way and its log and
        // collider are read afterwards.
        var bullet = fixture.Get("Bullet");
        var bulletLog = bullet.GetComponent<ContactLog>()!;
        var sphere = bullet.GetComponent<SphereCollider>()!;

        fixture.Steps(6);

        Assert.False(bullet.Exists());
        Assert.Equal(["entered Marker", "left Marker", "hit Wall"], bulletLog.Events);
        Assert.Equal(["hit Bullet"], fixture.Get("Wall").GetComponent<ContactLog>()!.Events);
        Assert.Empty(fixture.Get("Beyond").GetComponent<ContactLog>()!.Events);
        Assert.Equal(12f, sphere.LastContactPoint.X, 2);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_bit_for_bit_the_same()
    {
        static float[] Run()
        {
            var fixture = new PhysicsFixture(scene =>
            {
                for (var i = 0; i < 6; i++) Wall(scene, $"Block{i}", new Vector3(i * 3f, 1.5f, 4f), new Vector3(2f, 3f, 2f), yaw: i * 17f);
                for (var i = 0; i < 12; i++)
                    Walker(scene, $"Walker{i}", new Vector3(i * 1.3f, 0f, (i % 3) * 0.5f), velocity: new Vector3(MathF.Sin(i), 0f, 2f + MathF.Cos(i)));
            });
            fixture.Steps(200);
            var result = new List<float>();
            for (var i = 0; i < 12; i++)
            {
                var p = fixture.Get($"Walker{i}").Transform.Position;
                result.AddRange([p.X, p.Y, p.Z]);
            }
            return result.ToArray();
        }

        // Comparing bits instead of values makes even a difference in the last digit, or between 0
        // and -0, count.
        Assert.Equal(Run().Select(BitConverter.SingleToInt32Bits), Run().Select(BitConverter.SingleToInt32Bits));
    }
}
