/*
 * Walks the player through the real city with held keys to check how buildings and kerbs stop or
 * carry them. Each test plays level 1, feeds the same input snapshot into the runtime frame by
 * frame, and then compares the player's position with the city's shapes. The building test
 * measures the wall with a ray first, so its limits follow the map and not fixed numbers.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game;
using Crimeline.Game.Tests;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Tests.GamePlay;

public class PlayerInCityTests
{
    [Theory]
    [InlineData(Key.D)] // east, into the bank's block
    [InlineData(Key.A)] // west, over the street and into the block across it
    public void The_player_cannot_walk_through_a_building_of_the_city(Key key)
    {
        var game = new GameFixture();
        game.Play(1);
        var player = game.Object(ObjectNames.Player);
        // From the city's own start on the bank's west sidewalk, looking north (the levels start elsewhere).
        var controller = player.GetComponent<CharacterController>()!;
        // The placing is followed by one stepped frame, so the ray and the start position below
        // are taken from the new place.
        controller.SetPosition(CityMap.PlayerStart);
        controller.SetRotation(Angles.FromYaw(CityMap.PlayerStartYaw));
        game.Runtime.StepFrames(1);
        var capsule = player.GetComponent<CapsuleCollider>()!;
        var start = player.Transform.Position;
        var direction = key == Key.D ? Vector3.UnitX : -Vector3.UnitX;
        var chest = start + new Vector3(0, 1.2f, 0);
        Assert.True(game.Scene.Physics.Raycast(chest, direction, 200f, out var wall), "there is a building that way");

        var hold = new InputSnapshot();
        hold.SetKey(key, true);
        hold.SetKey(Key.LeftShift, true);
        var furthest = 0f;
        // Time to cover the distance at 6 m/s, plus 3 seconds of pushing against the wall. A wall
        // 30 m away gives 8 seconds, or 480 frames.
        var seconds = wall.Distance / 6f + 3f;
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Runtime.Step(1f / 60f, hold);
            // The dot product counts only movement towards the wall, and the maximum over all
            // frames would also catch a player who slipped through and came back.
            furthest = MathF.Max(furthest, Vector3.Dot(player.Transform.Position - start, direction));
        }
        // The capsule's centre should stop one radius short of the face. With a wall at 10 m and a
        // radius of 0.3 m, the furthest point must lie above 9.6 m and at most at 9.71 m.
        Assert.True(furthest > wall.Distance - capsule.Radius - 0.1f, $"the player reached the building {wall.Distance:0.0} m away (got {furthest:0.00} m)");
        Assert.True(furthest <= wall.Distance - capsule.Radius + 0.01f, $"but went no further than its face ({furthest:0.00} m of {wall.Distance:0.00})");
        var inside = new List<Collider>();
        // The sphere is 2 cm smaller than the capsule, so merely touching the wall does not count
        // as being inside it.
        game.Scene.Physics.OverlapSphere(player.Transform.Position + new Vector3(0, 0.9f, 0), capsule.Radius - 0.02f, inside);
        Assert.DoesNotContain(inside, c => c.Transform.Root != player.Transform);
    }

    [Fact]
    public void The_player_stands_on_the_sidewalk_and_steps_down_onto_the_street()
    {
        var game = new GameFixture();
        game.Play(1);
        var player = game.Object(ObjectNames.Player).Transform;
        // The sidewalk lies 0.15 m above the street; 90 frames of walking must bring the feet down
        // to height 0, still grounded.
        Assert.Equal(0.15f, player.Position.Y, 3);

        var walk = new InputSnapshot();
        walk.SetKey(Key.A, true);
        for (var i = 0; i < 90; i++) game.Runtime.Step(1f / 60f, walk);
        Assert.Equal(0f, player.Position.Y, 3);
        Assert.True(player.GameObject.GetComponent<OnFootCharacter>()!.IsGrounded);
    }
}
