/*
 * Puts the player's vehicle against walls and street furniture, and checks coasting and steering
 * at town speeds. Car builds a world with a player-driven car at the origin and whatever obstacle
 * the test adds; UpTo then brings it to a set speed on the throttle. Tests read a baseline after
 * that run-up, hold a key combination for a fixed time and compare. Obstacles must therefore stand
 * far enough away for the run-up to fit in front of them.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

/// <summary>How the player's car answers the keys where a city gets in the way: walls, street furniture, letting go.</summary>
[Collection("Vehicles")]
public class VehicleHandlingTests
{
    /// <summary>
    /// One km/h in m/s: multiplying turns 50 km/h into about 13.9 m/s, and dividing turns a speed
    /// back into km/h for the messages.
    /// </summary>
    private const float Kmh = 1f / 3.6f;

    /// <summary>
    /// Yaw is in degrees and a positive one points the car toward +X. The extra builder runs after
    /// the car exists, and nothing has been stepped when this returns.
    /// </summary>
    private static (VehicleWorld World, VehiclePhysics Car) Car(float yaw = 0f, Action<Scene>? more = null)
    {
        VehiclePhysics? car = null;
        var world = new VehicleWorld(scene =>
        {
            GameControl.Create(scene);
            var vehicle = VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, yaw, Rgba.White);
            vehicle.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
            car = vehicle.GetComponent<VehiclePhysics>();
            more?.Invoke(scene);
        });
        return (world, car!);
    }

    /// <summary>
    /// Holds the throttle one frame at a time, so the speed passes the target by no more than one
    /// frame's gain. It gives up quietly after 600 frames, about 10 s, so a caller that needs the
    /// exact speed must check it.
    /// </summary>
    private static void UpTo(VehicleWorld world, VehiclePhysics car, float speed)
    {
        for (var i = 0; i < 600 && car.Speed < speed; i++) world.Hold(RuntimeDriving.DefaultFrameTime, new[] { Key.W });
    }

    [Fact]
    public void A_glancing_touch_on_a_wall_slides_along_it_keeping_most_of_the_speed()
    {
        // A wall along +Z at x = 6; the car heads 20 degrees toward it from x = 0 and meets it after about 15 m.
        var (world, car) = Car(yaw: 20f, more: scene => TestStreets.Block(scene, "Wall", new Vector3(7f, 3f, 60f), new Vector3(2f, 6f, 160f)));
        UpTo(world, car, 50f * Kmh);
        var before = car.Speed;
        var touched = false;
        // The wall's face is at x 6, so a middle beyond 4.3 is within 1.7 m of it, close enough
        // for the car's side to touch. The flag stays set once the car has been there.
        world.Hold(2.5f, new[] { Key.W }, () => touched |= car.Transform.Position.X > 4.3f);
        Assert.True(touched, $"the car reached the wall (x {car.Transform.Position.X:0.00})");
        Assert.True(car.Transform.Position.X < 6f, "and did not pass through it");
        // Uses the whole velocity, sideways part included. Losing only the part that points into
        // the wall at 20 degrees would leave cos 20, about 94 percent, so 75 leaves room for
        // scraping.
        Assert.True(car.Velocity.Length() > before * 0.75f, $"scraping along it kept {car.Velocity.Length() / Kmh:0} km/h of {before / Kmh:0}");
        var heading = Angles.Wrap180(car.Yaw);
        Assert.True(MathF.Abs(heading) < 8f, $"the wall turned the car along it (heading {heading:0.0})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letting_go_of_the_throttle_at_town_speed_stops_within_a_few_lengths(bool bike)
    {
        VehiclePhysics? vehicle = null;
        var world = new VehicleWorld(scene =>
        {
            GameControl.Create(scene);
            var root = bike ? VehicleFactory.Bike(scene, "Bike", Vector3.Zero, 0f, Rgba.White)
                : VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, 0f, Rgba.White);
            root.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
            vehicle = root.GetComponent<VehiclePhysics>();
        });
        UpTo(world, vehicle!, 50f * Kmh);
        var from = vehicle!.Transform.Position.Z;
        world.Hold(6f, Array.Empty<Key>());
        var rolled = vehicle.Transform.Position.Z - from;
        Assert.True(MathF.Abs(vehicle.Speed) < 0.05f, $"stopped, still {vehicle.Speed:0.00} m/s");
        // From 13.9 m/s, stopping in 8 to 17 m means an average deceleration of roughly 12 down to
        // 5.7 m/s². Even the longest roll takes about 2.5 s at a steady rate, so the 6 s leave
        // ample time to come to rest.
        Assert.InRange(rolled, 8f, 17f);
    }

    [Fact]
    public void At_speed_full_lock_turns_gently_enough_to_hold_a_town_street()
    {
        var (world, car) = Car();
        UpTo(world, car, 50f * Kmh);
        var yawBefore = car.Yaw;
        world.Hold(0.25f, new[] { Key.W, Key.D });
        var quick = MathF.Abs(Angles.Wrap180(car.Yaw - yawBefore));
        Assert.True(quick < 6f, $"a quarter second's tap at 50 km/h turns the car {quick:0.0} degrees");
        world.Hold(1f, new[] { Key.W, Key.D });
        var sweep = MathF.Abs(Angles.Wrap180(car.Yaw - yawBefore));
        // The sweep is measured from the same starting yaw as the tap, so it covers 1.25 s. At
        // about 13.9 m/s that is some 17 m of road, and 20 to 60 degrees correspond to a radius of
        // roughly 50 down to 17 m.
        Assert.InRange(sweep, 20f, 60f);
    }

    [Fact]
    public void A_lamp_post_hit_at_40_kmh_is_knocked_over_and_the_car_drives_on()
    {
        StreetFurniture? post = null;
        var (world, car) = Car(more: scene => post = StreetFurnitureFixture.Post(scene, new Vector3(0.4f, 0f, 15f)));
        UpTo(world, car, 40f * Kmh);
        // Read at the end of the run-up, as the baseline for the speed kept: 70 percent of 40 km/h
        // is 28.
        var hitSpeed = car.Speed;
        world.Hold(1.2f, new[] { Key.W });
        Assert.True(post!.IsDown, "the post was knocked over");
        Assert.False(post.GetComponent<BoxCollider>()!.Enabled, "a fallen post stops nothing");
        Assert.True(car.Transform.Position.Z > 19f, $"the car drove on past it (z {car.Transform.Position.Z:0.0})");
        Assert.True(car.Speed > hitSpeed * 0.7f, $"keeping most of its speed ({car.Speed / Kmh:0} km/h, hit at {hitSpeed / Kmh:0})");
        world.Seconds(1.5f);
        // The dot product is the cosine of the tilt, so below 0.3 the post leans more than about
        // 72 degrees. The extra 1.5 s let the fall finish, which IsDown does not wait for.
        Assert.True(Vector3.Dot(post.Transform.Up, Vector3.UnitY) < 0.3f, "the post lies on the ground");
    }

    [Fact]
    public void Pressed_against_a_bench_from_a_standstill_the_car_pushes_it_over_and_reverse_backs_away()
    {
        StreetFurniture? bench = null;
        var (world, car) = Car(more: scene => bench = StreetFurnitureFixture.Bench(scene, new Vector3(0f, 0f, 2.45f)));
        world.Hold(1f, new[] { Key.W });
        Assert.True(bench!.IsDown, "low furniture does not hold a car");
        Assert.True(car.Transform.Position.Z > 1f, $"the car moved on (z {car.Transform.Position.Z:0.00})");

        // A second world with a solid block whose near face is at z 3.1. Unlike the bench it stays
        // put, so the car is still pressed against it when reverse is tried.
        var (world2, car2) = Car(more: scene => TestStreets.Block(scene, "Kerb Wall", new Vector3(0f, 1f, 3.6f), new Vector3(8f, 2f, 1f)));
        world2.Hold(1f, new[] { Key.W });
        var stuck = car2.Transform.Position.Z;
        world2.Hold(1.5f, new[] { Key.S });
        Assert.True(car2.Transform.Position.Z < stuck - 1f, $"reverse frees a car pressed against a wall ({car2.Transform.Position.Z:0.00} from {stuck:0.00})");
    }
}
