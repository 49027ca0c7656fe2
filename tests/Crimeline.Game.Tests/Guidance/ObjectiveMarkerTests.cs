using System.Numerics;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Tests.Guidance;

public class ObjectiveMarkerTests
{
    //   screen (1280 x 720), the player facing north:
    //   +------------------------------+
    //   |          ahead: pin           |
    //   |<- left edge     right edge ->|
    //   |        behind: bottom, v      |
    //   +------------------------------+
    [Theory]
    [InlineData(0f, 120f, false, 0f)]      // ahead: a pin over the point, no arrow
    [InlineData(120f, 0f, true, 90f)]      // beside, to the right: an arrow at the right edge pointing right
    [InlineData(-120f, 0f, true, 270f)]    // beside, to the left
    [InlineData(0f, -120f, true, 180f)]    // straight behind: an arrow at the bottom pointing down
    [InlineData(60f, -120f, true, 155f)]   // behind on the right: down and to the right, so the player turns right
    public void The_marker_pins_the_point_ahead_and_points_from_the_screen_edge_at_points_beside_and_behind(
        float east, float north, bool atEdge, float angle)
    {
        var guidance = new GuidanceScene(new Vector3(east, 0f, north));
        guidance.Step(2);

        Assert.True(guidance.MarkerShown, "a far objective always has its marker");
        var marker = guidance.Marker;
        var icon = guidance.Icon;
        Assert.Equal(atEdge, marker.AtEdge);
        Assert.Equal(atEdge ? MarkerShape.Arrow : MarkerShape.Pin, icon.Shape);
        var at = icon.Position;
        Assert.InRange(at.X, 0f, GuidanceScene.Screen.X);
        Assert.InRange(at.Y, 0f, GuidanceScene.Screen.Y);
        if (!atEdge)
        {
            Assert.InRange(at.X, 630f, 650f);
            Assert.InRange(at.Y, 200f, 400f);
            return;
        }
        Assert.InRange(Angles180(icon.Angle - angle), -30f, 30f);
        var margin = marker.EdgeMargin + 1f;
        var onEdge = at.X <= margin || at.X >= GuidanceScene.Screen.X - margin || at.Y <= margin || at.Y >= GuidanceScene.Screen.Y - margin;
        Assert.True(onEdge, $"the arrow at {at} should sit on the frame inside the screen's edge");
        if (angle == 90f) Assert.True(at.X >= GuidanceScene.Screen.X - margin, "a point on the right is shown at the right edge");
        if (angle == 270f) Assert.True(at.X <= margin, "a point on the left is shown at the left edge");
        if (angle == 180f) Assert.InRange(at.X, 600f, 680f);
    }

    [Theory]
    [InlineData(-120f, -20f)]   // beside on the left, a little behind: on the left side, over the map
    [InlineData(-120f, -40f)]
    [InlineData(-120f, -60f)]
    [InlineData(-120f, -90f)]
    [InlineData(-120f, -120f)]  // behind on the left: toward the foot of the screen
    public void An_edge_arrow_never_sits_over_the_minimap_in_its_corner(float east, float north)
    {
        var guidance = new GuidanceScene(new Vector3(east, 0f, north));
        // The game's corner: bottom left, 20 px in.
        guidance.Map.Anchor = guidance.Map.Pivot = new Vector2(0f, 1f);
        guidance.Map.Position = new Vector2(20f, -20f);
        guidance.Marker.KeepClearOf = guidance.Map;
        guidance.Step(2);

        Assert.True(guidance.Marker.AtEdge);
        var map = guidance.Map.ScreenRect(GuidanceScene.Screen);
        var at = guidance.Icon.Position;
        var by = guidance.Marker.KeepClearBy - 0.01f;
        var over = at.X > map.X - by && at.X < map.X + map.Width + by && at.Y > map.Y - by && at.Y < map.Y + map.Height + by;
        Assert.False(over, $"the arrow at {at} covers the minimap at {map}");
        Assert.InRange(at.X, 0f, GuidanceScene.Screen.X);
        Assert.InRange(at.Y, 0f, GuidanceScene.Screen.Y);
    }

    [Fact]
    public void The_marker_shows_the_ground_distance_in_metres_and_hides_when_the_point_is_on_screen_and_close()
    {
        var guidance = new GuidanceScene(new Vector3(30f, 0f, 40f));
        guidance.Step(2);
        Assert.Equal("50 m", guidance.Distance.Text);

        guidance.Player.Transform.Position = new Vector3(30f, 0f, 34f);
        guidance.LookFrom(0f);
        guidance.Step();
        Assert.False(guidance.MarkerShown, "six metres ahead, the objective itself is plain to see");

        // Just as close but behind: the arrow stays, or the player would never find it.
        guidance.Player.Transform.Position = new Vector3(30f, 0f, 46f);
        guidance.LookFrom(0f);
        guidance.Step();
        Assert.True(guidance.MarkerShown);
        Assert.True(guidance.Marker.AtEdge);
    }

