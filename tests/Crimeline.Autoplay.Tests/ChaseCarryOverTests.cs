/*
 * Wins level 12, returns through the menu and wins level 10 on the same runtime, watching on each
 * frame where the gangster's car is heading.
 */
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Packages.AiCars;

namespace Crimeline.Autoplay.Tests;

/// <summary>The police chase of level 12 stays on for the rest of the run: later levels with AI cars must still be won.</summary>
public sealed class ChaseCarryOverTests
{
    [Fact]
    public void Level_10_is_still_won_after_level_12_in_the_same_run_though_the_gangster_heads_for_the_players_car()
    {
        var run = new BotRun(12, streetLife: false);
        Assert.True(run.StepUntil(() => run.Bot.Outcome is not null, 150f), "level 12 did not end");
        Assert.True(run.Bot.Outcome!.Completed, run.Bot.Outcome.ToString());
        // Without this flag set, level 10 would start with no chase to carry over.
        Assert.True(GameManager.isInChase);

        // PlayNext swaps in a new bot, so the outcome read through run.Bot below is level 10's,
        // not level 12's.
        Assert.True(run.PlayNext(10), "the menu did not come up");
        var chasing = false;
        var ended = run.StepUntil(() =>
        {
            // One frame with the destination within 1 m of the player's car is enough: chasing
            // stays true once set.
            if (run.Runtime.ActiveScene?.Find(ObjectNames.GangsterCar)?.GetComponent<AiCar>() is { HasDestination: true } gangster &&
                run.Runtime.ActiveScene.Find(ObjectNames.PlayerCar) is { } car)
                chasing |= System.Numerics.Vector3.Distance(gangster.Destination, car.Transform.Position) < 1f;
            return run.Bot.Outcome is not null;
        }, 130f);

        Assert.True(ended, "level 10 did not end");
        Assert.True(run.Bot.Outcome!.Completed, run.Bot.Outcome.ToString());
        Assert.True(chasing, "the gangster's car never headed for the player's car");
    }
}
