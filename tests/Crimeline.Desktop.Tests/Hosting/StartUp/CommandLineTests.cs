/*
 * Pins down the command line: which options each line gives, and the exact message for each kind
 * of mistake. Good lines go to CommandLine.Parse alone, while bad ones and --help go through
 * GameLauncher.Run, so that exit codes and the choice of output stream are checked too. Launch is
 * also the way in for other test classes that start the game and read what it printed.
 */
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.StartUp;

namespace Crimeline.Desktop.Tests.Hosting.StartUp;

public class CommandLineTests
{
    /// <summary>
    /// Each row names only the options that differ from the defaults, and the whole HostOptions is
    /// compared, so an option set by accident fails its row too. Some rows hold a rule of their
    /// own: --campaign also turns Autoplay on, difficulty names are read in any case, and
    /// 2147483647 is the largest frame count taken.
    /// </summary>
    public static TheoryData<string, HostOptions> GoodCommandLines => new()
    {
        { "", new HostOptions() },
        { "--headless", new HostOptions { Headless = true } },
        { "--headless --frames 30", new HostOptions { Headless = true, Frames = 30 } },
        { "--headless --frames 2147483647", new HostOptions { Headless = true, Frames = int.MaxValue } },
        { "--seed -42 --offline --verbose", new HostOptions { Seed = -42, Offline = true, Verbose = true } },
        { "--level 13 --dev", new HostOptions { Level = 13, Dev = true } },
        { "--level 1 --data-dir /tmp/crimeline-test", new HostOptions { Level = 1, DataDir = "/tmp/crimeline-test" } },
        { "--scene CityPreview --frames 5", new HostOptions { Scene = "CityPreview", Frames = 5 } },
        // Every path is made whole against the folder the game is started from, before anything starts.
        { "--headless --replay run.replay --info", new HostOptions { Headless = true, ReplayPath = Path.GetFullPath("run.replay"), ReplayInfo = true } },
        { "--level 2 --record /tmp/run.replay", new HostOptions { Level = 2, RecordPath = "/tmp/run.replay" } },
        { "--level 2 --record rel.replay --data-dir d", new HostOptions { Level = 2, RecordPath = Path.GetFullPath("rel.replay"), DataDir = Path.GetFullPath("d") } },
        { "--headless --autoplay --naive --level 4", new HostOptions { Headless = true, Autoplay = true, Naive = true, Level = 4 } },
        { "--campaign --naive", new HostOptions { Autoplay = true, Campaign = true, Naive = true } },
        { "--level 3 --difficulty hard", new HostOptions { Level = 3, Difficulty = Game.Assists.Difficulty.Hard } },
        { "--autoplay --difficulty RELAXED", new HostOptions { Autoplay = true, Difficulty = Game.Assists.Difficulty.Relaxed } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_their_options(string commandLine, HostOptions expected)
    {
        // Parse only reads the options. Passing these lines to Launch would start the game, for
        // 2147483647 frames in one of the rows.
        var result = CommandLine.Parse(Split(commandLine));

        // Checked before the options, so that a line refused by mistake fails with the parser's
        // own message.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The rows mark the borders between messages. For --frames, 2147483648 is one above the
    /// largest int and is called too large, while abc, 0 and 2.5 are not positive whole numbers;
    /// --seed has one message for both cases. A following option is not taken as a value, so
    /// "--frames --headless" got nothing, yet "--frames -5" got "-5". The path rows need /tmp to be
    /// a folder and /no/such/folder to be absent.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "crimeline: --frames needs a positive whole number, got \"abc\"")]
    [InlineData("--frames 0", "crimeline: --frames needs a positive whole number, got \"0\"")]
    [InlineData("--frames -5", "crimeline: --frames needs a positive whole number, got \"-5\"")]
    [InlineData("--frames 2.5", "crimeline: --frames needs a positive whole number, got \"2.5\"")]
    [InlineData("--headless --frames", "crimeline: --frames needs a positive whole number, got nothing")]
    [InlineData("--frames --headless", "crimeline: --frames needs a positive whole number, got nothing")]
    [InlineData("--frames 2147483648", "crimeline: --frames 2147483648 is too large: at most 2147483647")]
    [InlineData("--frames 99999999999999999999999", "crimeline: --frames 99999999999999999999999 is too large: at most 2147483647")]
    [InlineData("--seed 99999999999", "crimeline: --seed needs a whole number, got \"99999999999\"")]
    [InlineData("--level 0", "crimeline: --level needs a level number from 1 to 13, got \"0\"")]
    [InlineData("--level 14", "crimeline: --level needs a level number from 1 to 13, got \"14\"")]
    [InlineData("--scene Nowhere", "crimeline: --scene needs one of MainMenu, GamePlay, Demo, CityPreview, TrafficPreview, CombatPreview, got \"Nowhere\"")]
    [InlineData("--scene", "crimeline: --scene needs one of MainMenu, GamePlay, Demo, CityPreview, TrafficPreview, CombatPreview, got nothing")]
    [InlineData("--level 2 --scene Demo", "crimeline: --level and --scene cannot be used together")]
    [InlineData("--data-dir", "crimeline: --data-dir needs a folder")]
    [InlineData("--screenshot", "crimeline: --screenshot needs a file to write")]
    [InlineData("--screenshot /no/such/folder/shot.png", "crimeline: --screenshot cannot write \"/no/such/folder/shot.png\": its folder does not exist")]
    [InlineData("--screenshot /tmp/shot.jpg", "crimeline: --screenshot cannot write \"/tmp/shot.jpg\": the file name must end in .png")]
    [InlineData("--headless --screenshot /tmp/shot.png", "crimeline: --screenshot needs a window and cannot be used with --headless")]
    [InlineData("--fullscreen", "crimeline: unknown option \"--fullscreen\"")]
    [InlineData("level3", "crimeline: unknown option \"level3\"")]
    [InlineData("--seed 1 --seed 2", "crimeline: --seed is given twice")]
    [InlineData("--autoplay --scene Demo", "crimeline: --autoplay plays a level and cannot be used with --scene")]
    [InlineData("--autoplay --level 0", "crimeline: --level needs a level number from 1 to 13, got \"0\"")]
    [InlineData("--campaign --level 3", "crimeline: --campaign starts in the menu and cannot be used with --level")]
    [InlineData("--naive --level 3", "crimeline: --naive is a way for the bot to play and needs --autoplay or --campaign")]
    [InlineData("--record /no/such/folder/run.replay", "crimeline: --record cannot write \"/no/such/folder/run.replay\": its folder does not exist")]
    [InlineData("--record /tmp", "crimeline: --record cannot write \"/tmp\": it is a folder")]
    [InlineData("--record", "crimeline: --record needs a file to write")]
    [InlineData("--replay", "crimeline: --replay needs a replay file")]
    [InlineData("--info", "crimeline: --info needs --replay FILE")]
    [InlineData("--replay run.replay --level 3", "crimeline: --replay takes the run's start from its file and cannot be used with --level")]
    [InlineData("--replay run.replay --seed 3", "crimeline: --replay takes the run's start from its file and cannot be used with --seed")]
    [InlineData("--replay run.replay --record again.replay", "crimeline: --replay takes the run's start from its file and cannot be used with --record")]
    [InlineData("--difficulty NIGHTMARE", "crimeline: --difficulty needs RELAXED, NORMAL or HARD, got \"NIGHTMARE\"")]
    [InlineData("--difficulty", "crimeline: --difficulty needs RELAXED, NORMAL or HARD, got nothing")]
    [InlineData("--replay run.replay --difficulty HARD", "crimeline: --replay takes the run's start from its file and cannot be used with --difficulty")]
    public void Bad_command_lines_say_what_is_wrong_and_exit_2(string commandLine, string expectedError)
    {
        // The full launcher runs here, yet no game starts: each of these lines is refused first.
        var (exitCode, output, errors) = Launch(commandLine);

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        // The complaint goes to the error stream alone, so whoever reads standard output never
        // takes it for a result.
        Assert.Equal("", output);
        // Empty lines are kept on purpose: the message must be the very first line and the usage
        // must follow directly on the second.
        var lines = errors.Split('\n');
        Assert.Equal(expectedError, lines[0].TrimEnd());
        Assert.StartsWith("usage: crimeline", lines[1]);
        // Runtime stack trace lines begin with these three spaces and "at", so a bad command line
        // must not surface as an exception.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        // --help wins over the other option: the headless run does not start, and the usage goes
        // to standard output because it was asked for, not to the error stream as after a mistake.
        var (exitCode, output, errors) = Launch("--headless --help");

        Assert.Equal(0, exitCode);
        Assert.StartsWith("usage: crimeline", output);
        Assert.Contains("--screenshot FILE", output);
        Assert.Equal("", errors);
    }

    /// <summary>
    /// Runs the launcher in the test process with both streams caught as text, and returns once the
    /// run is over. Carriage returns are removed from the errors only, so a caller that compares
    /// whole lines of the output has to trim them itself. The command line is cut at spaces, so a
    /// path put into it must not contain one.
    /// </summary>
    internal static (int ExitCode, string Output, string Errors) Launch(string commandLine)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exitCode = GameLauncher.Run(Split(commandLine), output, errors);
        return (exitCode, output.ToString(), errors.ToString().Replace("\r", ""));
    }

    /// <summary>
    /// There is no quoting as in a shell: "--level 13 --dev" gives three arguments, and quote marks
    /// would stay part of their argument. Empty pieces are dropped, so an empty line gives no
    /// arguments at all, which is the row that expects plain defaults.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
