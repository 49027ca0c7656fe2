/*
 * Covers the marks that finished levels leave on the level menu, the best times behind them, and
 * the notices shown when a button cannot do its work. Levels are finished with F9 after a known
 * stretch of game time, so the recorded time can be checked. LevelRecords keeps the times in
 * records.json, apart from the store that holds the player's progress.
 */
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Interface;

public class MenuMarksTests
{
    [Fact]
    public void Completed_levels_show_a_tick_and_the_best_time_and_a_locked_one_says_which_to_finish_first()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Play(2);
        game.Runtime.StepSeconds(3f);
        game.Runtime.PressKey(Key.F9);
        game.Click("CompleteMenuButton");
        var best = LevelRecords.Of(game.Runtime).BestTime(2);
        // Three seconds were stepped; the upper bound leaves 0.2 s for the frames that starting
        // and finishing the level take.
        Assert.InRange(best!.Value.TotalSeconds, 3.0, 3.2);

        Assert.Equal("LEVEL 2 \u2713", game.Button("LevelButton2").Caption);
        Assert.StartsWith("BEST 00:03.", game.Object("LevelButton2").FindChild("BestTime")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("LEVEL 3", game.Button("LevelButton3").Caption);
        Assert.False(game.Object("LevelButton3").FindChild("Lock")!.ActiveSelf);
        // Finishing level 2 opens level 3 and no more, so level 4 is the first that is still
        // locked.
        Assert.True(game.Object("LevelButton4").FindChild("Lock")!.ActiveSelf);

        // The click is reported as not taken, yet it must still bring up the notice.
        Assert.False(game.Runtime.ClickOn(game.Button("LevelButton4")));
        Assert.True(game.IsShown("MenuNotice"));
        Assert.Equal("Finish level 3 first.", game.Text("MenuNoticeText"));
        game.Runtime.StepSeconds(3.5f);
        Assert.False(game.IsShown("MenuNotice"));
        // Level 2 was the last one played, so the refused click on level 4 must not have changed
        // the selection.
        Assert.Equal(2, game.Store.GetInt("Selected_Level", 0));
    }

    [Fact]
    public void A_slower_completion_keeps_the_best_time_and_the_records_stay_out_of_the_progress_keys()
    {
        var game = new GameFixture(streetLife: false);
        var records = LevelRecords.Of(game.Runtime);
        // Slower, then faster: 95 s must leave the 80 s record alone, and 71.25 s must replace it.
        records.Completed(5, TimeSpan.FromSeconds(80));
        records.Completed(5, TimeSpan.FromSeconds(95));
        records.Completed(5, TimeSpan.FromSeconds(71.25));
        Assert.Equal(TimeSpan.FromSeconds(71.25), records.BestTime(5));
        Assert.Null(records.BestTime(6));
        Assert.False(game.Store.HasKey("best_ms_level_5"));
    }

    [Fact]
    public void Best_times_are_kept_in_records_json_for_the_next_run_and_a_broken_file_is_set_aside()
    {
        var folder = Directory.CreateTempSubdirectory("crimeline-records-").FullName;
        try
        {
            var game = new GameFixture(streetLife: false, dataFolder: folder);
            game.Play(2);
            game.Runtime.PressKey(Key.F9);
            Assert.True(File.Exists(Path.Combine(folder, "records.json")));
            // Nothing but the folder links the two fixtures, so a time found here was read from
            // the file.
            Assert.NotNull(LevelRecords.Of(new GameFixture(streetLife: false, dataFolder: folder).Runtime).BestTime(2));

            // The array is never closed, so parsing fails. The game must then start without
            // records and keep the bad file under a new name.
            File.WriteAllText(Path.Combine(folder, "records.json"), "[1, 2");
            var broken = new GameFixture(streetLife: false, dataFolder: folder);
            Assert.Null(LevelRecords.Of(broken.Runtime).BestTime(2));
            Assert.Single(Directory.GetFiles(folder, "records.json.corrupt-*"));
            Assert.Contains(broken.Runtime.Log.RecentLines, l => l.Contains("records.json could not be read", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Offline_the_video_button_says_no_video_is_available()
    {
        var game = new GameFixture(online: false, streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Menu();
        game.Click("WatchVideoButton");

        Assert.True(game.IsShown("MenuNotice"));
        Assert.Equal("No video is available now: the game is offline.", game.Text("MenuNoticeText"));
    }
}
