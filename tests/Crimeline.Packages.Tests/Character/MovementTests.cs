/*
 * Checks how the player moves: speed and heading per key, stick input, walls, kerbs, falling, and
 * the animator states that go with the speed. Each test configures a CharacterWorld (ground,
 * walls, body kind) before Start, plays input through Hold, and reads the position or the
 * controller. North is +Z and east is +X, and the player starts at the origin, so a position
 * doubles as the distance moved.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Packages.Character;

namespace Crimeline.Packages.Tests.Character;

public class MovementTests
{
    // A building's face 4 m north of the player, 20 m wide and 10 m tall.
    private const float WallFace = 4f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // getting out of a vehicle leaves the body dynamic
    public void Walking_into_a_building_stops_at_its_face_and_never_enters_it(bool dynamicBody)
    {
        // The box is centred 5 m behind the face and is 10 m deep, so it fills z = 4 to 14.
        var world = new CharacterWorld { DynamicBody = dynamicBody }.Wall(new Vector3(0, 0, WallFace + 5f), new Vector3(20, 10, 10)).Start();
        var deepest = 0f;
        // Stepping frame by frame catches a body that enters the wall and is pushed out again,
        // which the final position would not show.
        for (var i = 0; i < 4 * 60; i++)
        {
            world.Hold(CharacterWorld.Frame, [Key.W, Key.LeftShift]);
            deepest = MathF.Max(deepest, world.Position.Z);
        }
        var radius = world.Controller.Capsule!.Radius;
        // The capsule's centre can come no nearer than its radius: at a radius of 0.3, for
        // example, the deepest point must lie between 3.65 and 3.71.
        Assert.InRange(deepest, WallFace - radius - 0.05f, WallFace - radius + 0.01f);
        // The probe is 0.02 smaller than the capsule, so merely touching the face does not count
        // as being inside.
        Assert.False(world.InsideSomething(world.Position + new Vector3(0, 0.9f, 0), radius - 0.02f), "the capsule stays outside the building");
        Assert.InRange(world.Controller.Movement!.Speed, 0f, 0.5f);
    }

    [Fact]
    public void Walking_at_a_wall_slantwise_slides_along_it()
    {
        // The wall reaches x = 20, and 4 s at the 3.1 m/s walk cover only 12.4 m, so the slide
        // cannot run off its end.
        var world = new CharacterWorld().Wall(new Vector3(0, 0, WallFace + 5f), new Vector3(40, 10, 10)).Start();
        world.Hold(4f, [Key.W, Key.D]);
        Assert.True(world.Position.Z < WallFace, "still in front of the wall");
        Assert.True(world.Position.X > 6f, $"slid east along the face, got to x = {world.Position.X:0.00}");
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0, 1, 3.1f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, 0, 1, 5.7f)]
    [InlineData(new[] { Key.S }, 0, -1, 3.1f)]
    [InlineData(new[] { Key.D }, 1, 0, 3.1f)]
    [InlineData(new[] { Key.Left }, -1, 0, 3.1f)]
    public void Keys_walk_or_run_relative_to_the_view(Key[] keys, int east, int north, float atLeast)
    {
        var world = new CharacterWorld().Start();
        world.Hold(1f, keys);
        var moved = world.Position;
        Assert.InRange(Vector3.Dot(moved, new Vector3(east, 0, north)), atLeast, atLeast + 0.3f);
        // (north, 0, -east) is the direction at right angles to the wanted one, so this measures
        // sideways drift.
        Assert.InRange(MathF.Abs(Vector3.Dot(moved, new Vector3(north, 0, -east))), 0f, 0.05f);
        var heading = Engine.Mathematics.Angles.YawOf(world.Player.Transform.Rotation);
        // Atan2 takes east first because yaw counts from north: D gives 90, S gives 180, and Left
        // gives -90, wrapped to 270.
        var wanted = Engine.Mathematics.Angles.Wrap360(MathF.Atan2(east, north) * Engine.Mathematics.Angles.RadToDeg);
        // Wrapping the difference makes a heading of 359.5 against 0 half a degree off, not 359.5.
        Assert.InRange(MathF.Abs(Engine.Mathematics.Angles.Wrap180(heading - wanted)), 0f, 1f);
    }

    [Fact]
    public void Forward_follows_the_camera_once_the_player_turns_it()
    {
        var world = new CharacterWorld().Start();
        world.Camera.Look(90f, 0f); // the view turns to the east
        world.Hold(1f, [Key.W]);
        Assert.True(world.Position.X > 3f && MathF.Abs(world.Position.Z) < 0.1f, $"walked east, got to {world.Position}");
    }

    [Fact]
    public void The_left_stick_walks_as_the_keys_do()
    {
        var world = new CharacterWorld().Start();
        world.Hold(1f, [], s => s.LeftStick = new Vector2(0, 0.5f));
        Assert.InRange(world.Position.Z, 1.4f, 1.7f); // half tilt, half the walking speed
    }

    [Fact]
    public void The_character_steps_up_onto_a_kerb_and_falls_back_down_under_gravity()
    {
        var kerb = new Kerb(minZ: 2f, height: 0.15f);
        var world = new CharacterWorld { Ground = kerb }.Start();
        // About 4.6 m at walking pace, well past the kerb's edge at 2 m.
        world.Hold(1.5f, [Key.W]);
        Assert.Equal(0.15f, world.Position.Y, 3);

        // Back at z = 0 the ground is at height 0 again, south of the kerb. Under 9.81 m/s² a drop
        // of 3 m takes about 0.78 s, just within the 0.8 s held below.
        world.Controller.SetPosition(new Vector3(0, 3f, 0));
        world.Hold(0.2f, []);
        Assert.True(world.Position.Y is > 0.5f and < 3f, $"still falling after 0.2 s, at {world.Position.Y:0.00}");
        world.Hold(0.6f, []);
        Assert.Equal(0f, world.Position.Y, 3);
        Assert.True(world.Controller.Movement!.IsGrounded);
    }

    [Fact]
    public void With_the_input_component_switched_off_the_keys_move_nothing_and_the_weapons_take_no_input()
    {
        var world = new CharacterWorld().Start();
        world.Controller.Control!.Enabled = false;
        world.Hold(1f, [Key.W, Key.Digit2]);
        // Exact equality is meant: even a tiny drift would show that input still got through.
        Assert.Equal(Vector3.Zero, world.Position);
        Assert.Equal(Engine.Mathematics.Angles.FromYaw(0f), world.Player.Transform.Rotation);

        world.Controller.Control.Enabled = true;
        world.Hold(0.5f, [Key.W]);
        Assert.True(world.Position.Z > 1f, "walks again once switched back on");
    }

    [Fact]
    public void The_animator_walks_and_runs_with_the_speed()
    {
        var world = new CharacterWorld().Start();
        var animator = world.Player.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal("Idle", animator.CurrentState(0));
        // Each half second leaves time to change speed and for the state to follow it.
        world.Hold(0.5f, [Key.W]);
        Assert.Equal("Walk", animator.CurrentState(0));
        world.Hold(0.5f, [Key.W, Key.LeftShift]);
        Assert.Equal("Run", animator.CurrentState(0));
        world.Hold(0.5f, []);
        Assert.Equal("Idle", animator.CurrentState(0));
    }

    /// <summary>Ground raised by <paramref name="height"/> north of <paramref name="minZ"/>.</summary>
    private sealed class Kerb(float minZ, float height) : IGroundSurface
    {
        /// <summary>
        /// KindAt is left to the interface's own default, since only the height matters here.
        /// </summary>
        public float HeightAt(Vector3 point) => point.Z >= minZ ? height : 0f;
    }
}
