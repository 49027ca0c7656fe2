/*
 * Checks what the chosen difficulty changes: the level's time limit, the damage of enemy hits, the
 * best times and what the HUD and the completed panel say. The tests on whole levels choose it
 * with UseDifficultyForRun before Play. The damage test instead sets it on a level component in
 * the combat arena, and the best-time test needs no scene, only a runtime.
 */
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Engine.Core;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;
using Crimeline.Game.Options;
using Crimeline.Game.Tests.Combat;

namespace Crimeline.Game.Tests.Assists;

public sealed class DifficultyTests
{
    // Level 1's limit is 180 s: RELAXED x1.5, NORMAL as it stands, HARD x0.8. The HUD's time left says the same.
    [Theory]
    [InlineData(Difficulty.Relaxed, 270, "4:30 left of 4:30")]
    [InlineData(Difficulty.Normal, 180, "3:00 left of 3:00")]
    [InlineData(Difficulty.Hard, 144, "2:24 left of 2:24")]
    public void A_level_starts_with_its_limit_scaled_to_the_difficulty_and_the_hud_shows_it(Difficulty difficulty, int limit, string timeLeft)
    {
        var game = new GameFixture(streetLife: false);
        // Must come before Play, because the limit is scaled once as the level starts: 180 s x 0.8
        // gives the 144 s that the HUD writes as 2:24.
        PlayerSettings.Of(game.Runtime).UseDifficultyForRun(difficulty);
        game.Play(1);
        var level = game.Scene.FindObjectOfType<MissionController>()!;
        Assert.Equal(limit, level._levelTime);
        Assert.Equal(difficulty, level.Difficulty);
        Assert.Equal(timeLeft, game.Text("TimeLeftText"));
    }

    // A level-7 gangster's shot does 25 of the bar's 100 on NORMAL and HARD, half of it on RELAXED.
    [Theory]
    [InlineData(null, 75f)]
    [InlineData(Difficulty.Normal, 75f)]
    [InlineData(Difficulty.Hard, 75f)]
    [InlineData(Difficulty.Relaxed, 87.5f)]
    public void An_enemy_hit_does_the_difficultys_damage(Difficulty? difficulty, float healthAfter)
    {
        Game.Combat.EventHandler? guard = null;
        var game = new CombatFixture(0, (scene, arena) =>
        {
            // With null the arena gets no level component at all, and a hit then does NORMAL
            // damage: 100 - 25 = 75. RELAXED halves it: 100 - 12.5 = 87.5.
            if (difficulty is { } d) scene.Create("LevelContent").AddComponent<Level3>().Difficulty = d;
            guard = CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(0f, 0f, 10f), Quaternion.Identity).GetComponent<Game.Combat.EventHandler>();
            guard!.Transform.LookAt(arena.Player.Transform.Position, Vector3.UnitY);
        });
        game.Runtime.StepFrames(2);
        guard!.muzzleFlash();
        Assert.Equal(healthAfter, game.Arena.Health.Value);
    }

    [Fact]
    public void Best_times_are_kept_per_difficulty_and_normal_keeps_the_old_keys()
    {
        var runtime = new Runtime(RuntimeServices.ForTests());
        var records = LevelRecords.Of(runtime);
        // Leaving out the difficulty means NORMAL, both when storing and when reading.
        records.Completed(4, TimeSpan.FromSeconds(50));
        records.Completed(4, TimeSpan.FromSeconds(30), Difficulty.Relaxed);
        records.Completed(4, TimeSpan.FromSeconds(70), Difficulty.Hard);
        Assert.Equal(TimeSpan.FromSeconds(50), records.BestTime(4));
        Assert.Equal(TimeSpan.FromSeconds(30), records.BestTime(4, Difficulty.Relaxed));
        Assert.Equal(TimeSpan.FromSeconds(70), records.BestTime(4, Difficulty.Hard));
        Assert.Null(records.BestTime(5, Difficulty.Hard));
        // 60 s beats the 70 s kept for HARD and replaces it, while NORMAL's 50 s for the same
        // level must stay as it was.
        records.Completed(4, TimeSpan.FromSeconds(60), Difficulty.Hard);
        Assert.Equal(TimeSpan.FromSeconds(60), records.BestTime(4, Difficulty.Hard));
        Assert.Equal(TimeSpan.FromSeconds(50), records.BestTime(4));
    }

    [Theory]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Hard, false)]
    public void The_completed_panel_says_the_difficulty_and_hard_hides_the_marker_distance(Difficulty difficulty, bool distanceShown)
    {
        var game = new GameFixture(streetLife: false);
        PlayerSettings.Of(game.Runtime).UseDifficultyForRun(difficulty);
        game.Play(1);
        game.Runtime.StepSeconds(1f);
        // Only checked where the distance is expected; on HARD the second half is true and the
        // line passes either way.
        Assert.True(game.IsShown("ObjectiveMarker") || !distanceShown, "the marker shows on the way to the shop");
        Assert.Equal(distanceShown, System.Text.RegularExpressions.Regex.IsMatch(game.Text("ObjectiveDistance"), @"^\d+ m( to go)?$"));
        GameManager._share!.levelCompleted();
        game.Runtime.StepFrames(1);
        Assert.Equal($"Difficulty: {DifficultyRules.Name(difficulty)}", game.Text("ResultDifficulty"));
        Assert.NotNull(LevelRecords.Of(game.Runtime).BestTime(1, difficulty));
        // A run on HARD must not leave a time under NORMAL. On NORMAL both calls read the same
        // record, so there the check is skipped.
        if (difficulty != Difficulty.Normal) Assert.Null(LevelRecords.Of(game.Runtime).BestTime(1));
    }
}
