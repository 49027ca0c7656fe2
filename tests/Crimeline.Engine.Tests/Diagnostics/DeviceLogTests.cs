/*
 * Covers DeviceLog, which writes each message to a file with a UTC time stamp and keeps the latest
 * bare messages in memory. The tests write through a log in a temporary folder, then compare
 * RecentLines with the file's text, read while the log is still open or after it is disposed.
 * Further cases cover threads, reopening, rotation by size, a file that cannot be opened and the
 * shortening of paths. A FixedClock supplies the time wherever the exact stamp matters.
 */
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Tests.Storage;

namespace Crimeline.Engine.Tests.Diagnostics;

public sealed class DeviceLogTests
{
    /// <summary>
    /// Has 123 milliseconds and a zero offset, so the expected stamps can be written out in full,
    /// down to the closing Z.
    /// </summary>
    static readonly DateTimeOffset Evening = new(2026, 12, 29, 22, 18, 32, 123, TimeSpan.Zero);

    [Fact]
    public void File_gets_one_time_stamped_line_per_write_and_recent_lines_keep_the_bare_message()
    {
        using var folder = new TempFolder();
        string path = folder.File(DeviceLog.FileName);
        var clock = new FixedClock(Evening);
        using (var log = new DeviceLog(path, clock: clock))
        {
            log.Write("Error: Unable to find the CameraController.");
            // The stamp is read from the clock at each write, so moving it one second turns 32.123
            // into 33.123 for the next line only.
            clock.Now = Evening.AddSeconds(1);
            log.Write("Level 3 started");

            Assert.Equal(["Error: Unable to find the CameraController.", "Level 3 started"], log.RecentLines);
            // Readable while the game still has it open: a player can look at it mid-session.
            Assert.Equal(
                [
                    "2026-12-29T22:18:32.123Z Error: Unable to find the CameraController.",
                    "2026-12-29T22:18:33.123Z Level 3 started",
                ],
                ReadShared(path));
        }
    }

    [Fact]
    public void Lines_written_from_two_threads_at_once_each_stay_whole()
    {
        using var folder = new TempFolder();
        string path = folder.File(DeviceLog.FileName);
        // The huge limit rules out rotation, so all 4000 lines are in one file and can be counted
        // there.
        using (var log = new DeviceLog(path, rotateAtBytes: long.MaxValue))
        {
            // The start writes from the window's thread and its own at the same time.
            Parallel.For(0, 2, thread =>
            {
                for (var i = 0; i < 2000; i++) log.Write($"thread {thread} line {i:0000} of the start");
            });
            // Memory is capped even though the file is not: of the 4000 lines written, the default
            // capacity keeps 500.
            Assert.Equal(500, log.RecentLines.Count);
        }
        var lines = ReadShared(path);
        Assert.Equal(4000, lines.Length);
        // The pattern is anchored at both ends, so two lines run together or one cut short would
        // fail to match.
        Assert.All(lines, line => Assert.Matches(@"^\S+Z thread [01] line \d{4} of the start$", line));
    }

