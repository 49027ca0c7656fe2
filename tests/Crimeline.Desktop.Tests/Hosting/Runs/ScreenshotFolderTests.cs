/*
 * Checks how captured screenshots end up in the data folder under lasting names, and where the
 * window library's captures are sent. Captures are played by plain text files, so no window is
 * needed, and a fixed clock makes the names predictable. Both tests read the in-memory log as
 * well, because a moved capture or a replaced folder has to be reported there.
 */
using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Desktop.Tests.Hosting.Runs;

// One test changes the process's working folder for a moment: nothing else runs meanwhile.
[Collection(nameof(WorkingFolderCollection))]
public sealed class ScreenshotFolderTests : IDisposable
{
    /// <summary>
    /// Time that stands still puts two captures in the same millisecond, which forces the name
    /// clash the first test is about.
    /// </summary>
    private sealed class StillClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private readonly string _data = Path.Combine(Path.GetTempPath(), "crimeline-shots-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Both tests call ScreenshotFolder.For on this folder first, which creates it, so there is no
    /// check that it exists.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Each_capture_gets_a_name_of_its_own_and_a_log_line_and_earlier_ones_are_never_written_over()
    {
        var log = DeviceLog.InMemory();
        var folder = ScreenshotFolder.For(_data, log);
        // Same path as the folder above, but with the fixed clock: 03:25:00 and 7 ms becomes
        // 032500-007 in the file name.
        var named = new ScreenshotFolder(folder.Path, log, new StillClock(new DateTimeOffset(2026, 12, 30, 3, 25, 0, 7, TimeSpan.Zero)));
        Assert.Equal(Path.Combine(_data, "screenshots"), folder.Path);

        // A run's first capture, then the next run's first capture under the very same name.
        File.WriteAllText(Path.Combine(folder.Path, "screenshot000.png"), "first run");
        // The first Collect finds the dated name free and takes it. The second finds it in use and
        // appends -2, so the first run's picture survives.
        named.Collect();
        File.WriteAllText(Path.Combine(folder.Path, "screenshot000.png"), "second run");
        named.Collect();

        // The list is exact, so screenshot000.png must be gone after collecting. In ordinal order
        // '-' sorts before '.', which is why the -2 file comes first.
        Assert.Equal(["crimeline-20261230-032500-007-2.png", "crimeline-20261230-032500-007.png"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("first run", File.ReadAllText(Path.Combine(folder.Path, "crimeline-20261230-032500-007.png")));
        Assert.Equal(
            ["Window: screenshot saved to screenshots/crimeline-20261230-032500-007.png",
             "Window: screenshot saved to screenshots/crimeline-20261230-032500-007-2.png"],
            log.RecentLines);
    }

    [Fact]
    public void Pointing_the_window_librarys_captures_at_the_folder_leaves_the_working_folder_alone()
    {
        var start = Directory.GetCurrentDirectory();
        var log = DeviceLog.InMemory();
        var folder = ScreenshotFolder.For(_data, log);

        // A path short enough for the library is used as it is, so the very same object comes
        // back.
        Assert.Same(folder, folder.TakeWindowCaptures());
        Assert.Equal(start, Directory.GetCurrentDirectory());

        // A folder too long for the library's 512 bytes of capture path takes the temporary one, said in the log.
        var deep = ScreenshotFolder.For(Path.Combine(_data, string.Join('/', Enumerable.Repeat(new string('d', 60), 8))), log);
        // Eight names of 60 characters and seven separators make 487. The test folder's own name
        // adds 48 more, so the path passes 512 wherever the temporary folder lies.
        var taken = deep.TakeWindowCaptures();

        Assert.Equal(start, Directory.GetCurrentDirectory());
        Assert.StartsWith(Path.GetTempPath(), taken.Path);
        Assert.Contains(log.RecentLines, l => l.StartsWith("Window: screenshots go to ", StringComparison.Ordinal) && l.EndsWith("too long for the window library", StringComparison.Ordinal));
    }
}