    [Fact]
    public void When_the_mission_moves_on_the_marker_and_the_map_take_the_next_point_and_after_the_last_show_nothing()
    {
        var guidance = new GuidanceScene(new Vector3(0f, 0f, 60f), new Vector3(-80f, 0f, 0f));
        guidance.Step(2);
        Assert.False(guidance.Marker.AtEdge);
        Assert.Single(guidance.Marks(MapMarkStyle.Objective));

        guidance.Route.NextPoint();
        guidance.Step();
        Assert.Equal("80 m", guidance.Distance.Text);
        Assert.True(guidance.Marker.AtEdge);
        Assert.Equal(270f, guidance.Icon.Angle, 1f);
        var mark = Assert.Single(guidance.Marks(MapMarkStyle.Objective));
        Assert.True(mark.Offset.X < 0f && MathF.Abs(mark.Offset.Y) < 1f, $"the second point lies west of the player on a north-up map, not at {mark.Offset}");

        // A mission may also jump to a named point, and back.
        Assert.True(guidance.Route.ShowPoint(guidance.Route.Points[0]!));
        guidance.Step();
        Assert.Equal("60 m", guidance.Distance.Text);
        Assert.False(guidance.Route.ShowPoint(guidance.Player), "the player is not a point of the route");
        Assert.Equal(0, guidance.Route.Index);
        guidance.Route.ShowPoint(1);

        guidance.Route.NextPoint();
        guidance.Step();
        Assert.True(guidance.Route.IsDone);
        Assert.False(guidance.MarkerShown);
        Assert.Empty(guidance.Marks(MapMarkStyle.Objective));
        Assert.Empty(guidance.Marks(MapMarkStyle.EdgeArrow));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_or_missing_point_hides_the_marker_instead_of_pointing_at_the_origin_and_only_a_missing_one_is_logged(bool destroyed)
    {
        var guidance = new GuidanceScene(new Vector3(40f, 0f, 300f), new Vector3(0f, 0f, 90f));
        guidance.Step(2);
        Assert.True(guidance.MarkerShown);

        if (destroyed) guidance.Scene.Destroy(guidance.Route.Points[0]!);
        else guidance.Route.Points[0] = null;
        guidance.Step(30);

        Assert.False(guidance.MarkerShown);
        Assert.Empty(guidance.Marks(MapMarkStyle.Objective));
        Assert.Empty(guidance.Marks(MapMarkStyle.EdgeArrow));
        // A destroyed point is the mission moving on (a bundle picked up); a missing one is the level's fault, said once.
        Assert.Equal(destroyed ? 0 : 1, guidance.LogCount("Objective point 1 of LevelContent1 is missing"));

        // The next point is a good one again.
        guidance.Route.NextPoint();
        guidance.Step();
        Assert.True(guidance.MarkerShown);
        Assert.Equal("90 m", guidance.Distance.Text);
    }

    [Fact]
    public void A_cut_scene_camera_puts_the_marker_and_the_map_away_until_it_ends()
    {
        var guidance = new GuidanceScene(new Vector3(0f, 0f, 200f));
        guidance.Step(2);
        var cutScene = guidance.Scene.Create("CutSceneCamera").AddComponent<Engine.Rendering.Camera>();
        cutScene.Depth = 2;
        guidance.Step();
        Assert.False(guidance.MarkerShown);
        Assert.False(guidance.Map.GameObject.ActiveSelf);

        cutScene.Enabled = false;
        guidance.Step();
        Assert.True(guidance.MarkerShown);
        Assert.True(guidance.Map.GameObject.ActiveSelf);
        Assert.Single(guidance.Marks(MapMarkStyle.EdgeArrow));
    }

    [Fact]
    public void The_marker_keeps_up_with_a_camera_switched_on_later_that_moves_every_frame()
    {
        var guidance = new GuidanceScene(new Vector3(0f, 0f, 150f));
        guidance.Step(2);
        // Like the vehicle's follow camera: switched on mid-level, above the on-foot camera, placing itself late.
        var follow = guidance.Scene.Create("FollowCamera");
        follow.AddComponent<Engine.Rendering.Camera>().Depth = 1;
        follow.AddComponent<Sweep>();
        for (var i = 0; i < 5; i++)
        {
            guidance.Step();
            var camera = guidance.Scene.Render.ActiveCamera!;
            Assert.True(Engine.Rendering.ScreenProjection.TryProject(camera, new Vector3(0f, 3f, 150f), GuidanceScene.Screen, out var now));
            Assert.True(Vector2.Distance(now, guidance.Icon.Position) < 0.5f, $"frame {i}: the marker at {guidance.Icon.Position} lags the view's {now}");
        }
    }

    // The camera level, so a point ahead lands near the crosshair in the screen's middle.
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(0f, 60f)]
    [InlineData(0f, 300f)]
    [InlineData(2f, 40f)]
    [InlineData(4f, 120f)]
    [InlineData(12f, 60f)]   // looking down: the pin stands high on the screen, its distance under it as always
    public void The_distance_keeps_off_the_crosshair_when_the_objective_is_straight_ahead(float pitch, float north)
    {
        var guidance = new GuidanceScene(new Vector3(0f, 0f, north));
        // The game's sizes: a 40 px pin, a line of 20 px text.
        guidance.Icon.Size = new Vector2(40f, 40f);
        guidance.Distance.Size = new Vector2(120f, 28f);
        guidance.Camera.Transform.Position = new Vector3(0f, 2.6f, -5f);
        guidance.Camera.Transform.Rotation = Engine.Mathematics.Angles.FromEuler(pitch, 0f, 0f);
        guidance.Step(2);

        Assert.False(guidance.Marker.AtEdge);
        var crosshair = MarkerLabelPlace.CentreBox(GuidanceScene.Screen, new Vector2(36f, 36f));
        var label = guidance.Distance.ScreenRect(GuidanceScene.Screen);
        Assert.False(MarkerLabelPlace.Overlaps(label, crosshair), $"the distance at {label} covers the crosshair (pin at {guidance.Icon.Position})");
        var pin = guidance.Icon.ScreenRect(GuidanceScene.Screen);
        Assert.False(MarkerLabelPlace.Overlaps(label, pin), "the distance stays beside its pin, not over it");
        Assert.True(Vector2.Distance(label.Center, pin.Center) < 90f, $"the distance at {label} has left its pin at {pin}");
        if (pin.Y + pin.Height + 60f < crosshair.Y)
            Assert.True(label.Y >= pin.Y + pin.Height, "well clear of the middle, the distance stays under the pin");
    }

