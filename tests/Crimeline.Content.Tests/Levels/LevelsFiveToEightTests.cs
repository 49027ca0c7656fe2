/*
 * Plays levels 5 to 8 in a GameFixture and checks what a player would notice: which panels are
 * shown, whether the scene was loaded anew and what the objective route points at. The tests step
 * the runtime by hand and bracket an expected moment between a step that ends before it and one
 * that ends after it. Stand puts the player on a spot and lets the game react. Objects and panels
 * are found by name, so these names must match the level content.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Game;
using Crimeline.Game.Guidance;
using Crimeline.Game.Tests;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Tests.Levels;

/// <summary>Levels 5 to 8 on empty streets: their clocks, their enemies' fire and the marker's way through the briefcase job.</summary>
public class LevelsFiveToEightTests
{
    [Theory]
    [InlineData(5, 180)]
    [InlineData(6, 150)]
    [InlineData(7, 210)]
    [InlineData(8, 180)]
    public void Each_level_fails_once_its_limit_has_passed_and_not_before(int level, int limit)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        // Half-second frames up to one second short of the limit: for 180 s that is 358 frames, or
        // 179 s. The six frames further down add 3 s and end at 182 s, so the failure has to come
        // in between.
        game.Runtime.StepFrames(limit * 2 - 2, 0.5f);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} failed before its {limit} s");

        game.Runtime.StepFrames(6, 0.5f);

        Assert.True(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} still runs after its {limit} s");
        Assert.False(game.IsShown(ObjectNames.LevelCompletePanel));
    }

    // Where the player stands to be shot: the gangster's patrol, the guards' yard, the compound's gateway.
    [Theory]
    [InlineData(7, "PatrolGangster", 12f)]
    [InlineData(8, "Guard4", 25f)]
    [InlineData(5, "GateWatch", 20f)]
    public void Standing_in_the_enemies_fire_kills_the_player_and_the_level_starts_again_without_a_failure(int level, string near, float seconds)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        // Kept for a comparison by reference: a restart is recognised by a different scene object,
        // although the level is the same.
        var first = game.Scene;
        // For level 8 the way from Guard1 to GuardTarget1 is added to Guard4's position, which
        // gives the matching point in front of Guard4. In level 7 the spot is 3 units ahead of the
        // gangster, in level 5 it is the watch's own position.
        var enemy = game.Object(near).Transform;
        // Level 8's guards rush from the wall toward the gate: the player waits a few steps in front of them.
        var spot = near == "Guard4" ? enemy.Position + game.Object("GuardTarget1").Transform.Position - game.Object("Guard1").Transform.Position
                                    : enemy.Position + (near == "GateWatch" ? Vector3.Zero : enemy.Forward * 3f);
        Stand(game, spot);

        game.Runtime.StepSeconds(seconds, 0.05f);

        Assert.NotSame(first, game.Scene);
        Assert.True(game.IsShown($"LevelContent{level}"), "the same level starts again");
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), "a death is no failure");
    }

    [Fact]
    public void The_briefcase_jobs_marker_follows_the_gangster_then_his_case_then_the_drop_that_completes_the_level()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(7);
        game.Runtime.StepSeconds(0.2f);
        var route = ObjectiveRoute.In(game.Scene)!;
        Assert.Equal("PatrolGangster", route.Target()!.Name);

        // After this key press the route has to leave the gangster for a spawned case, so the test
        // needs no fight.
        game.Runtime.PressKey(Key.F4);
        game.Runtime.StepSeconds(0.2f);
        var briefcase = route.Target()!;
        Assert.Equal(ObjectNames.BriefCase + "(Clone)", briefcase.Name);

        // Stepping on the case and standing there until it goes still opens the drop.
        Stand(game, briefcase.Transform.Position);
        game.Runtime.StepSeconds(1.5f);
        var drop = route.Target()!;
        Assert.Equal("GangsterLocation", drop.Name);
        Assert.False(game.IsShown(ObjectNames.LevelCompletePanel));

        Stand(game, drop.Transform.Position);
        game.Runtime.StepSeconds(0.5f);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }

    [Fact]
    public void The_case_is_marked_as_something_to_pick_up_the_moment_the_body_goes_also_right_beside_it()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(7);
        game.Click("BriefingOk7");
        var route = ObjectiveRoute.In(game.Scene)!;
        var gangster = route.Target()!.GetComponent<Game.Combat.HitCharacter>()!;
        Stand(game, gangster.Transform.Position + new Vector3(4f, 0f, 0f));

        // The rules leave the case and clear the body away in one call: the marker is on the case before any frame.
        gangster.spawnObject();
        // No frame has run since spawnObject, so a target refreshed only by a frame update would
        // still be the old one here.
        Assert.Equal("briefCase(Clone)", route.Target()?.Name);
        Assert.Equal(ObjectiveKind.Item, route.Kind);
        game.Runtime.StepFrames(1);
        Assert.True(game.IsShown("ObjectiveMarker"), "the case 4 m off is still marked");
        Assert.Equal(Engine.UI.MarkerGlyph.Item, game.Component<Engine.UI.MarkerIcon>("ObjectiveMarker").Glyph);
        Assert.Equal(0, game.Runtime.Log.RecentLines.Count(l => l.Contains("Objective point")));
    }

    [Fact]
    public void The_informants_call_comes_12_s_in_and_walking_up_to_him_completes_level_6()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(6);
        game.Click("BriefingOk6");
        game.Runtime.StepSeconds(11.5f);
        Assert.False(game.IsShown("Level6Dialogue"));
        // 11.5 s and 1 s make 12.5 s since the briefing was closed, so the dialogue has to open
        // within this last second.
        game.Runtime.StepSeconds(1f);
        Assert.True(game.IsShown("Level6Dialogue"));

        Stand(game, ObjectiveRoute.In(game.Scene)!.Target()!.Transform.Position);
        game.Runtime.StepSeconds(0.5f);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }

    /// <summary>
    /// Moves the player through the CharacterController, then runs two frames so that the game has
    /// met the new position before the caller asserts or steps on.
    /// </summary>
    private static void Stand(GameFixture game, Vector3 at)
    {
        game.Component<CharacterController>(ObjectNames.Player).SetPosition(at);
        game.Runtime.StepFrames(2);
    }
}
