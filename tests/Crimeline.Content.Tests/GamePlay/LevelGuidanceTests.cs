/*
 * Checks what leads the player through the levels: the start place and its view, the objective's
 * marker and distance text, and the minimap. Each test starts its own GameFixture, loads or plays
 * a level, steps the runtime and then reads positions, texts and map marks from the scene. Frames
 * must be stepped between a change and its check, because the marks, the zoom and the map's centre
 * are read as the running game leaves them. WallAhead, Flat and Forward do the geometry for the
 * level start test.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.UI;
using Crimeline.Game;
using Crimeline.Game.Guidance;
using Crimeline.Game.Tests;

namespace Crimeline.Content.Tests.GamePlay;

public class LevelGuidanceTests
{
    /// <summary>
    /// The second argument of Range is a count, so this gives levels 1 to 13, one test case each.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 13));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_starts_on_its_own_street_facing_open_ground_with_its_objective_on_the_map_and_marked(int level)
    {
        var game = new GameFixture();
        game.Play(level);
        game.Runtime.StepSeconds(0.3f);

        var player = game.Object(ObjectNames.Player).Transform;
        var start = game.Object($"LevelContent{level}").FindChild("PlayerStart")!.Transform;
        // Heights are dropped on both sides, so a start marker set above or below the ground does
        // not count as distance.
        Assert.True(Vector3.Distance(Flat(player.Position), Flat(start.Position)) < 1f, $"the player stands on level {level}'s start, not at {player.Position}");
        var wall = WallAhead(game.Scene, player.Position + new Vector3(0f, 1.6f, 0f), Forward(start), 15f);
        Assert.True(wall is null, $"level {level} starts facing {wall?.GameObject.Name} less than 15 m ahead");

        // The player's car waits at the kerb beside the start (level 13 parks it itself, level 2 hands over another).
        if (game.Object($"LevelContent{level}").FindChild("CarParking") is { } parking)
        {
            var car = game.Object(ObjectNames.PlayerCar).Transform.Position;
            Assert.True(Vector3.Distance(car, parking.Transform.Position) < 1f, $"level {level}'s car stands at {car}, not by the start");
            Assert.InRange(Vector3.Distance(Flat(car), Flat(start.Position)), 3f, 20f);
            var carYaw = Angles.YawOf(game.Object(ObjectNames.PlayerCar).Transform.Rotation);
            // Wrap180 brings the difference into the half turn either side of zero. A car at 350
            // degrees and a start at 10 differ by 340, which wraps to -20 and passes.
            Assert.True(MathF.Abs(Angles.Wrap180(carYaw - Angles.YawOf(start.Rotation))) < 90f, $"level {level}'s car points the way the player faces, no U-turn first");
        }

        var route = ObjectiveRoute.In(game.Scene);
        Assert.NotNull(route);
        var objective = route.Target()!.Transform.Position;
        var toObjective = Angles.HeadingOf(objective - player.Position);
        // Up to 100 degrees to either side is allowed, so the objective may lie slightly behind
        // the player's shoulder but not at their back.
        Assert.InRange(MathF.Abs(Angles.Wrap180(toObjective - Angles.YawOf(start.Rotation))), 0f, 100f);

        Assert.True(game.IsShown("ObjectiveMarker"), $"level {level} shows the objective's marker from the start");
        // Accepts whole metres only, such as "120 m" or "120 m to go"; "1.2 km" would fail.
        Assert.Matches(@"^\d+ m( to go)?$", game.Text("ObjectiveDistance"));
        var map = game.Component<Minimap>("Minimap");
        Assert.Contains(map.Marks.ToArray(), m => m.Style is MapMarkStyle.Objective or MapMarkStyle.EdgeArrow);
        Assert.Equal(0, game.Runtime.Log.RecentLines.Count(l => l.Contains("Objective point")));
    }

    [Fact]
    public void Driving_fast_the_map_follows_the_car_and_zooms_out_and_zooms_back_in_on_foot()
    {
        // Empty streets: a traffic car that happens to stop ahead would keep the car from speeding up.
        var game = new GameFixture(streetLife: false);
        game.Play(4);
        game.Click("BriefingOk4");
        var map = game.Component<Minimap>("Minimap");
        game.Runtime.StepSeconds(1f);
        // The width on foot is the yardstick for both later checks. If it were 100 m, the map
        // would have to show over 140 m at speed and under 110 m after getting out.
        var walking = map.MetresAcross;

        game.Runtime.PressKey(Key.F7);
        var drive = new InputSnapshot();
        drive.SetKey(Key.W, true);
        // Six seconds at 60 frames a second. The same snapshot goes into each step, so W stays
        // held throughout.
        for (var i = 0; i < 6 * 60; i++) game.Runtime.Step(1f / 60f, drive);

        var car = game.Object(ObjectNames.PlayerCar).Transform.Position;
        // An exact match: the centre must be the car's position of this very frame, so smoothing
        // the map's movement would break this. World X and Z become the map's X and Y.
        Assert.Equal(new Vector2(car.X, car.Z), map.Centre);
        Assert.True(map.MetresAcross > walking * 1.4f, $"at speed the map shows more ground ({map.MetresAcross:0} m across, {walking:0} m on foot)");

        game.Runtime.PressKey(Key.F7);
        game.Runtime.StepSeconds(5f);
        Assert.True(map.MetresAcross < walking * 1.1f, "on foot again, the map comes back in");
    }

    [Fact]
    public void The_chase_s_police_cars_show_blue_on_the_map()
    {
        // No crowd, so no officer on foot is the blue dot.
        var game = new GameFixture(streetLife: false);
        game.Play(12);
        var player = game.Object(ObjectNames.Player).Transform.Position;
        var template = game.Object("PoliceCar");
        // The copy stands 25 m from the player along -Z; the two frames after it give the map time
        // to pick it up.
        game.Scene.Instantiate(template, player + new Vector3(0f, 0f, -25f), Quaternion.Identity);
        game.Runtime.StepFrames(2);

        var driver = game.Component<MinimapDriver>("GuidanceDriver");
        // The colour is read from the driver, so changing the police colour there does not break
        // the test.
        Assert.Contains(game.Component<Minimap>("Minimap").Marks.ToArray(), m => m.Style == MapMarkStyle.Dot && m.Color == driver.PoliceColor);
    }

    [Fact]
    public void No_two_levels_start_on_the_same_spot()
    {
        var game = new GameFixture();
        // Loading one level is enough, since the objects LevelContent1 to LevelContent13 are all
        // looked up in that same scene.
        game.LoadLevel(1);
        var starts = Enumerable.Range(1, 13)
            .Select(n => game.Object($"LevelContent{n}").FindChild("PlayerStart")!.Transform.Position).ToArray();
        for (var a = 0; a < starts.Length; a++)
            for (var b = a + 1; b < starts.Length; b++)
                Assert.True(Vector3.Distance(starts[a], starts[b]) > 30f, $"levels {a + 1} and {b + 1} start within 30 m of each other");
    }

    // The first solid thing of the city ahead (people and cars, which walk and drive away, do not count).
    private static Collider? WallAhead(Scene scene, Vector3 from, Vector3 direction, float distance)
    {
        // Each hit on a collider with a body moves the ray's origin 0.6 m past the hit and
        // shortens what is left. With 15 m to look and a car at 5 m, the next ray starts at 5.6 m
        // and has 9.4 m to go. Null means nothing fixed was met before the distance ran out.
        while (distance > 0f && scene.Physics.Raycast(from, direction, distance, out var hit))
        {
            if (hit.Collider.AttachedBody is null) return hit.Collider;
            from = hit.Point + direction * 0.6f;
            distance -= hit.Distance + 0.6f;
        }
        return null;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>
    /// Yaw 0 faces +Z, so turning that axis by the rotation gives the facing direction.
    /// </summary>
    private static Vector3 Forward(Transform t) => Vector3.Transform(Vector3.UnitZ, t.Rotation);
}
