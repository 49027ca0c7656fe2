/*
 * Runs the whole game without a window, inside the test process, and checks the one line it prints
 * and the log file it leaves. Each test instance has a data folder name of its own, so runs cannot
 * read each other's saves.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Crimeline.Desktop.Tests.Hosting.StartUp;

namespace Crimeline.Desktop.Tests.Hosting.Runs;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "crimeline-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test never creates the folder, the launched run does. If a run fails before that, an
        // unchecked delete would throw here as well.
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void A_headless_run_prints_one_summary_line()
    {
        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --frames 120 --seed 7 --offline --scene Demo --data-dir {_dataFolder}");

        Assert.True(exitCode == 0, $"exit code {exitCode}, errors: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The split leaves a carriage return on systems that end lines with one, and the pattern's
        // closing anchor would then not match.
        var line = Assert.Single(lines).TrimEnd();
        var match = Regex.Match(line,
            @"^frames=120 scene=Demo sim_ms_p50=(?<p50>\d+\.\d{3}) sim_ms_p99=(?<p99>\d+\.\d{3}) alloc_bytes_per_frame=(?<alloc>\d+)$");
        Assert.True(match.Success, $"summary line was: {line}");
        // The pattern demands a decimal point, so parsing must not follow the machine's culture:
        // where the comma is the decimal sign, 1.234 could be read as 1234.
        var p50 = double.Parse(match.Groups["p50"].Value, CultureInfo.InvariantCulture);
        var p99 = double.Parse(match.Groups["p99"].Value, CultureInfo.InvariantCulture);
        Assert.True(p50 <= p99, line);
        Assert.True(File.Exists(Path.Combine(_dataFolder, "crimeline.log")), "the run logs into its data folder");
    }
}
