/*
 * Plays the scripted level 1 against a chosen stored best time and checks when the run is kept as
 * the level's best, and what happens to a best that cannot be used. PlayLevel1 asks
 * BestRuns.KeepIfImproved during the run and reports the frame at which it kept a copy. The tests
 * then look at the file under BestPath, at what BestRuns.Load makes of it and at the log. The
 * files in the temporary folder are the state shared between plays, so a second play in a test
 * meets the records and the best that the first one left.
 */
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Tests.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Replay;
using Crimeline.Engine.Storage;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Tests.Hosting.Replay;

public sealed class BestRunsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("crimeline-best-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// This lies in a subfolder of the data folder, so a test that plants a file here before any
    /// play has to create that subfolder itself.
    /// </summary>
    private string BestPath => BestRuns.PathFor(_data, 1);

    // The scripted ten seconds of level 1, whose developer key completes it at frame 460, kept as the window keeps it.
    private (Runtime Runtime, ReplayRecorder Recorder, int KeptAt) PlayLevel1(int? bestMilliseconds = null)
    {
        var options = new HostOptions { Level = 1, Dev = true, Offline = true };
        var services = RuntimeServices.ForTests(online: false, seed: 5) with { DataFolder = _data };
        // The time has to be in the folder before the game starts from it. With null nothing is
        // written, and the run meets whatever records an earlier play left, or none.
        if (bestMilliseconds is { } best)
            File.WriteAllText(Path.Combine(_data, LevelRecords.FileName), $"{{ \"best_ms_level_1\": {best} }}");
        var recorder = GameRecording.InMemory(options, services, "test");
        var keptAt = -1;
        var (runtime, _, _) = ReplayScript.Record(recorder, options, services, r =>
        {
            // The recorder's frame count at this moment is the length of the kept copy; -1 remains
            // if no frame kept one.
            if (BestRuns.KeepIfImproved(recorder, r)) keptAt = (int)recorder.Frames;
        });
        return (runtime, recorder, keptAt);
    }

    [Fact]
    public void A_faster_completion_keeps_the_run_so_far_whole_and_it_replays_to_the_completion()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestPath)!);
        // This text is no replay, so the load below can only succeed if the file was replaced.
        File.WriteAllText(BestPath, "an older, slower best");
        // Nearly 25 days in milliseconds, which the scripted completion is sure to beat.
        var (runtime, recorder, keptAt) = PlayLevel1(bestMilliseconds: int.MaxValue - 1);
        runtime.Scenes.UnloadActive();

        // The key goes down at frame 460; the range leaves room for the few frames around it in
        // which the completion is noticed.
        Assert.InRange(keptAt, 455, 470);
        var best = BestRuns.Load(_data, 1, runtime.Log);
        Assert.NotNull(best);
        // The frames in the file and the end it states must agree, or a replay would stop early or
        // look for frames that are not there.
        Assert.Equal(keptAt, best.FrameTimes.Count);
        Assert.Equal(keptAt, best.End!.Frames);
        Assert.Contains(runtime.Log.RecentLines, l => l.EndsWith("Best run of level 1 kept in best/level-01.replay."));
        // The recording went on after the copy: the best is a replay of its own that ends as the run stood then.
        Assert.True(recorder.Frames > keptAt);
        // The replay gets a data folder of its own, so it does not start from the records this run
        // has just written.
        var (exitCode, output, errors) = CommandLineTests.Launch($"--headless --replay {BestPath} --data-dir {Path.Combine(_data, "replaying")}");
        Assert.True(exitCode == 0, errors);
        Assert.Equal(best.End.SummaryLine, output.TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void A_slower_completion_leaves_the_best_as_it_is()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestPath)!);
        File.WriteAllText(BestPath, "the faster best");
        // One millisecond is a time the scripted run cannot beat.
        var (runtime, _, keptAt) = PlayLevel1(bestMilliseconds: 1);
        runtime.Scenes.UnloadActive();

        Assert.Equal(-1, keptAt);
        Assert.Equal("the faster best", File.ReadAllText(BestPath));
        // The stored time must stay as well: with a worse one in its place, the next slow run
        // would count as faster.
        Assert.Equal(TimeSpan.FromMilliseconds(1), LevelRecords.Of(runtime).BestTime(1));
    }

    [Fact]
    public void A_write_that_stops_halfway_leaves_the_old_best_whole_and_no_temporary_file()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestPath)!);
        File.WriteAllText(BestPath, "the old best");

        // The writer fails after 4096 bytes have gone into the stream, as on a disk that fills up.
        // TryWrite returns the exception's message instead of throwing, and the file at the target
        // must not have been touched.
        var problem = AtomicFile.TryWrite(BestPath, stream =>
        {
            stream.Write(new byte[4096]);
            throw new IOException("No space left on device");
        });

        Assert.Equal("No space left on device", problem);
        Assert.Equal("the old best", File.ReadAllText(BestPath));
        // The old best is the folder's only file, so whatever the half-finished write went to has
        // been removed.
        Assert.Equal([BestPath], Directory.GetFiles(Path.GetDirectoryName(BestPath)!));
    }

    [Theory]
    [InlineData("another build", "it was made by another build")]
    [InlineData("truncated", "it is truncated")]
    [InlineData("damaged", "it is not a Crimeline replay")]
    [InlineData("huge", "it is larger than 256 MiB")]
    [InlineData("a level of none", "its level \"99\" is not one of 1 to 13")]
    public void A_best_that_cannot_be_used_is_ignored_with_one_line_and_replaced_at_the_next_faster_completion(string kind, string reason)
    {
        // With no stored time the completion counts as the best, which gives each case a real
        // replay to spoil.
        var (runtime, _, _) = PlayLevel1();
        runtime.Scenes.UnloadActive();
        var bytes = File.ReadAllBytes(BestPath);
        switch (kind)
        {
            case "another build":
                // Latin-1 turns each byte into one character and back, so the header can be edited
                // as text without changing the binary data after it.
                var text = System.Text.Encoding.Latin1.GetString(bytes);
                File.WriteAllBytes(BestPath, System.Text.Encoding.Latin1.GetBytes(text.Replace($"build: {GameRecording.Build}\n", "build: 0123456789abcdef\n")));
                break;
            case "truncated": File.WriteAllBytes(BestPath, bytes[..60]); break;
            case "a level of none":
                var header = System.Text.Encoding.Latin1.GetString(bytes);
                // Replace does nothing when the text is not found; this makes sure there is a
                // level to change.
                Assert.Contains("\nlaunch: level=1 ", header);
                File.WriteAllBytes(BestPath, System.Text.Encoding.Latin1.GetBytes(header.Replace("\nlaunch: level=1 ", "\nlaunch: level=99 ")));
                break;
            case "damaged": File.WriteAllText(BestPath, "\0\0\0 not what was written"); break;
            case "huge":
                // Setting the length makes the file one byte larger than the limit without writing
                // 256 MiB of content.
                using (var file = new FileStream(BestPath, FileMode.Open)) file.SetLength(ReplayFile.MaxFileBytes + 1L);
                break;
        }
        var log = DeviceLog.InMemory();

        Assert.Null(BestRuns.Load(_data, 1, log));
        var line = Assert.Single(log.RecentLines);
        Assert.Contains($"Best run of level 1 (best/level-01.replay) is ignored: {reason}", line);

        // Forgetting the time as well (the records say nothing faster), the next completion writes a whole one again.
        File.Delete(Path.Combine(_data, LevelRecords.FileName));
        var (again, _, keptAt) = PlayLevel1();
        again.Scenes.UnloadActive();
        Assert.True(keptAt > 0);
        Assert.NotNull(BestRuns.Load(_data, 1, log));
    }

    [Fact]
    public void Another_builds_best_is_set_aside_once_the_best_time_stays_and_only_a_faster_completion_keeps_a_new_one()
    {
        var (first, _, _) = PlayLevel1();
        first.Scenes.UnloadActive();
        var bestTime = LevelRecords.Of(first).BestTime(1);
        Assert.NotNull(bestTime);
        var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(BestPath));
        File.WriteAllBytes(BestPath, System.Text.Encoding.Latin1.GetBytes(text.Replace($"build: {GameRecording.Build}\n", "build: 0123456789abcdef\n")));
        var log = DeviceLog.InMemory();
        // Read before the best is set aside, to show further down that this leaves the records'
        // text as it was.
        var records = File.ReadAllText(Path.Combine(_data, LevelRecords.FileName));

        // At start-up, from the header alone; a second start (or a level's ghost, WATCH BEST) finds nothing to say.
        BestRuns.SetAsideOtherBuilds(_data, log);
        BestRuns.SetAsideOtherBuilds(_data, log);
        // The file is no longer at its path, so the load finds no best and adds no second line to
        // the log.
        Assert.Null(BestRuns.Load(_data, 1, log));
        var line = Assert.Single(log.RecentLines);
        Assert.Contains("best/level-01.replay) is ignored: it was made by another build; kept as best/level-01.replay.ignored", line);
        Assert.False(File.Exists(BestPath));
        Assert.True(File.Exists(BestPath + BestRuns.SetAsideSuffix));
        Assert.Equal(records, File.ReadAllText(Path.Combine(_data, LevelRecords.FileName)));

        // The menu's best time is the records', untouched: a slower run keeps no best, a faster one does.
        var (slower, _, slowerKept) = PlayLevel1(bestMilliseconds: 1);
        slower.Scenes.UnloadActive();
        Assert.Equal(-1, slowerKept);
        Assert.False(File.Exists(BestPath));
        Assert.Equal(TimeSpan.FromMilliseconds(1), LevelRecords.Of(slower).BestTime(1));
        // The best time is what decides, not the missing file: the run before this one found no
        // best either and still kept none.
        var (faster, _, fasterKept) = PlayLevel1(bestMilliseconds: int.MaxValue - 1);
        faster.Scenes.UnloadActive();
        Assert.True(fasterKept > 0);
        Assert.NotNull(BestRuns.Load(_data, 1, log));
        // Still the one line from setting the old best aside; loading the new one adds nothing.
        Assert.Single(log.RecentLines);
    }
}
