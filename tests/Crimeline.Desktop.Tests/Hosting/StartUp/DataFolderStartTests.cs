/*
 * Each test puts an obstacle in the way under a temporary root, launches a short headless run
 * against it, and reads the exit code and both streams. The two outcomes differ on purpose: a
 * folder in use stops the start with exit code 1, while one that cannot be written costs only the
 * saved progress and the run still ends with 0.
 */
using Crimeline.Engine.Platform;

namespace Crimeline.Desktop.Tests.Hosting.StartUp;

/// <summary>How a start treats a data folder it cannot have: owned by another game, or not writable at all.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "crimeline-start-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The root must exist before a test body runs, since the second test writes a file straight
    /// into it.
    /// </summary>
    public DataFolderStartTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_in_one_line_and_exits_1()
    {
        var data = Path.Combine(_root, "data");
        // Known content, compared again at the end: a refused start must leave the other game's
        // progress untouched.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(data).FullName, "prefs.json"), "{\"Active_levels\": 4}");
        // Held until the method ends, so it covers the whole launch and is released before Dispose
        // deletes the root. Both holders live in one process, so the lock has to refuse a second
        // one there too.
        using var firstGame = DataFolderLock.Acquire(data);

        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --frames 5 --offline --data-dir {data}");

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("crimeline: another Crimeline is already running on the data folder ", line);
        Assert.Equal("{\"Active_levels\": 4}", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_once_and_the_game_still_runs()
    {
        // A file standing where the folder should be blocks it for every account, whereas withheld
        // permissions would not stop an administrator.
        var plainFile = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(plainFile, "");

        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --frames 5 --offline --data-dir {plainFile}");

        Assert.Equal(0, exitCode);
        // The space after the 5 matters: without it, "frames=50" would pass too.
        Assert.StartsWith("frames=5 ", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("crimeline: Progress will not be kept this run: the data folder ", line);
    }
}