    [Fact]
    public void Reopening_appends_to_the_lines_of_the_last_session()
    {
        using var folder = new TempFolder();
        using (var first = DeviceLog.Open(folder.Path))
            first.Write("first session");
        using (var second = DeviceLog.Open(folder.Path))
        {
            second.Write("second session");
            // The file carries over between sessions but memory does not: a reopened log starts
            // with no recent lines.
            Assert.Equal(["second session"], second.RecentLines);
        }

        // Both logs are disposed by now, so a plain read works without the sharing that ReadShared
        // asks for.
        string[] lines = File.ReadAllLines(folder.File(DeviceLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" first session", lines[0]);
        Assert.EndsWith(" second session", lines[1]);
    }

    [Fact]
    public void A_message_with_line_breaks_stays_one_line()
    {
        using var folder = new TempFolder();
        string path = folder.File(DeviceLog.FileName);
        using var log = new DeviceLog(path);

        // The pair \r\n has to become one space, just as the single \n does, or the result would
        // have a double gap before the last word.
        log.Write("first\nsecond\r\nthird");

        Assert.Equal(["first second third"], log.RecentLines);
        Assert.Single(ReadShared(path));
    }

    [Fact]
    public void Recent_lines_keep_only_the_latest_in_order()
    {
        var log = DeviceLog.InMemory(capacity: 3);
        for (int i = 1; i <= 5; i++)
            log.Write($"line {i}");

        Assert.Equal(["line 3", "line 4", "line 5"], log.RecentLines);
    }

    [Fact]
    public void Verbose_lines_also_go_to_error_output()
    {
        var errors = new StringWriter();
        // With a null path there is no file, so the error output is the only place where the
        // stamped line can be seen.
        using var log = new DeviceLog(null, verbose: true, clock: new FixedClock(Evening), errorOutput: errors);

        log.Write("Ready");

        Assert.Equal("2026-12-29T22:18:32.123Z Ready" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_noted_once_and_the_log_carries_on_in_memory()
    {
        using var folder = new TempFolder();
        // A plain file stands where the path needs a folder, so opening a log beneath it fails
        // without any need for permissions or a full disk.
        string notAFolder = folder.File("plain-file");
        File.WriteAllText(notAFolder, "");
        var errors = new StringWriter();

        using var log = new DeviceLog(Path.Combine(notAFolder, DeviceLog.FileName), errorOutput: errors);
        log.Write("still here");
        log.Write("and here");

        Assert.False(log.IsWritingToFile);
        Assert.Equal(["still here", "and here"], log.RecentLines);
        // Two writes leave just one line here: the failed opening is reported once, and ordinary
        // messages are not echoed when verbose is off.
        Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_long_run_rotates_the_file_by_size_while_running_and_loses_no_line()
    {
        using var folder = new TempFolder();
        string path = folder.File(DeviceLog.FileName);
        const int limit = 4096;
        // Each line takes 53 bytes with its stamp and line break, so 4096 bytes hold 77 of them
        // and a thousand lines rotate the file about a dozen times.
        using var log = new DeviceLog(path, rotateAtBytes: limit, clock: new FixedClock(Evening));

        for (int i = 0; i < 1000; i++)
        {
            log.Write($"line {i:D4} of a long session");
            // The extra 100 bytes leave room for the one line that may cross the limit before the
            // file is moved aside.
            Assert.True(new FileInfo(path).Length <= limit + 100, $"the log grew to {new FileInfo(path).Length} bytes");
        }

        string[] current = ReadShared(path);
        string[] old = ReadShared(Path.ChangeExtension(path, ".old.log"));
        Assert.EndsWith(" line 0999 of a long session", current[^1]);
        // The file moved aside ends where the current one begins.
        int firstCurrent = int.Parse(current[0].Split(' ')[2]);
        Assert.EndsWith($" line {firstCurrent - 1:D4} of a long session", old[^1]);
        Assert.True(log.IsWritingToFile);
    }

    [Fact]
    public void Paths_inside_the_data_folder_are_written_relative_to_it_and_the_home_folder_as_a_tilde()
    {
        using var folder = new TempFolder();
        string path = folder.File(DeviceLog.FileName);
        // The trailing slash checks that the folder matches either way and that no separator is
        // left in front of the shortened name.
        using var log = new DeviceLog(path, dataFolder: folder.Path + "/");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        log.Write($"Prefs: could not save ({folder.File("prefs.json.1234.tmp")} is full)");
        log.Write($"Interface: text uses {home}/.fonts/Sans.ttf");

        Assert.Equal("Prefs: could not save (prefs.json.1234.tmp is full)", log.RecentLines[0]);
        // A home folder path of one character or none, such as a bare root, is no useful prefix to
        // replace, so the tilde is only expected for a longer one.
        if (home.Length > 1)
            Assert.Equal("Interface: text uses ~/.fonts/Sans.ttf", log.RecentLines[1]);
        // Checks the file as well as memory, since the shortening must happen before the message
        // goes to either.
        Assert.DoesNotContain(folder.Path, string.Join('\n', ReadShared(path)));
    }

    /// <summary>
    /// Allows other writers while reading, because the log may still hold the file open; a plain
    /// read would be refused on systems that enforce sharing. Empty entries are dropped, so the
    /// final line break does not count as a line.
    /// </summary>
    static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
