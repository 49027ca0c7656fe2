using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Tests.Guidance;

/// <summary>The way to the objective along the walks, and the nearest of several things by that way.</summary>
public sealed class WayFinderTests
{
    private static readonly Vector3 Strongroom = new(30f, 0f, 23f), EastSidewalk = new(52f, 0f, 30f), NorthOfBlock = new(8f, 0f, 80f);
    private static readonly Vector3 InTheYard = new(30f, 0f, 45f);

    [Fact]
    public void The_nearest_is_the_nearest_by_the_way_there_and_never_one_the_ground_does_not_reach()
    {
        var world = new WayScene();
        // By the straight line: the strongroom (23 m, inside the building), the east sidewalk (44 m, through it),
        // then north of the block (50 m, in the open). By the way: north of the block, then round to the east.
        var candidates = new List<GameObject>
        {
            world.Point("Strongroom", Strongroom), world.Point("East", EastSidewalk), world.Point("North", NorthOfBlock),
        };
        GameObject? picked = null;
        for (var frame = 0; frame < 4; frame++)
        {
            picked = world.Ways.Nearest(candidates, static _ => true, picked);
            Assert.NotEqual("Strongroom", picked?.Name);
            world.Step();
        }
        Assert.Equal("North", picked!.Name);

        // Gone from the list's live ones, the next by the way takes over; the strongroom never does.
        picked = world.Ways.Nearest(candidates, c => c.Name != "North", picked);
        Assert.Equal("East", picked!.Name);
        Assert.Null(world.Ways.Nearest(candidates, c => c.Name == "Strongroom", null));
    }

    [Fact]
    public void A_kill_levels_marker_picks_the_nearest_target_standing_by_the_way_there_not_the_first_on_its_list()
    {
        var world = new WayScene();
        var place = world.Point("Place", WayScene.PlayerAt);
        var east = world.Point("East", EastSidewalk);
        var north = world.Point("North", NorthOfBlock);
        world.Route.Points.Clear();
        world.Route.Points.AddRange([place, east, north]);
        var follow = world.Content.AddComponent<TargetsRoute>();
        follow.Route = world.Route;
        follow.Place = place;
        follow.Player = world.Player;
        follow.ApproachRadius = 5f;
        follow.IsDown = static t => !t.ActiveSelf;
        world.Step(3);
        Assert.Same(north, world.Route.Target());

        north.SetActive(false);
        world.Step(1);
        Assert.Same(east, world.Route.Target());
        east.SetActive(false);
        world.Step(1);
        Assert.True(world.Route.IsDone);
    }

    [Fact]
    public void One_nearer_by_a_few_metres_does_not_take_the_marker_from_the_one_shown_one_walking_right_past_does()
    {
        var world = new WayScene();
        var candidates = new List<GameObject> { world.Point("A", WayScene.PlayerAt + new Vector3(0f, 0f, 12f)), world.Point("B", WayScene.PlayerAt - new Vector3(0f, 0f, 14f)) };
        world.Step();
        Assert.Equal("B", world.Ways.Nearest(candidates, static _ => true, candidates[1])!.Name);
        Assert.Equal("A", world.Ways.Nearest(candidates, static _ => true, null)!.Name);

        // A walks past, close by: it takes the marker from B, walking on away 14 m off.
        candidates[0].Transform.Position = WayScene.PlayerAt + new Vector3(0f, 0f, 3f);
        world.Step();
        Assert.Equal("A", world.Ways.Nearest(candidates, static _ => true, candidates[1])!.Name);
    }

    [Fact]
    public void One_on_the_far_sidewalk_across_open_ground_counts_the_straight_way_over_not_the_walk_round_by_the_crossings()
    {
        // The far sidewalk 18 m west, across open ground (a street), joined to the block's walks only by the
        // crossings at its corners: round by them it is 62 m away, straight over 18 m.
        var world = new WayScene(walks =>
        {
            var south = walks.AddPoint(new Vector3(-10f, 0f, 8f));
            var north = walks.AddPoint(new Vector3(-10f, 0f, 52f));
            walks.Link(south, north);
            walks.Link(south, 0, crossing: true);
            walks.Link(north, 3, crossing: true);
        });
        var candidates = new List<GameObject>
        {
            world.Point("FarSidewalk", new Vector3(-10f, 0f, 30f)), world.Point("OnAlong", WayScene.PlayerAt + new Vector3(0f, 0f, 32f)),
        };
        GameObject? picked = null;
        for (var frame = 0; frame < 4; frame++)
        {
            picked = world.Ways.Nearest(candidates, static _ => true, picked);
            world.Step();
        }
        Assert.Equal("FarSidewalk", picked!.Name);
        // The way drawn to it runs straight over, as the pick measured it.
        world.Show(candidates[0]);
        world.Step();
        Assert.InRange(world.Ways.Length, 17f, 19f);
    }

