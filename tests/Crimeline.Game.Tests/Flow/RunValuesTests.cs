/*
 * Checks that isInChase belongs to one runtime: it survives scene loads there, and another runtime
 * starts without it.
 */
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

public sealed class RunValuesTests
{
    [Fact]
    public void The_chase_flag_is_the_runs_a_new_run_starts_without_it_and_the_old_one_keeps_it()
    {
        var first = new GameFixture(streetLife: false);
        first.Play(12);
        GameManager.isInChase = true;
        first.Play(10);
        Assert.True(GameManager.isInChase, "kept across the scene load");

        var second = new GameFixture(streetLife: false);
        Assert.False(GameManager.isInChase);
        second.Play(12);
        Assert.False(RunValues.Of(second.Runtime).isInChase);

        // Stepping the first runtime makes the static read that run's values again.
        first.Runtime.StepFrames(1);
        Assert.True(GameManager.isInChase);
    }
}
