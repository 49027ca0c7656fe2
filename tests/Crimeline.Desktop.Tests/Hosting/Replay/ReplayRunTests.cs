/*
 * Checks recording and replaying from the outside, mostly as a user at the command line would meet
 * them. A run is recorded in this process with ReplayScript, or by launching the program with
 * --record; the file is then played with --replay or shown with --info. Tests of faulty or foreign
 * files start from a good recording made by RecordDemo and then change its bytes, often through
 * Edit. What happened is read from the exit code, from the end line with its frames, scene and
 * checksum, and from the error stream.
 */
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Tests.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Replay;

namespace Crimeline.Desktop.Tests.Hosting.Replay;

public sealed class ReplayRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Scripted_play_with_uneven_frames_replays_headless_to_the_recorded_checksum_twice()
    {
        var options = new HostOptions { Level = 1, Dev = true, Offline = true };
        // The seed is fixed and the services are offline, so the random numbers and the network
        // give the replay nothing to differ by.
        var services = RuntimeServices.ForTests(online: false, seed: 5);
        var recorder = GameRecording.InMemory(options, services, "test");
        var (runtime, shots, carMetres) = ReplayScript.Record(recorder, options, services);
        var end = recorder.Finish(runtime);
        // Saved after Finish, so that the file also holds the run's end, which the replays are
        // measured against.
        recorder.SaveTo(PathOf("play.replay"));

        // The script did what it says: shots were fired, the car was driven, the level was completed and unlocked the next.
        Assert.Equal(3, shots);
        Assert.True(carMetres > 10f, $"the car went {carMetres} m");
        // Completing level 1 raises the number of open levels to 2.
        Assert.Equal(2, runtime.Store.GetInt("Active_levels", 0));
        // The game's time stands still by now, so the replay also has to get through the frames
        // after the completion.
        Assert.Equal(0f, runtime.Clock.TimeScale);

        var first = CommandLineTests.Launch($"--headless --replay {PathOf("play.replay")} --data-dir {PathOf("data")}");
        // The same data folder as the first time: what the first replay may have left there must
        // not change the second.
        var second = CommandLineTests.Launch($"--headless --replay {PathOf("play.replay")} --data-dir {PathOf("data")}");

        foreach (var (exitCode, output, errors) in new[] { first, second })
        {
            Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
            Assert.Equal("", errors);
            Assert.Equal(end.SummaryLine, output.TrimEnd().Split('\n')[^1]);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Game.Assists.Difficulty.Hard)]
    public void A_runs_difficulty_goes_into_its_replay_and_comes_back_out(Game.Assists.Difficulty? difficulty)
    {
        var options = new HostOptions { Level = 4, Difficulty = difficulty };
        var header = GameRecording.HeaderFor(options, RuntimeServices.ForTests(online: false), "test");
        // With no difficulty chosen the header has no value at all, which differs from naming a
        // default one. A chosen one is written in capitals, as HARD.
        Assert.Equal(difficulty is null ? null : "HARD", header.LaunchValue("difficulty"));
        // The options passed in are those of the replaying host, and the difficulty is filled in
        // from the header.
        Assert.Equal(difficulty, GameRecording.OptionsOf(new HostOptions { Headless = true }, header).Difficulty);
    }

    [Fact]
    public void The_players_own_settings_go_with_the_recording_and_the_players_files_are_left_alone()
    {
        // A player who walks forward with Up rather than W: the script's W then does not walk them anywhere.
        var data = Directory.CreateDirectory(PathOf("player")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"mouseSensitivity\": 4.5, \"keys\": { \"forward\": \"Up\" } }");
        var options = new HostOptions { Level = 1, Dev = true, Offline = true };
        var services = RuntimeServices.ForTests(online: false, seed: 9) with { DataFolder = data };
        var recorder = GameRecording.InMemory(options, services, "test");
        var (runtime, _, _) = ReplayScript.Record(recorder, options, services);
        var end = recorder.Finish(runtime);
        runtime.Scenes.UnloadActive();
        recorder.SaveTo(PathOf("fast.replay"));
        // Taken after the recorded run has ended, so that a difference found later can only come
        // from the replay.
        var before = Directory.GetFiles(data).Select(f => (f, File.ReadAllText(f))).ToList();

        // This data folder is not the player's and has no such settings file, so the settings can
        // only come out of the recording.
        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --replay {PathOf("fast.replay")} --data-dir {PathOf("data")}");

        Assert.True(exitCode == 0, errors);
        Assert.Equal(end.SummaryLine, output.TrimEnd().Split('\n')[^1]);
        Assert.Equal(before, Directory.GetFiles(data).Select(f => (f, File.ReadAllText(f))).ToList());
        Assert.Contains("files: settings.json=", CommandLineTests.Launch($"--replay {PathOf("fast.replay")} --info").Output);

        // The same script with the default settings ends elsewhere: the file is what made the replay match.
        var plain = RuntimeServices.ForTests(online: false, seed: 9);
        var plainRecorder = GameRecording.InMemory(options, plain, "test");
        var (plainRuntime, _, _) = ReplayScript.Record(plainRecorder, options, plain);
        // Options, seed and script are the same in both runs; the data folder with its settings is
        // the only difference between them.
        Assert.NotEqual(end.Checksum, plainRecorder.Finish(plainRuntime).Checksum);
        plainRuntime.Scenes.UnloadActive();
    }

    /// <summary>
    /// Records the Demo scene by launching the program and returns the file's path. The 130 frames
    /// end ten frames after the checkpoint at 120, which the test of a recording cut off relies on.
    /// </summary>
    private string RecordDemo(string name)
    {
        var (exitCode, output, errors) = CommandLineTests.Launch(
            $"--headless --scene Demo --frames 130 --offline --seed 3 --data-dir {PathOf("data")} --record {PathOf(name)}");
        Assert.True(exitCode == 0, errors);
        // A recorded run ends with a line of the same form as a replay's, so the two can be
        // compared as text.
        Assert.StartsWith("replay: frames=130 scene=Demo checksum=", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        return PathOf(name);
    }

    /// <summary>
    /// Replaces text in a replay's header. Latin-1 keeps each byte as one character, so the binary
    /// data behind the header survives the round trip. The assertion stops a test whose text is no
    /// longer in the file, which would otherwise go on with an unchanged replay.
    /// </summary>
    private static void Edit(string path, string from, string to)
    {
        var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(path));
        Assert.Contains(from, text);
        File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(text.Replace(from, to)));
    }

    [Theory]
    [InlineData("truncated", "it is truncated (it ends inside its header)")]
    [InlineData("a pipe", "it is not a regular file")]
    [InlineData("other format", "it is of replay format 9, and this build reads format 1 only")]
    [InlineData("not a replay", "it is not a Crimeline replay")]
    [InlineData("missing", "there is no such file")]
    public void A_replay_that_cannot_be_played_is_refused_with_one_line_and_exit_2(string kind, string reason)
    {
        var path = RecordDemo("demo.replay");
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            // Sixty bytes end inside the header, before any frame.
            case "truncated": File.WriteAllBytes(path, bytes[..60]); break;
            case "a pipe":
                File.Delete(path);
                // Opening a pipe that has no writer blocks, so the program has to look at the kind
                // of file first, or this test would hang.
                OddFiles.MakePipe(path);
                break;
            case "other format": Edit(path, "format: 1\n", "format: 9\n"); break;
            case "not a replay": File.WriteAllText(path, "frames=130 scene=Demo\n"); break;
            case "missing": File.Delete(path); break;
        }

        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --replay {path} --data-dir {PathOf("data")}");

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        // Nothing on the output, not even an end line: the file is refused before a game starts.
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"crimeline: cannot replay {path}: {reason}", line);
    }

    [Fact]
    public void A_replay_from_another_build_warns_and_plays_on_while_the_simulation_agrees()
    {
        var path = RecordDemo("demo.replay");
        // Read before the edit, so the checksum compared at the end is the one the recording came
        // with.
        var recorded = CommandLineTests.Launch($"--replay {path} --info").Output;
        Edit(path, $"build: {GameRecording.Build}", "build: 0000000000000000");

        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --replay {path} --data-dir {PathOf("data")}");

        // Another build is no reason to refuse: the checksums decide whether the run is the same,
        // and here they agree up to the end.
        Assert.True(exitCode == 0, errors);
        Assert.StartsWith($"crimeline: warning: {path} was recorded by another build (game ", errors);
        // The end line writes checksum=X where the information writes checksum X, so the value is
        // cut out and looked for in the other form.
        Assert.Contains("checksum " + output.TrimEnd().Split("checksum=")[^1], recorded);
    }

    /// <summary>
    /// In each cause, {0} stands for the replay's path, filled in by the last assertion. The three
    /// rows differ in whom the warning holds responsible; the divergence itself is the same.
    /// </summary>
    [Theory]
    [InlineData("another build", "this build's simulation differs from the one that recorded {0}")]
    [InlineData("another system", "{0} was recorded on plan9-mips, whose math library rounds differently")]
    [InlineData("this build", "the same build on the same kind of system did not repeat the run (a fault of the game's, or another version of the system's math library; please report it with the replay)")]
    public void A_replay_whose_run_differs_warns_and_stops_at_the_first_checksum_that_differs(string recordedBy, string cause)
    {
        var path = RecordDemo("demo.replay");
        // A start the recording did not have: the stored cash, which the checksum covers, differs from frame 1.
        Edit(path, "CashInHand=-", "CashInHand=7");
        if (recordedBy == "another build") Edit(path, $"build: {GameRecording.Build}", "build: 0000000000000000");
        // The header names the system this test runs on, so the text to replace has to be asked
        // for rather than written out.
        if (recordedBy == "another system") Edit(path, $"system: {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}", "system: plan9-mips");

        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --replay {path} --data-dir {PathOf("data")}");

        Assert.Equal(ReplayRun.DivergedExitCode, exitCode);
        // The recording has 130 frames, but the replay ends at the first checkpoint: a difference
        // that is there from frame 1 shows only where a checksum is compared.
        Assert.StartsWith($"replay: frames={ReplayRecorder.CheckpointFrames} scene=Demo ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Another build or system is warned of before the replay starts, then where it parts from the recording.
        Assert.Equal(recordedBy == "this build" ? 1 : 2, lines.Length);
        Assert.Equal($"crimeline: warning: the run left its recording after frame {ReplayRecorder.CheckpointFrames}: " +
                     string.Format(System.Globalization.CultureInfo.InvariantCulture, cause, path) + "; stopped there", lines[^1]);
    }

    [Fact]
    public void A_recording_onto_a_full_disk_warns_once_and_the_run_still_ends_well()
    {
        // Linux's always-full device stands in for a disk that fills up during the run.
        if (!File.Exists("/dev/full")) return;

        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --scene Demo --frames 130 --offline --data-dir {PathOf("data")} --record /dev/full");

        Assert.Equal(0, exitCode);
        // The end line lacks the replay prefix that a whole recording gives it, since this
        // recording stopped on the way. The run itself still reaches its 130 frames and exits with
        // 0.
        Assert.StartsWith("frames=130 scene=Demo ", Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.StartsWith("crimeline: warning: the recording /dev/full stopped after frame ", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Info_shows_the_readable_header_and_the_runs_end()
    {
        var path = RecordDemo("demo.replay");

        var (exitCode, output, errors) = CommandLineTests.Launch($"--replay {path} --info");

        Assert.True(exitCode == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("CRIMELINE REPLAY", lines[0]);
        Assert.Contains("host: headless", lines);
        Assert.Contains("seed: 3", lines);
        Assert.Contains("online: no", lines);
        Assert.Contains("launch: scene=Demo", lines);
        // At 60 frames a second, 130 frames take 2.17 s, shown as 2.2.
        Assert.Contains("frames: 130 (2.2 s)", lines);
        Assert.Contains(lines, l => l.StartsWith("end: scene Demo, checksum ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_recording_cut_off_plays_up_to_its_last_whole_checkpoint_and_says_where_it_ends()
    {
        var path = RecordDemo("demo.replay");
        var bytes = File.ReadAllBytes(path);
        // The last 20 bytes hold the run's end and possibly some of the last frames, but not the
        // checkpoint at frame 120.
        File.WriteAllBytes(path, bytes[..^20]);

        var info = CommandLineTests.Launch($"--replay {path} --info");
        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --replay {path} --data-dir {PathOf("data")}");

        Assert.Equal(0, info.ExitCode);
        // The information counts the frames that can be played, 120, and names the place of the
        // cut separately.
        Assert.Contains("frames: 120 (", info.Output);
        Assert.Contains("end: none, the file was cut off after frame ", info.Output);
        // A recording that was cut off is a warning, not a failure: the part up to the checkpoint
        // can still be verified.
        Assert.True(exitCode == 0, errors);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The path is escaped because it contains dots, which a pattern would read as any
        // character. The cut may show after any frame from 120 to 129, but the play ends at 120
        // either way.
        Assert.Matches($"^crimeline: warning: {System.Text.RegularExpressions.Regex.Escape(path)} was cut off after frame 12[0-9] \\(its run did not finish\\); it plays up to its last whole checkpoint, frame 120$", line);
        Assert.StartsWith("replay: frames=120 scene=Demo ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    [Fact]
    public void Header_values_reach_the_terminal_with_their_control_characters_escaped()
    {
        var path = RecordDemo("demo.replay");
        // An escape sequence that would clear the screen and set the window's title.
        Edit(path, "host: headless", "host: \u001b[2J\u001b]0;owned\u0007");

        var (exitCode, output, _) = CommandLineTests.Launch($"--replay {path} --info");

        Assert.Equal(0, exitCode);
        // Each control character becomes visible text, the escape \x1B and the bell \x07, while
        // printable ones such as [2J stay as they are.
        Assert.Contains("host: \\x1B[2J\\x1B]0;owned\\x07\n", output);
        Assert.DoesNotContain('\u001b', output);
    }

    [Fact]
    public void A_pipe_as_the_recording_is_refused_before_anything_starts_and_a_device_is_written_to()
    {
        var pipe = PathOf("pipe.replay");
        OddFiles.MakePipe(pipe);

        // The pipe has no reader, so opening it for writing would block; the refusal has to come
        // before that.
        var (exitCode, _, errors) = CommandLineTests.Launch($"--headless --scene Demo --frames 5 --data-dir {PathOf("data")} --record {pipe}");

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        Assert.StartsWith($"crimeline: --record cannot write \"{pipe}\": it is not a regular file", errors);
        // A device is no regular file either, yet it is accepted: writing to it does not wait for
        // another program.
        Assert.Equal(0, CommandLineTests.Launch($"--headless --scene Demo --frames 5 --offline --data-dir {PathOf("data")} --record /dev/null").ExitCode);
    }

    [Fact]
    public void The_bots_run_is_recorded_with_record_and_replays_to_its_end_without_the_bot()
    {
        var path = PathOf("bot.replay");

        var bot = CommandLineTests.Launch($"--headless --autoplay --level 1 --frames 180 --data-dir {PathOf("data")} --record {path}");
        // Neither the bot nor the level is asked for here: the level comes from the file's header
        // and the input from its frames.
        var replay = CommandLineTests.Launch($"--headless --replay {path} --data-dir {PathOf("data")}");

        // Three seconds are too few to win level 1: the bot says so, after the recording's end line.
        Assert.Equal(1, bot.ExitCode);
        var lines = bot.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("replay: frames=180 scene=GamePlay checksum=", lines[0]);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        // The bot's verdict is not part of the recording, so the replay is compared with the first
        // line only and exits with 0 where the bot's run gave 1.
        Assert.Equal(lines[0], replay.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }
}