    [Theory]
    [InlineData(8f, 30f)]
    [InlineData(52f, 12f)]
    [InlineData(30f, 60f)]
    public void The_way_into_the_yard_goes_through_its_gate_over_open_ground_from_anywhere_round_the_block(float x, float z)
    {
        var world = new WayScene();
        world.Player.Transform.Position = new Vector3(x, 0f, z);
        world.Show(world.Point("Yard", InTheYard));
        world.Step();
        var way = world.Ways.Way;
        Assert.True(way.Count >= 3, $"the way from ({x}, {z}) turns no corner: {string.Join(" ", way)}");
        Assert.True(world.Ways.HasCorner);
        var navigation = world.Scene.Physics.Navigation;
        for (var i = 1; i < way.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.02f)
                Assert.True(navigation.IsWalkable(Vector3.Lerp(way[i - 1], way[i], t)), $"the stretch {way[i - 1]} to {way[i]} runs into a wall: {string.Join(" ", way)}");
        Assert.Contains(way, p => p.X < 12f && p.Z is > 39f and < 43f);
        Assert.InRange(world.Ways.Length, Vector3.Distance(way[0], InTheYard), 200f);
    }

    [Fact]
    public void The_marker_stands_over_the_next_corner_while_the_way_turns_and_over_the_objective_once_it_runs_straight()
    {
        var world = new WayScene();
        world.Show(world.Point("East", EastSidewalk));
        world.Step();
        Assert.True(world.Marker.AtCorner);
        Assert.Equal(world.Ways.NextCorner, world.Marker.Pointed);
        Assert.True(Vector3.Distance(world.Marker.Pointed, new Vector3(8f, 0f, 8f)) < 3f || Vector3.Distance(world.Marker.Pointed, new Vector3(8f, 0f, 52f)) < 3f,
            $"the marker leads to {world.Marker.Pointed}, not round a corner of the block");
        Assert.InRange(world.Marker.Metres, 80f, 100f);
        // It reads as a turn on the way, not as the objective: the way's whole length "to go", and, the view turned
        // to the corner, a turn sign whose arrow points the way on from it as seen along the view.
        Assert.Matches(@"^\d+ m to go$", world.Distance.Text);
        var view = Angles.HeadingOf(world.Marker.Pointed - world.Player.Transform.Position);
        var camera = world.Scene.Render.ActiveCamera!.Transform;
        camera.Position = world.Player.Transform.Position + new Vector3(0f, 2.6f, 0f) - Vector3.Transform(Vector3.UnitZ, Angles.FromYaw(view)) * 5f;
        camera.Rotation = Angles.FromEuler(10f, view, 0f);
        world.Step();
        var icon = world.Marker.Icon!;
        Assert.True(world.Marker.AtCorner && !world.Marker.AtEdge);
        Assert.Equal(MarkerShape.Turn, icon.Shape);
        var on = world.Ways.Way[2] - world.Ways.Way[1];
        Assert.InRange(MathF.Abs(Angles.Wrap180(icon.Angle - (Angles.HeadingOf(on) - view))), 0f, 5f);

        // Walked round to the east sidewalk's corner, the way runs straight on to it: the marker is on the objective.
        world.Player.Transform.Position = new Vector3(52f, 0f, 8f);
        world.Step(40);
        Assert.False(world.Marker.AtCorner);
        Assert.Equal(EastSidewalk, world.Marker.Pointed);
        Assert.Matches(@"^\d+ m$", world.Distance.Text);
        Assert.NotEqual(MarkerShape.Turn, icon.Shape);
    }

    [Fact]
    public void A_corner_the_way_only_passes_straight_through_shows_the_turn_after_it()
    {
        // The west sidewalk runs on north past the block's corner to (8, 66), where a walk turns east to (40, 66).
        var world = new WayScene(walks =>
        {
            var on = walks.AddPoint(new Vector3(8f, 0f, 66f));
            var east = walks.AddPoint(new Vector3(40f, 0f, 66f));
            walks.Link(3, on);
            walks.Link(on, east);
        });
        world.Show(world.Point("EastAlong", new Vector3(40f, 0f, 66f)));
        world.Step();
        var way = world.Ways.Way;
        Assert.True(way.Count >= 4 && MathF.Abs(way[1].X - 8f) < 0.5f && MathF.Abs(way[2].X - 8f) < 0.5f,
            $"the way runs north along the sidewalk before it turns: {string.Join(" ", way)}");

        // The camera looks north up the sidewalk: the turn after the corner ahead is to the right.
        Assert.True(world.Marker.AtCorner && !world.Marker.AtEdge);
        Assert.Equal(MarkerShape.Turn, world.Marker.Icon!.Shape);
        Assert.InRange(world.Marker.Icon.Angle, 80f, 100f);
    }

