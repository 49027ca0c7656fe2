/*
 * Plays level 2 through a whole game fixture, moves the objective marker by hand and checks the
 * split times that come of it, on the screen, in the completed list and in the level's records. A
 * split is taken only when a frame runs after the marker has moved, so each move is followed by a
 * frame step before anything is read. Expected texts are built with the same formatter the game
 * uses, and a theory pins that formatter to literal strings. The remaining tests work on the
 * records directly, covering broken split lists and separate bests per difficulty.
 */
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Tests.Guidance;

public class SplitTimesTests
{
    private static int Milliseconds(GameFixture game) => (int)GameManager._share!._stopWatch.Elapsed.TotalMilliseconds;

    private static string Split(int index, int milliseconds, int? best)
    {
        // The formatter fills the caller's buffer and returns the number of characters written, so
        // only that much of the 48 becomes the string.
        var text = new char[48];
        return new string(text, 0, SplitText.Write(text, index, milliseconds, best));
    }

    [Fact]
    public void Each_point_the_marker_moves_on_from_is_a_split_shown_three_seconds_against_the_best_and_listed_when_the_level_is_done()
    {
        var game = new GameFixture(streetLife: false);
        var records = LevelRecords.Of(game.Runtime);
        // The best run reached the first point at 9 s and the second at 1 s (no run could, but it shows the colours).
        records.Completed(2, TimeSpan.FromSeconds(600), splits: [9000, 9500]);
        game.Play(2);
        var route = ObjectiveRoute.In(game.Scene)!;
        var splits = SplitTimes.In(game.Scene)!;
        Assert.False(game.IsShown("SplitTime"));

        game.Runtime.StepSeconds(2f);
        route.NextPoint();
        game.Runtime.StepFrames(1);
        var first = Milliseconds(game);
        Assert.True(game.IsShown("SplitTime"));
        // The stopwatch is read after the frame that took the split, so the split can't be later
        // than the reading, and 20 ms is the most it may lag.
        Assert.InRange(splits.Splits[0], first - 20, first);
        Assert.Equal(Split(0, splits.Splits[0], 9000), game.Text("SplitTime"));
        Assert.Equal(SplitTimes.Ahead, game.Component<Engine.UI.Label>("SplitTime").Color);

        // 2.9 s is just inside the three seconds and the further 0.2 s makes 3.1, just past them.
        game.Runtime.StepSeconds(2.9f);
        Assert.True(game.IsShown("SplitTime"));
        game.Runtime.StepSeconds(0.2f);
        Assert.False(game.IsShown("SplitTime"));

        // The marker sent back to a point already passed and on again is no new split.
        route.ShowPoint(0);
        game.Runtime.StepFrames(1);
        route.NextPoint();
        game.Runtime.StepFrames(1);
        Assert.Equal(1, splits.Splits.Length);
        Assert.False(game.IsShown("SplitTime"));

        // The clock has now run about 2 + 2.9 + 0.2 + 5 = 10.1 s plus a few frames, which is
        // behind the best's 9.5 s by less than a second, hence "+0.".
        game.Runtime.StepSeconds(5f);
        route.NextPoint();
        game.Runtime.StepFrames(1);
        Assert.Equal(Split(1, splits.Splits[1], 9500), game.Text("SplitTime"));
        Assert.Equal(SplitTimes.Behind, game.Component<Engine.UI.Label>("SplitTime").Color);
        Assert.StartsWith("SPLIT 2  0:10.", game.Text("SplitTime"));
        Assert.Contains("  +0.", game.Text("SplitTime"));

        // Copied before the level is completed, so that the later comparisons don't depend on what
        // the live list holds by then.
        int[] run = [splits.Splits[0], splits.Splits[1]];
        game.Runtime.PressKey(Key.F9);
        Assert.True(game.IsShown("CompletedSplits"));
        var finish = Milliseconds(game);
        Assert.Equal($"{Split(0, run[0], 9000)}\n{Split(1, run[1], 9500)}\n{Split(SplitText.Finish, finish, 600_000)}", game.Text("CompletedSplits"));
        // The finish is the last split, shown as the others are (clear of the panel) and kept while the level's end shows.
        Assert.Equal(Split(SplitText.Finish, finish, 600_000), game.Text("FinishTime"));
        Assert.Equal(SplitTimes.Ahead, game.Component<Engine.UI.Label>("FinishTime").Color);
        Assert.False(game.IsShown("SplitTime"));
        game.Runtime.StepSeconds(4f);
        Assert.True(game.IsShown("FinishTime"));
        // The faster run's splits are the best now.
        var best = new int[SplitTimes.MaxSplits];
        // BestSplits fills the buffer and returns how many entries are valid; the rest of it is
        // cut off before comparing.
        Assert.Equal(run, best[..records.BestSplits(2, best)]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_point_reached_as_the_level_is_completed_is_its_finish_not_a_split(bool splitSeenFirst)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        var route = ObjectiveRoute.In(game.Scene)!;
        var splits = SplitTimes.In(game.Scene)!;
        game.Runtime.StepSeconds(2f);
        route.NextPoint();
        game.Runtime.StepFrames(1);
        game.Runtime.StepSeconds(3f);

        // The last point's move and the completion in one frame, in either order of the frame's callbacks.
        route.NextPoint();
        // With true, a frame runs after the move, so the last point can be seen as a split before
        // the completion; with false, the completion comes first. Both must end with one split and
        // a finish.
        if (splitSeenFirst) game.Runtime.StepFrames(1);
        GameManager._share!.levelCompleted();
        game.Runtime.StepFrames(2);

        Assert.Equal(1, splits.Splits.Length);
        Assert.StartsWith("FINISH  0:05.", game.Text("FinishTime"));
        // No best was recorded beforehand in this test, so the finish is neither ahead nor behind.
        Assert.Equal(SplitTimes.Even, game.Component<Engine.UI.Label>("FinishTime").Color);
        var lines = game.Text("CompletedSplits").Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("SPLIT 1", lines[0]);
        Assert.StartsWith("FINISH", lines[1]);
        var best = new int[SplitTimes.MaxSplits];
        Assert.Equal(1, LevelRecords.Of(game.Runtime).BestSplits(2, best));
    }

    /// <summary>
    /// Times and differences are cut to tenths, not rounded: 99,999 ms reads 1:39.9, and 65,340 -
    /// 67,449 = -2,109 ms reads -2.1. The sign stays even when the tenths are zero. A null best
    /// leaves the difference out, while a best of 0 is compared like any other.
    /// </summary>
    [Theory]
    [InlineData(0, 65_340, null, "SPLIT 1  1:05.3")]
    [InlineData(2, 65_340, 67_449, "SPLIT 3  1:05.3  -2.1")]
    [InlineData(0, 4_000, 3_950, "SPLIT 1  0:04.0  +0.0")]
    [InlineData(1, 600_000, 0, "SPLIT 2  10:00.0  +600.0")]
    [InlineData(SplitText.Finish, 99_999, 100_000, "FINISH  1:39.9  -0.0")]
    public void A_split_reads_its_time_and_the_difference_to_the_best(int index, int milliseconds, int? best, string text) =>
        Assert.Equal(text, Split(index, milliseconds, best));

    [Fact]
    public void Splits_of_a_best_that_do_not_read_in_order_stop_where_they_break()
    {
        var game = new GameFixture(streetLife: false);
        var records = LevelRecords.Of(game.Runtime);
        records.Completed(3, TimeSpan.FromSeconds(60), splits: [1000, 900, 2000]);
        var best = new int[SplitTimes.MaxSplits];
        // 900 comes after 1000, so reading stops with one split; the 2000 behind it is not picked
        // up again. Level 4 has no run recorded and gives none.
        Assert.Equal(1, records.BestSplits(3, best));
        Assert.Equal(0, records.BestSplits(4, best));
    }

    [Fact]
    public void Splits_and_best_runs_are_kept_per_difficulty()
    {
        var game = new GameFixture(streetLife: false);
        var records = LevelRecords.Of(game.Runtime);
        Assert.True(records.Completed(4, TimeSpan.FromSeconds(50), Game.Assists.Difficulty.Hard, [1000, 2000]));
        Assert.Equal((4, Game.Assists.Difficulty.Hard), records.TakeImproved());
        // Taking the improvement also clears it, so a second call finds nothing.
        Assert.Null(records.TakeImproved());
        var best = new int[SplitTimes.MaxSplits];
        Assert.Equal(0, records.BestSplits(4, best));
        Assert.Equal(2, records.BestSplits(4, best, Game.Assists.Difficulty.Hard));
        // At 51 s the run is slower than the 50 s best, so it is refused and its splits don't
        // replace the stored ones, although its first split is quicker.
        Assert.False(records.Completed(4, TimeSpan.FromSeconds(51), Game.Assists.Difficulty.Hard, [900]));
        Assert.Equal(2, records.BestSplits(4, best, Game.Assists.Difficulty.Hard));
        Assert.Equal(1000, best[0]);
    }

    [Theory]
    [InlineData(Game.Assists.Difficulty.Normal, "level-07.replay")]
    [InlineData(Game.Assists.Difficulty.Hard, "level-07-hard.replay")]
    [InlineData(Game.Assists.Difficulty.Relaxed, "level-07-relaxed.replay")]
    public void Each_difficulty_keeps_its_own_best_run_file(Game.Assists.Difficulty difficulty, string name) =>
        Assert.Equal(Path.Combine("data", "best", name), BestRunFile.PathFor("data", 7, difficulty));
}
