/*
 * Checks what the program tells about itself: its version on the command line and at the top of
 * the log, and which library is missing when the window cannot open. The version tests launch the
 * program through CommandLineTests and read its exit code, output and log file. The library test
 * calls the launcher's handler directly, with a log in memory and a writer in place of the error
 * stream.
 */
using System.Text.RegularExpressions;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Tests.Hosting.StartUp;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;

namespace Crimeline.Desktop.Tests.Hosting;

public sealed class ReleaseTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "crimeline-release-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the folder's name is made up above. A test that launches nothing with it leaves no
        // folder, and deleting a missing one would throw.
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void Version_prints_the_builds_version_and_exits_0_whatever_else_is_asked()
    {
        var (exitCode, output, errors) = CommandLineTests.Launch("--headless --version --frames 5");

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        // The pattern holds the form, three numbers and perhaps a suffix without spaces, as in
        // 1.2.3-beta; the next assertion holds the value.
        Assert.Matches(new Regex(@"^Crimeline \d+\.\d+\.\d+\S*$"), output.TrimEnd());
        Assert.Equal($"Crimeline {GameVersion.Text}", output.TrimEnd());
    }

    [Fact]
    public void The_logs_first_line_names_the_version()
    {
        var (exitCode, _, errors) = CommandLineTests.Launch($"--headless --frames 2 --offline --scene Demo --data-dir {_dataFolder}");

        Assert.True(exitCode == 0, errors);
        var first = File.ReadLines(Path.Combine(_dataFolder, DeviceLog.FileName)).First();
        Assert.Contains($"Crimeline {GameVersion.Text} on ", first);
    }

    [Fact]
    public void A_missing_window_library_is_one_line_naming_it()
    {
        var log = DeviceLog.InMemory();
        var errors = new StringWriter();

        var exitCode = GameLauncher.NativeLibraryMissing(
            new DllNotFoundException("Unable to load shared library 'raylib' or one of its dependencies.\nlibGL.so.1: cannot open shared object file"),
            log, errors);

        Assert.Equal(1, exitCode);
        // The exception's message has two lines, but the player gets one; the loader's detail
        // about libGL goes to the log instead.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(GameLauncher.WindowLibraryFileName, line);
        Assert.Contains("--headless", line);
        Assert.Contains(log.RecentLines, l => l.Contains("libGL.so.1"));
    }
}
