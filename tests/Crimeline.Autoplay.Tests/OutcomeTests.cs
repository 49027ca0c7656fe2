/*
 * Checks the text of an autoplay outcome, and that the stick the bot sets in its snapshot is the
 * one the runtime plays the frame with.
 */
using Crimeline.Engine.Input;

namespace Crimeline.Autoplay.Tests;

public sealed class OutcomeTests
{
    /// <summary>
    /// Seconds are shown to one decimal, so 72.34 reads 72.3; a failed level gives its reason in
    /// place of the time.
    /// </summary>
    [Theory]
    [InlineData(true, 72.34, "", "level 6 completed in 72.3 s")]
    [InlineData(false, 10.0, "Time's up.", "level 6 failed: Time's up.")]
    public void The_end_line_says_how_the_level_ended(bool completed, double seconds, string reason, string line) =>
        Assert.Equal(line, new AutoplayOutcome(6, completed, seconds, reason).ToString());

    [Fact]
    public void The_bot_acts_only_through_the_input_snapshot_it_is_handed()
    {
        // The game steps with the very snapshot the bot filled, as the window steps with the keyboard's.
        var run = new BotRun(6);
        var input = new InputSnapshot();
        for (var i = 0; i < 240; i++)
        {
            run.Bot.Think(run.Runtime, input);
            run.Runtime.Step(1f / 60f, input);
            Assert.Equal(input.LeftStick, run.Runtime.Input.LeftStick);
        }
        // A bot that left the stick alone would pass the loop, zero equalling zero.
        Assert.NotEqual(System.Numerics.Vector2.Zero, run.Runtime.Input.LeftStick);
    }
}
