/*
 * Covers start-up work that runs in the background while the launcher does something else. The
 * work ends in one of two ways: Wait hands over its result or its exception, or Dispose cleans up
 * after work nobody collected. The first test also follows the exception on into the launcher's
 * message for a missing native library.
 */
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Desktop.Tests.Hosting.StartUp;

public sealed class BackgroundStartTests
{
    [Fact]
    public void What_the_background_start_throws_reaches_the_launcher_as_it_was_and_the_player_gets_one_line()
    {
        using var start = BackgroundStart<Made>.Begin(() => throw new DllNotFoundException("libasound.so.2 is missing"));

        // The launcher tells a missing library and any other failure apart by the exception's type.
        var thrown = Assert.Throws<DllNotFoundException>(() => start.Wait());
        Assert.Equal("libasound.so.2 is missing", thrown.Message);
        // A lambda's stack frame carries the name of the method it is written in, so the trace
        // must still lead back to this test.
        Assert.Contains(nameof(What_the_background_start_throws_reaches_the_launcher_as_it_was_and_the_player_gets_one_line), thrown.StackTrace);

        var log = DeviceLog.InMemory();
        var errors = new StringWriter();
        Assert.Equal(1, GameLauncher.NativeLibraryMissing(thrown, log, errors));
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A stack trace would show as " at ". It belongs in the log, not in front of the player.
        Assert.DoesNotContain(" at ", line);
        Assert.Contains(log.RecentLines, l => l.Contains("libasound.so.2 is missing"));
    }

    [Fact]
    public void Work_the_launcher_never_collected_is_waited_for_and_what_it_made_let_go()
    {
        var made = new Made();
        var gate = new ManualResetEventSlim();
        var start = BackgroundStart<Made>.Begin(() =>
        {
            gate.Wait();
            return made;
        });
        // The gate opens before Dispose because Dispose waits for the work: the other way round,
        // this thread would block forever.
        gate.Set();
        start.Dispose();
        Assert.True(made.Disposed, "the window failed first: the sound device and the save must still be closed");

        // Dispose must not throw for work that failed uncollected. There is no assert, since an
        // exception here would fail the test by itself.
        var failed = BackgroundStart<Made>.Begin(() => throw new InvalidOperationException("never told twice"));
        failed.Dispose();

        // Only identity counts here: the object was already disposed above, and Wait must return
        // that same one.
        using var collected = BackgroundStart<Made>.Begin(() => made);
        Assert.Same(made, collected.Wait());
    }

    private sealed class Made : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