    [Theory]
    [InlineData(true, 60f, true)]      // aiming with the objective near the crosshair: the marker fades
    [InlineData(false, 60f, false)]    // not aiming: it stays as it is
    [InlineData(true, -60f, false)]    // aiming, the objective behind: the edge arrow stays bright
    public void While_aiming_a_marker_near_the_crosshair_fades_so_it_covers_nothing_aimed_at(bool aim, float north, bool faded)
    {
        var guidance = new GuidanceScene(new Vector3(0f, 0f, north));
        var weapons = guidance.Player.AddComponent<Packages.Character.Weapons.WeaponHolder>();
        guidance.Camera.Transform.Position = new Vector3(0f, 2.6f, -5f);
        guidance.Camera.Transform.Rotation = Engine.Mathematics.Angles.FromEuler(0f, 0f, 0f);
        guidance.Step();
        weapons.Select(Packages.Character.Weapons.Weapon.Pistol);
        var held = new Engine.Input.InputSnapshot();
        held.SetMouse(Engine.Input.MouseButton.Right, aim);
        guidance.Runtime.Step(1 / 60f, held);
        guidance.Runtime.Step(1 / 60f, held);

        Assert.Equal(aim, weapons.IsAiming);
        Assert.Equal(faded, guidance.Marker.Faded);
        Assert.Equal(faded, guidance.Icon.Color.A < 128);
        Assert.Equal(faded, guidance.Distance.Color.A < 128);
        Assert.True(guidance.MarkerShown, "faded, not gone: the player still sees where to go");
    }

    // Turns a little every late frame, as a camera swinging round after a car does.
    private sealed class Sweep : Component
    {
        private float _yaw = -10f;

        protected override void OnLateFrame()
        {
            _yaw += 2f;
            Transform.Position = new Vector3(0f, 2.6f, -5f);
            Transform.Rotation = Engine.Mathematics.Angles.FromEuler(8f, _yaw, 0f);
        }
    }

    [Fact]
    public void A_level_without_objective_points_shows_no_marker_and_logs_nothing()
    {
        var guidance = new GuidanceScene();
        guidance.Step(5);
        Assert.False(guidance.MarkerShown);
        Assert.Empty(guidance.Marks(MapMarkStyle.Objective));
        Assert.Equal(0, guidance.LogCount("Objective"));
    }

    private static float Angles180(float degrees) => Engine.Mathematics.Angles.Wrap180(degrees);
}
