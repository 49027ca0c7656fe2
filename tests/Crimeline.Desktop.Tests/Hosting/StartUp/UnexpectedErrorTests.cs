/*
 * Checks how the launcher reports a failure it has no special case for: exit code 1, a single line
 * for the player, and the details in the log.
 */
using Crimeline.Desktop.Hosting;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Desktop.Tests.Hosting.StartUp;

public class UnexpectedErrorTests
{
    [Fact]
    public void An_unexpected_error_is_one_line_for_the_player_and_the_whole_story_in_the_log()
    {
        var log = DeviceLog.InMemory();
        var errors = new StringWriter();
        Exception thrown;
        // Thrown and caught, not just constructed, because an exception has no stack trace until
        // it is thrown.
        try { throw new InvalidOperationException("the graphics card went away"); }
        catch (Exception e) { thrown = e; }

        var exitCode = GameLauncher.Unexpected(thrown, log, errors);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("InvalidOperationException: the graphics card went away", line);
        Assert.DoesNotContain(" at ", line);
        // One log entry must hold both the message and this method's name, which can only come
        // from the stack trace.
        Assert.Contains(log.RecentLines, l => l.Contains("the graphics card went away") && l.Contains(nameof(An_unexpected_error_is_one_line_for_the_player_and_the_whole_story_in_the_log)));
    }
}
