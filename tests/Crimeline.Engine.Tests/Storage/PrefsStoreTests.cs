/*
 * Checks that integer preferences survive on disk and that a damaged file or a failed save never
 * stops the store from working. Most tests put a file, a directory or nothing at the store's path,
 * open a store over the temporary folder, and judge it by its values, the folder's contents and
 * the log. Reopening is the proof of persistence, since a second store can know only what the
 * first one wrote to disk. The folder and the log belong to one test, because xUnit makes a new
 * instance of the class per test and disposes it afterwards.
 */
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Storage;
using Crimeline.Engine.Tests.Diagnostics;

namespace Crimeline.Engine.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// Fixed to the millisecond because the name of a set-aside file is built from it: 22:18:32.123
    /// UTC on this day gives the suffix 20261229T221832123Z that the tests look for.
    /// </summary>
    static readonly DateTimeOffset CrashNight = new(2026, 12, 29, 22, 18, 32, 123, TimeSpan.Zero);

    readonly TempFolder _folder = new();
    readonly DeviceLog _log = DeviceLog.InMemory();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call reads the folder anew, while the log is shared, so lines from several opens in one
    /// test add up.
    /// </summary>
    PrefsStore Open() => PrefsStore.Open(_folder.Path, _log, new FixedClock(CrashNight));

    string PrefsPath => _folder.File(PrefsStore.FileName);

    // A plain file where the data folder should be: no save can succeed under it while it is there.
    string BlockedDataFolder()
    {
        string blocker = _folder.File("blocked-data");
        File.WriteAllText(blocker, "");
        return blocker;
    }

    [Fact]
    public void Values_written_are_read_back_by_a_fresh_store_over_the_same_folder()
    {
        PrefsStore first = Open();
        first.SetInt("Selected_Level", 4);
        first.SetInt("Active_levels", 2);
        // The second write to a key must replace the first, so 5 and not 2 is expected after
        // reopening.
        first.SetInt("Active_levels", 5);
        first.SetInt("CashInHand", int.MaxValue);
        first.SetInt("rewardvdo", int.MinValue);
        first.SetInt("agree", 0);

        PrefsStore second = Open();

        Assert.Equal(4, second.GetInt("Selected_Level", -1));
        Assert.Equal(5, second.GetInt("Active_levels", -1));
        Assert.Equal(int.MaxValue, second.GetInt("CashInHand", -1));
        Assert.Equal(int.MinValue, second.GetInt("rewardvdo", -1));
        Assert.True(second.HasKey("agree"), "a stored zero is still a stored key");
        Assert.False(second.HasKey("selected_level"), "keys are case-sensitive");
        // Saving may leave nothing but the preferences file behind, neither a temporary file nor
        // one set aside.
        Assert.Equal([PrefsStore.FileName], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
        Assert.Empty(_log.RecentLines);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_is_not_logged()
    {
        PrefsStore store = Open();

        Assert.False(store.HasKey("Selected_Level"));
        Assert.Equal(1, store.GetInt("Selected_Level", 1));
        Assert.Empty(_log.RecentLines);
        Assert.False(File.Exists(PrefsPath), "reading alone must not create the file");
    }

    /// <summary>
    /// The rows range from text that is not JSON to valid JSON of the wrong shape. 2147483648 is
    /// one more than an int can hold, and the last row has a good CashInHand before its bad entry,
    /// so a loader that kept values as it went would be caught.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"CashInHand\": 120")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"CashInHand\": 12.5}")]
    [InlineData("{\"CashInHand\": \"120\"}")]
    [InlineData("{\"CashInHand\": 2147483648}")]
    [InlineData("{\"CashInHand\": 120, \"agree\": null}")]
    public void A_corrupt_file_is_set_aside_with_one_log_line_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        PrefsStore store = Open();

        Assert.False(store.HasKey("CashInHand"), "nothing is half-loaded from a corrupt file");
        string aside = _folder.File("prefs.json.corrupt-20261229T221832123Z");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        string line = Assert.Single(_log.RecentLines);
        Assert.StartsWith("Prefs: prefs.json could not be read (", line);
        Assert.EndsWith("; set it aside as prefs.json.corrupt-20261229T221832123Z and started with no saved progress.", line);

        // The store must stay usable after the damage: this save creates a new file under the
        // normal name, which the next open reads without trouble.
        store.SetInt("CashInHand", 50);
        Assert.Equal(50, Open().GetInt("CashInHand", 0));
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_set_aside_too()
    {
        // A directory cannot be read or replaced like a file, so it has to be moved out of the way
        // before the save below can succeed.
        Directory.CreateDirectory(PrefsPath);

        PrefsStore store = Open();
        store.SetInt("Selected_Level", 3);

        Assert.True(Directory.Exists(_folder.File("prefs.json.corrupt-20261229T221832123Z")));
        Assert.Single(_log.RecentLines);
        Assert.Equal(3, Open().GetInt("Selected_Level", 0));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_moment_does_not_overwrite_the_first_one_set_aside()
    {
        File.WriteAllText(PrefsPath, "first");
        Open();
        // The clock has not moved, so this file would get the same aside name as the first; the
        // suffix -2 keeps both.
        File.WriteAllText(PrefsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("prefs.json.corrupt-20261229T221832123Z")));
        Assert.Equal("second", File.ReadAllText(_folder.File("prefs.json.corrupt-20261229T221832123Z-2")));
    }

    [Fact]
    public void A_failed_save_does_not_throw_logs_one_line_and_keeps_the_value_for_the_session()
    {
        PrefsStore store = PrefsStore.Open(BlockedDataFolder(), _log);

        store.SetInt("CashInHand", 300);

        Assert.Equal(300, store.GetInt("CashInHand", 0));
        Assert.True(store.HasKey("CashInHand"));
        string line = Assert.Single(_log.RecentLines);
        Assert.StartsWith("Prefs: could not save prefs.json (", line);
    }

    [Fact]
    public void Writing_the_same_value_again_retries_a_save_that_failed()
    {
        string blocker = BlockedDataFolder();
        PrefsStore store = PrefsStore.Open(blocker, _log);
        // This save fails, yet the store already holds 300 in memory from here on.
        store.SetInt("CashInHand", 300);

        // The disk comes back (here: the blocking file goes and the folder can be made).
        File.Delete(blocker);
        // The value equals the one in memory, so a store that skipped unchanged values would never
        // write it. The reopened store below finds 300 only if this call saved again.
        store.SetInt("CashInHand", 300);

        Assert.Equal(300, PrefsStore.Open(blocker, _log).GetInt("CashInHand", 0));
    }
}
