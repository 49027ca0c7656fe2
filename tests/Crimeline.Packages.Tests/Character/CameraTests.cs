/*
 * Checks where the follow camera stands, what it avoids or fades, and which input turns it. Each
 * test builds a CharacterWorld, adds walls before Start because they are created while the scene
 * loads, then steps whole frames of 1/60 s through Hold and reads the camera's transform. The
 * character starts at the origin facing +Z, so behind it is a smaller Z and its right is +X. Input
 * lasts only as long as the Hold that carries it: the next call begins with fresh snapshots, which
 * is how a test lets go of a key or button.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Packages.Tests.Character;

public class CameraTests
{
    [Fact]
    public void Third_person_hangs_behind_the_right_shoulder_and_zoom_comes_in_close()
    {
        var world = new CharacterWorld().Start();
        var camera = world.Camera.Transform;
        Assert.True(world.Camera.IsStateOn(CameraController.ThirdPersonState));
        // Positive when the camera is behind, since the character faces +Z.
        var behind = world.Position.Z - camera.Position.Z;
        Assert.InRange(behind, 3.5f, 5f);
        Assert.True(camera.Position.X > 0.3f, "over the right shoulder");
        Assert.True(camera.Position.Y > 1.8f && camera.Forward.Y < 0f, "a little above the head, looking slightly down");

        // Zoom goes on top of the third-person state, which stays on; the second that follows
        // gives the camera time to move in.
        world.Camera.ChangeState(CameraController.ZoomState, true);
        world.Hold(1f, []);
        Assert.InRange(world.Position.Z - camera.Position.Z, 1.5f, 2.5f);
    }

    [Fact]
    public void Top_down_looks_straight_down_and_with_every_view_state_off_the_camera_stays_put()
    {
        var world = new CharacterWorld().Start();
        // Third person is switched off before top-down goes on, so that switching top-down off
        // later leaves no view state to place the camera.
        world.Camera.ChangeState(CameraController.ThirdPersonState, false);
        world.Camera.ChangeState(CameraController.TopDownState, true);
        world.Hold(0.1f, []);
        var camera = world.Camera.Transform;
        Assert.Equal(world.Camera.TopDownHeight, camera.Position.Y - world.Position.Y, 3);
        Assert.True(camera.Forward.Y < -0.999f, "looking straight down");

        world.Camera.ChangeState(CameraController.TopDownState, false);
        // Vector3 is a value type, so this keeps the spot as it was and the exact comparison after
        // 60 frames catches even a slight drift.
        var parked = camera.Position;
        world.Hold(1f, [Key.W]);
        Assert.Equal(parked, camera.Position);
        Assert.True(world.Position.Z > 2f, "the character walked away from the parked camera");
    }

    [Fact]
    public void An_unknown_camera_state_is_reported_once_and_changes_nothing()
    {
        var world = new CharacterWorld().Start();
        world.Camera.ChangeState("Orbit", true);
        Assert.Contains("Camera: there is no camera state 'Orbit'.", world.Runtime.Log.RecentLines);
        Assert.False(world.Camera.IsStateOn("Orbit"));
    }

    // The camera wants to stand 4.6 m behind and 0.75 m right of the head; a wall closer than that is in the way.
    // side: where the wall stands as seen along the view, in degrees (180 behind, 90 on the right).
    [Theory]
    [InlineData(0f, 180f, 2.5f)]   // a wall right behind the character
    [InlineData(0f, 180f, 1.2f)]   // backed against it
    [InlineData(135f, 180f, 2f)]   // turned, the wall behind
    [InlineData(0f, 135f, 1.5f)]   // behind and to the right
    [InlineData(-90f, 90f, 0.6f)]  // on the right, where the shoulder camera hangs
    public void The_camera_never_ends_up_inside_a_wall(float yaw, float side, float wallDistance)
    {
        // Heading of the wall in world space, with 0 degrees along +Z. For yaw 0 and side 180 it
        // is (0, 0, -1), straight behind; for yaw -90 and side 90 the angles cancel to (0, 0, 1),
        // which is on the right of a view facing west.
        var towardWall = new Vector3(MathF.Sin((yaw + side) * Angles.DegToRad), 0, MathF.Cos((yaw + side) * Angles.DegToRad));
        // The box is 2 m thick, so its centre goes 1 m beyond the wanted distance: for 2.5 the
        // centre is at 3.5 and the near face at 2.5. Turning it by yaw + side points that face at
        // the character.
        var world = new CharacterWorld().Wall(towardWall * (wallDistance + 1f), new Vector3(30, 12, 2), yaw + side).Start();
        world.Camera.Look(yaw, 0f);
        world.Hold(0.5f, []);

        var camera = world.Camera.Transform.Position;
        Assert.False(world.InsideSomething(camera, 0.1f), $"camera at {camera} is inside the wall");
        // How far the camera stands out toward the wall. The overlap check alone would pass a
        // camera that had gone right through and stood clear on the far side.
        var out_ = Vector3.Dot(camera - world.Position, towardWall);
        Assert.True(out_ < wallDistance, $"the camera stayed on the character's side of the wall ({out_:0.00} m out, wall at {wallDistance})");
    }

    // Corridors narrower than the camera's 4.6 m: across the view (a wall close behind) and along it (walls close on
    // both sides). The camera keeps out of the head and the walls, never flips overhead, and keeps the character in
    // the picture: backed against a wall it slides in over the shoulder.
    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.9f)]
    [InlineData(false, 0.6f)]
    public void In_a_corridor_the_camera_slides_in_over_the_shoulder_and_keeps_the_character_in_view(bool across, float halfWidth)
    {
        var world = new CharacterWorld();
        // Both layouts put the near faces at halfWidth from the character, so 0.5 makes a corridor
        // 1 m wide. The across walls are long in X and block the way back; the others are long in
        // Z and leave it open.
        if (across)
            world.Wall(new Vector3(0, 0, -halfWidth - 1f), new Vector3(30, 12, 2)).Wall(new Vector3(0, 0, halfWidth + 1f), new Vector3(30, 12, 2));
        else
            world.Wall(new Vector3(-halfWidth - 1f, 0, 0), new Vector3(2, 12, 30)).Wall(new Vector3(halfWidth + 1f, 0, 0), new Vector3(2, 12, 30));
        world.Start();
        world.Hold(1f, []);

        var camera = world.Camera.Transform;
        var head = world.Position + new Vector3(0, world.Camera.PivotHeight, 0);
        var distance = Vector3.Distance(camera.Position, head);
        Assert.True(distance >= 0.6f, $"the camera came within {distance:0.00} m of the head");
        Assert.False(world.InsideSomething(camera.Position, 0.1f), $"camera at {camera.Position} is inside a wall");
        // Forward.Y is negative when looking down, so the sign is turned to make downward pitch
        // positive: a Forward.Y of -0.5 gives 30 degrees.
        var pitch = MathF.Asin(-camera.Forward.Y) * 180f / MathF.PI;
        Assert.True(pitch <= world.Camera.MaxRisePitch + 1f, $"it looks down at {pitch:0} degrees, not from overhead");
        var toHead = Vector3.Normalize(head - camera.Position);
        // The cosine falls as the angle grows, so a dot product above the cosine of the limit
        // means an angle below it. The head may be 12 degrees further off than MaxHeadAngle.
        Assert.True(Vector3.Dot(camera.Forward, toHead) > MathF.Cos((world.Camera.MaxHeadAngle + 12f) * MathF.PI / 180f), "the head is in the picture");
        // With the way back open, walls at the sides alone must not pull the camera in from its
        // usual 4.6 m.
        if (!across) Assert.True(distance > 4f, $"along the alley the camera keeps its distance ({distance:0.00} m)");
    }

    [Fact]
    public void Backing_up_to_a_wall_the_camera_rises_gently_never_past_its_limit_and_keeps_the_head_in_the_picture()
    {
        var world = new CharacterWorld().Wall(new Vector3(0, 0, -5f), new Vector3(30, 12, 2)).Start();
        // Start does not set this, so the test hands over the chest bone itself.
        world.Camera.FadeTransform = world.Player.GetComponent<Packages.Character.Rig.HumanBones>()!.Chest;
        world.Hold(0.3f, []);
        var steepest = 0f;
        var fastest = 0f;
        var worstHead = 0f;
        var last = world.Camera.Transform.Forward;
        // 150 single frames make 2.5 s of walking backwards. Measuring after each one catches a
        // brief tilt or a lost head that a check at the end would miss.
        for (var i = 0; i < 150; i++)
        {
            world.Hold(CharacterWorld.Frame, [Key.S]);
            var camera = world.Camera.Transform;
            float PitchOf(Vector3 f) => MathF.Asin(-f.Y) * 180f / MathF.PI;
            steepest = MathF.Max(steepest, PitchOf(camera.Forward));
            // Change of pitch over one frame divided by its length gives degrees a second: 1
            // degree in a frame counts as 60. It needs the previous frame's direction, so last is
            // updated only at the end of the loop.
            fastest = MathF.Max(fastest, MathF.Abs(PitchOf(camera.Forward) - PitchOf(last)) / CharacterWorld.Frame);
            var toHead = Vector3.Normalize(world.Position + new Vector3(0, world.Camera.PivotHeight, 0) - camera.Position);
            // Rounding can carry the dot product of two unit vectors just past 1, where Acos
            // returns NaN; the clamp prevents that.
            worstHead = MathF.Max(worstHead, MathF.Acos(Math.Clamp(Vector3.Dot(camera.Forward, toHead), -1f, 1f)) * 180f / MathF.PI);
            last = camera.Forward;
        }
        Assert.True(world.Position.Z < -3f, $"the character backed up to the wall (z {world.Position.Z:0.00})");
        Assert.True(steepest <= world.Camera.MaxRisePitch + 1f, $"the view rose to {steepest:0} degrees");
        Assert.True(fastest < world.Camera.RiseSpeed * 2f, $"and tipped down at most {fastest:0} degrees a second");
        Assert.True(worstHead < world.Camera.MaxHeadAngle + 12f, $"the head stayed in the picture (at worst {worstHead:0} degrees off its middle)");
        var head = world.Position + new Vector3(0, world.Camera.PivotHeight, 0);
        Assert.True(world.Camera.Transform.Position.Y > head.Y + 0.2f, "backed up to the wall, the camera looks over the shoulder from above it");
        var own = new List<Engine.Rendering.ShapeRenderer>();
        world.Player.GetComponentsInChildren(own);
        Assert.All(own, r => Assert.True(r.Enabled && r.SeeThrough, "and past the body drawn see-through, not hidden"));
    }

    // Lamp posts and tree trunks are slender: the camera looks past them, and steps round one rather than stop in front of it.
    [Theory]
    [InlineData(-2.5f)]
    [InlineData(-4.4f)]
    [InlineData(-1.2f)]
    public void A_lamp_post_behind_the_character_neither_pulls_the_camera_in_nor_holds_the_lens(float postZ)
    {
        // A street without the post gives the distance to compare with, stepped equally long so
        // that both cameras have had the same time to settle.
        var free = new CharacterWorld().Start();
        free.Hold(0.3f, []);
        var open = Vector3.Distance(free.Camera.Transform.Position, free.Position);

        // The post takes the free lens's X, which puts it in the camera's lane. At -4.4 it stands
        // close to the lens, at -1.2 close to the character.
        var lensX = free.Camera.Transform.Position.X;
        var world = new CharacterWorld().Wall(new Vector3(lensX, 0, postZ), new Vector3(0.3f, 6f, 0.3f)).Start();
        world.Hold(0.3f, []);
        var camera = world.Camera.Transform.Position;
        Assert.False(world.InsideSomething(camera, 0.12f), $"the lens at {camera} is not inside the post");
        Assert.True(Vector3.Distance(camera, world.Position) > open - 0.6f, $"the post did not pull the camera in ({Vector3.Distance(camera, world.Position):0.00} m against {open:0.00})");
    }

    [Fact]
    public void A_lens_between_two_posts_steps_clear_of_both()
    {
        var free = new CharacterWorld().Start();
        free.Hold(0.3f, []);
        var lens = free.Camera.Transform.Position;

        // Two bollards either side of where the lens would stand: stepping round the first must not lose the second.
        var world = new CharacterWorld()
            .Wall(new Vector3(lens.X - 0.2f, 0, lens.Z), new Vector3(0.3f, 6f, 0.3f))
            .Wall(new Vector3(lens.X + 0.2f, 0, lens.Z + 0.1f), new Vector3(0.3f, 6f, 0.3f))
            .Start();
        world.Hold(0.5f, []);

        var camera = world.Camera.Transform.Position;
        // The posts' facing sides are 0.05 m either side of the free lens's X, a gap of 0.1 m. A
        // sphere of radius 0.12 cannot fit there, so only a lens that has left the gap passes.
        Assert.False(world.InsideSomething(camera, 0.12f), $"the lens at {camera} is inside a post");
    }

    [Fact]
    public void People_right_in_front_of_the_camera_are_drawn_see_through_and_solid_again_once_past()
    {
        var world = new CharacterWorld().Start();
        var camera = world.Camera.Transform.Position;
        // The camera's own spot dropped to the ground, then 0.8 m toward the character, so the
        // passer-by stands between the two.
        var passer = world.Scene.Create("Passer-by").At(camera with { Y = 0f } + new Vector3(0, 0, 0.8f));
        passer.AddComponent<Engine.Physics.CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        // The coat is a child of the object with the capsule, so the fade has to reach shapes
        // below the collider's object too.
        var coat = Engine.Rendering.ShapeRenderer.AddTo(world.Scene.Create("Coat", passer).At(passer.Transform.Position + new Vector3(0, 1.2f, 0)),
            Engine.Rendering.Shape.Box, new Vector3(0.5f, 0.6f, 0.3f), new Engine.Rendering.Rgba(90, 60, 40));
        world.Hold(0.1f, []);
        Assert.True(coat.SeeThrough, "a passer-by in front of the lens");
        Assert.True(coat.DrawnColor.A < 255);
        var own = new List<Engine.Rendering.ShapeRenderer>();
        world.Player.GetComponentsInChildren(own);
        // At the normal distance the character itself must stay solid while others fade.
        Assert.DoesNotContain(own, r => r.SeeThrough);

        passer.Transform.Position += new Vector3(6f, 0, 0);
        world.Hold(0.1f, []);
        Assert.False(coat.SeeThrough, "past the camera the passer-by is solid again");
    }

    [Fact]
    public void A_tree_crown_the_lens_passes_into_is_drawn_see_through_and_solid_again_once_the_lens_is_out()
    {
        var world = new CharacterWorld().Start();
        world.Hold(0.2f, []);
        var lens = world.Camera.Transform.Position;
        // The crown's centre is 1.3 m from the lens (0.5 m across, 1.2 m up), well within a shape
        // 4 m wide and 3.6 m high. The test gives it no collider.
        var crown = Engine.Rendering.ShapeRenderer.AddTo(world.Scene.Create("Tree Crown").At(lens + new Vector3(0.5f, 1.2f, 0f)),
            Engine.Rendering.Shape.Sphere, new Vector3(4f, 3.6f, 4f), new Engine.Rendering.Rgba(60, 120, 50), isStatic: true);
        world.Hold(0.1f, []);
        Assert.True(crown.SeeThrough, "the lens inside the crown draws it see-through");
        Assert.False(crown.Static, "a fading crown is not kept as a still shape");

        world.Hold(2.5f, [Key.W]);
        Assert.False(crown.SeeThrough, "walked on, the crown is drawn solid again");
        Assert.True(crown.Static);
    }

    [Fact]
    public void The_camera_looks_through_people_in_the_way()
    {
        var world = new CharacterWorld().Start();
        var free = world.Camera.Transform.Position;
        world.Runtime.ActiveScene!.Create("Passer-by").At(new Vector3(0.4f, 0, -2.5f)).AddComponent<Engine.Physics.CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        world.Hold(0.2f, []);
        // Exact equality: a person 2.5 m behind the character, inside the camera's distance, must
        // not shift it at all, unlike a wall there.
        Assert.Equal(free, world.Camera.Transform.Position);
    }

    [Fact]
    public void The_mouse_turns_the_view_only_once_a_click_in_the_world_has_taken_the_pointer()
    {
        var world = new CharacterWorld().Start();
        // Twelve frames of mouse movement without a click must leave the yaw at zero.
        world.Hold(0.2f, [], s => s.MouseDelta = new Vector2(20, 0));
        Assert.Equal(0f, world.Camera.Yaw, 3);

        world.Hold(CharacterWorld.Frame, [], s =>
        {
            s.SetMouse(MouseButton.Left, true);
            s.MouseDelta = new Vector2(260, 140); // the way to the click
        });
        Assert.True(world.Runtime.Input.PointerLockWanted);
        // The movement that arrives in the same frame as the click is dropped, or the view would
        // jump as the pointer is taken.
        Assert.Equal(0f, world.Camera.Yaw, 3);
        // 30 frames of (20, 4) add up to 600 across and 120 down. About 100 degrees of yaw for 600
        // means about 20 of pitch for 120, the middle of the two ranges.
        world.Hold(0.5f, [], s => s.MouseDelta = new Vector2(20, 4));
        Assert.InRange(world.Camera.Yaw, 90f, 110f);
        Assert.InRange(world.Camera.Pitch, world.Camera.StartPitch + 15f, world.Camera.StartPitch + 25f);

        world.Hold(CharacterWorld.Frame, [Key.LeftAlt]);
        Assert.False(world.Runtime.Input.PointerLockWanted, "Alt gives the pointer back");
        // The pointer was given back just before, so this click would take it again if time were
        // running.
        world.Runtime.Clock.TimeScale = 0f;
        world.Hold(CharacterWorld.Frame, [], s => s.SetMouse(MouseButton.Left, true));
        Assert.False(world.Runtime.Input.PointerLockWanted, "a frozen game never takes the pointer");
    }

    [Fact]
    public void The_click_that_gives_the_view_the_pointer_does_not_punch_and_the_next_one_does()
    {
        var world = new CharacterWorld().Start();
        var punched = false;
        // Clicks or idles for one frame, then steps on with the button up. FistIsLive is read
        // before every step because the fist may be live for only part of that time.
        void Watch(float seconds, bool press)
        {
            world.Hold(CharacterWorld.Frame, [], s => s.SetMouse(MouseButton.Left, press));
            for (var t = 0f; t < seconds; t += CharacterWorld.Frame)
            {
                punched |= world.Weapons.FistIsLive;
                world.Hold(CharacterWorld.Frame, []);
            }
        }
        Watch(0.6f, press: true);
        Assert.True(world.Runtime.Input.PointerLocked);
        Assert.False(punched, "the click into the world only takes the pointer");
        // Same input as the first call; only the pointer, now held, differs, so the two calls
        // cannot change places.
        Watch(0.6f, press: true);
        Assert.True(punched, "a click with the pointer held punches");
    }

    [Fact]
    public void The_right_stick_turns_the_view()
    {
        var world = new CharacterWorld().Start();
        world.Hold(1f, [], s => s.RightStick = new Vector2(1, 0));
        // The stick is held fully over for one second, so the yaw reached equals the speed in
        // degrees a second, give or take 5.
        Assert.InRange(world.Camera.Yaw, world.Camera.GetComponent<CameraHandler>()!.StickSpeed - 5f, world.Camera.GetComponent<CameraHandler>()!.StickSpeed + 5f);
    }

    [Fact]
    public void Aiming_the_pistol_switches_the_zoom_on_and_turns_the_character_to_the_view()
    {
        var world = new CharacterWorld().Start();
        world.Camera.Look(60f, 0f);
        // The same button is tried before the pistol is selected, to show that the weapon decides
        // whether it zooms.
        world.Hold(0.1f, [], s => s.SetMouse(MouseButton.Right, true));
        Assert.False(world.Camera.IsStateOn(CameraController.ZoomState), "fists do not aim");

        world.Weapons.Select(Weapon.Pistol);
        world.Hold(0.5f, [], s => s.SetMouse(MouseButton.Right, true));
        Assert.True(world.Camera.IsStateOn(CameraController.ZoomState));
        Assert.InRange(Angles.YawOf(world.Player.Transform.Rotation), 59f, 61f);

        // Nothing is held now, so the zoom must end with the button's release.
        world.Hold(0.1f, []);
        Assert.False(world.Camera.IsStateOn(CameraController.ZoomState));
    }

    [Fact]
    public void When_the_character_dies_the_camera_watches_its_head_from_above()
    {
        var world = new CharacterWorld().Start();
        var head = world.Player.GetComponent<Packages.Character.Rig.HumanBones>()!.Head!;
        world.Camera.DeathAnchor = head;
        // Death is staged by the anchor and this controller alone; the 1.5 s after it give the
        // body time to fall and the camera time to get above it.
        world.Player.GetComponent<Engine.Animation.Animator>()!.Controller = Packages.Character.Rig.HumanAnimations.Death();
        world.Hold(1.5f, []);
        var camera = world.Camera.Transform;
        Assert.True(camera.Position.Y > head.Position.Y + 2f, "above the fallen body");
        var toHead = Vector3.Normalize(head.Position - camera.Position);
        // A dot product of 0.98 allows the head to be about 11 degrees off the middle of the view.
        Assert.True(Vector3.Dot(camera.Forward, toHead) > 0.98f, "looking at the head");
    }

    [Fact]
    public void A_character_placed_far_away_is_followed_at_once_from_behind()
    {
        var world = new CharacterWorld().Start();
        // Turns the view away from the heading set below, so that the camera has to take over the
        // character's.
        world.Camera.Look(120f, 0f);
        world.Controller.SetPosition(new Vector3(100, 0, 100));
        world.Controller.SetRotation(Angles.FromYaw(270f));
        // One frame only: a camera that eased across the 100 m would still be far away.
        world.Hold(CharacterWorld.Frame, []);
        var camera = world.Camera.Transform.Position;
        // Yaw 270 faces -X, so behind is a larger X. Had the view kept its 120 degrees, the camera
        // would stand near X 96. The 1.5 m in Z leaves room for the shoulder offset.
        Assert.True(camera.X > 103f && MathF.Abs(camera.Z - 100f) < 1.5f, $"behind a character facing west, got {camera}");
    }
}