    [Fact]
    public void The_minimap_draws_the_way_inside_its_disc_under_the_objective()
    {
        var world = new WayScene();
        world.Show(world.Point("East", EastSidewalk));
        world.Step();
        var marks = world.Map.Marks.ToArray();
        var lines = marks.Where(m => m.Style == MapMarkStyle.RouteLine).ToArray();
        Assert.True(lines.Length >= 3, "the way round the block is three stretches or more");
        Assert.All(lines, l => Assert.True(l.Offset.Length() <= world.Map.Radius && l.End.Length() <= world.Map.Radius));
        var objective = Array.FindIndex(marks, m => m.Style is MapMarkStyle.Objective or MapMarkStyle.EdgeArrow);
        Assert.True(objective > Array.FindLastIndex(marks, m => m.Style == MapMarkStyle.RouteLine), "the way is drawn first, under the marks");
    }

    [Fact]
    public void Left_behind_the_way_is_planned_again_and_followed_it_is_not()
    {
        var world = new WayScene();
        // South of the middle: the way goes south round the block.
        world.Show(world.Point("East", new Vector3(52f, 0f, 15f)));
        world.Step();
        var plans = world.Ways.Plans;
        var log = new System.Text.StringBuilder(string.Join(" ", world.Ways.Way) + "\n");
        // Along the way south to the corner: walked, not planned again.
        for (var z = 30f; z > 9f; z -= 0.5f)
        {
            world.Player.Transform.Position = new Vector3(8f, 0f, z);
            world.Step();
            log.Append($"{z} {world.Ways.Plans}: {string.Join(" ", world.Ways.Way)}\n");
        }
        Assert.True(plans == world.Ways.Plans, $"planned again on the way: {log}");
        Assert.True(world.Ways.Way.Count <= 3);
        // Off it, out west: planned again within a second.
        world.Player.Transform.Position = new Vector3(-20f, 0f, 30f);
        world.Step(60);
        Assert.True(world.Ways.Plans > plans);
    }

    [Fact]
    public void A_corner_turned_wide_drops_off_the_way_and_the_marker_does_not_point_back_at_it()
    {
        var world = new WayScene();
        // South round the block: the way's next corner is the block's south-west one, (8, 8).
        world.Show(world.Point("East", new Vector3(52f, 0f, 15f)));
        world.Step();
        Assert.True(Vector3.Distance(world.Ways.NextCorner, new Vector3(8f, 0f, 8f)) < 1f, string.Join(" ", world.Ways.Way));
        // Round it wide, past it on the stretch east, a little off both stretches: too near to be planned again,
        // too far from the corner to have reached it. The way leads on east, not back to the corner.
        world.Player.Transform.Position = new Vector3(11f, 0f, 4.5f);
        world.Step();
        Assert.True(world.Ways.NextCorner.X > 40f, $"the way still turns back to {world.Ways.NextCorner}: {string.Join(" ", world.Ways.Way)}");
        Assert.False(world.Marker.Pointed.X < 12f, $"the marker points back at {world.Marker.Pointed}");
    }

    [Fact]
    public void Across_an_open_plaza_with_a_fountain_between_the_way_goes_round_the_fountain_not_round_the_plaza()
    {
        // Out west of the block, 33 m from its sidewalk: the objective 20 m north, a fountain between. Round by the
        // sidewalk it is 86 m; round the fountain a few metres more than the straight 20.
        var world = new WayScene();
        world.Obstacle("Fountain", new Vector3(-25f, 1f, 40f), new Vector3(4f, 2f, 4f));
        world.Player.Transform.Position = new Vector3(-25f, 0f, 30f);
        world.Show(world.Point("ByTheFountain", new Vector3(-25f, 0f, 50f)));
        world.Step();
        Assert.InRange(world.Ways.Length, 20f, 30f);
        Assert.All(world.Ways.Way, p => Assert.True(p.X < -15f, $"the way leads off to the sidewalk: {string.Join(" ", world.Ways.Way)}"));
    }

    [Theory]
    [InlineData(ObjectiveKind.Place, MarkerGlyph.Place)]
    [InlineData(ObjectiveKind.Target, MarkerGlyph.Target)]
    [InlineData(ObjectiveKind.Item, MarkerGlyph.Item)]
    [InlineData(ObjectiveKind.Vehicle, MarkerGlyph.Vehicle)]
    public void The_marker_and_the_minimap_show_the_icon_of_the_objectives_kind(ObjectiveKind kind, MarkerGlyph glyph)
    {
        var world = new WayScene();
        world.Show(world.Point("There", new Vector3(8f, 0f, 50f)));
        world.Route.Kinds.Add(kind);
        world.Step();
        Assert.Equal(glyph, world.Marker.Icon!.Glyph);
        Assert.Contains(world.Map.Marks.ToArray(), m => m.Style == MapMarkStyle.Objective && m.Glyph == glyph);
    }
}
