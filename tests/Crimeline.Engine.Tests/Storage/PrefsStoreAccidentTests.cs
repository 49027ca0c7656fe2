/*
 * Puts a player's save file into states that break simple reading or writing, then checks what the
 * store leaves on disk. Each test prepares prefs.json in a temporary folder, opens a PrefsStore on
 * it, changes some values and looks at the files, the log and the store's Saves and Notice. A save
 * that cannot be read, or is damaged and cannot be moved, must stay as it is, while other bad ones
 * are set aside and replaced. Calling Open again stands for the next start of the game, as it
 * reads from disk afresh.
 */
using System.Runtime.InteropServices;
using System.Text;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Storage;
using Crimeline.Engine.Tests.Diagnostics;

namespace Crimeline.Engine.Tests.Storage;

/// <summary>The save under accidents a player's machine can throw at it, checked by what is on disk afterwards.</summary>
public sealed class PrefsStoreAccidentTests : IDisposable
{
    const string NineLevels = "{\"Active_levels\": 9, \"Selected_Level\": 9, \"CashInHand\": 250}";
    /// <summary>
    /// A set-aside file carries the clock's time to the millisecond in its name, so a fixed clock
    /// lets a test spell the name out. Change the two together.
    /// </summary>
    static readonly DateTimeOffset Night = new(2026, 12, 29, 22, 18, 32, 123, TimeSpan.Zero);

    readonly TempFolder _folder = new();
    readonly DeviceLog _log = DeviceLog.InMemory();

    public void Dispose() => _folder.Dispose();

    string PrefsPath => _folder.File(PrefsStore.FileName);

    /// <summary>
    /// Stores opened here share one log, so a test that counts lines counts those of every store it
    /// has opened so far.
    /// </summary>
    PrefsStore Open(string? folder = null) => PrefsStore.Open(folder ?? _folder.Path, _log, new FixedClock(Night));

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public enum Accident { LockedByAnotherProgram, NoReadPermission }

    [Theory]
    [InlineData(Accident.LockedByAnotherProgram)]
    [InlineData(Accident.NoReadPermission)]
    public void A_save_that_cannot_be_read_is_left_untouched_and_never_written_over(Accident accident)
    {
        File.WriteAllText(PrefsPath, NineLevels);
        FileStream? holder = null;
        // The open handle with FileShare.None makes the store's own open fail for as long as
        // holder lives.
        if (accident == Accident.LockedByAnotherProgram)
            holder = new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        else if (Environment.UserName == "root" || OperatingSystem.IsWindows())
            return; // Permissions do not stop the superuser; the lock above is the same path through the store.
        else
            File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        PrefsStore store;
        try
        {
            store = Open();
            // Both values differ from the saved 9 and 250, so a write that got through would show
            // in the file.
            store.SetInt("Active_levels", 1);
            store.SetInt("CashInHand", 10);
        }
        finally
        {
            // Access must come back before the checks below read the file, and also if opening the
            // store throws.
            holder?.Dispose();
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(NineLevels, File.ReadAllText(PrefsPath));
        // The save's own name is the whole listing, so it was neither set aside nor joined by a
        // temporary file.
        Assert.Equal([PrefsStore.FileName], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
        Assert.False(store.Saves);
        Assert.NotNull(store.Notice);
        // Changes still work in memory for this session, although Saves is false and nothing
        // reaches the disk.
        Assert.Equal(10, store.GetInt("CashInHand", 0));
        string line = Assert.Single(_log.RecentLines);
        Assert.Contains("left it untouched", line);
        // Once the other program lets go, the next start has the nine levels back.
        Assert.Equal(9, Open().GetInt("Active_levels", 0));
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_is_read_normally()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(NineLevels)]);

        PrefsStore store = Open();

        Assert.Equal(9, store.GetInt("Active_levels", 0));
        Assert.True(store.Saves);
        // An empty log shows that the mark was not taken for damage and the save not set aside.
        Assert.Empty(_log.RecentLines);
    }

    public enum Oddity { LinkToPipe, LinkToEndlessDevice, TooLarge }

    [Theory]
    [InlineData(Oddity.LinkToPipe)]
    [InlineData(Oddity.LinkToEndlessDevice)]
    [InlineData(Oddity.TooLarge)]
    public void A_save_that_is_no_plain_small_file_is_set_aside_without_waiting_and_replaced_by_a_real_one(Oddity oddity)
    {
        // Opening a pipe with no writer blocks, and the endless device never reaches an end, so a
        // store that simply read the file would hang here. The large file is valid JSON padded
        // with spaces to 17 bytes over the limit, so its size is the one reason to refuse it.
        switch (oddity)
        {
            case Oddity.LinkToPipe:
                string pipe = _folder.File("pipe");
                // The mode is octal 666, read and write for all, written in hex because C# has no
                // octal literals. mkfifo returns 0 when it succeeds.
                Assert.Equal(0, MakeFifo(pipe, 0x1B6));
                File.CreateSymbolicLink(PrefsPath, pipe);
                break;
            case Oddity.LinkToEndlessDevice:
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case Oddity.TooLarge:
                File.WriteAllText(PrefsPath, "{\"CashInHand\": 5" + new string(' ', PrefsStore.MaxFileBytes) + "}");
                break;
        }

        PrefsStore store = Open();
        store.SetInt("Selected_Level", 2);

        Assert.False(store.HasKey("CashInHand"));
        Assert.Contains("set it aside as prefs.json.corrupt-20261229T221832123Z", Assert.Single(_log.RecentLines));
        Assert.True(Path.Exists(_folder.File("prefs.json.corrupt-20261229T221832123Z")));
        // The new save must be a plain file of its own, not data sent through the old link.
        Assert.Equal(FileKind.Regular, FileKinds.Of(PrefsPath));
        Assert.Equal(2, Open().GetInt("Selected_Level", 0));
    }

    [Fact]
    public void A_folder_at_the_old_temporary_name_does_not_stop_saves()
    {
        // A store that wrote to this fixed name before moving the file into place would fail,
        // since a folder cannot be opened for writing.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        PrefsStore store = Open();
        store.SetInt("Active_levels", 3);

        Assert.Equal(3, Open().GetInt("Active_levels", 0));
        Assert.Empty(_log.RecentLines);
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_set_aside_is_never_written_over()
    {
        // The folder's path is so long that prefs.json fits under the system's path limit but its set-aside name
        // does not: the move fails even for the superuser.
        string deep = _folder.Path;
        // Linux allows 4095 characters. About 4060 plus 11 for "/prefs.json" fits, but the
        // set-aside name adds 39 and comes to about 4099. Parts of at most 200 stay under the 255
        // limit for a single name.
        while (deep.Length < 4060)
            deep = Path.Combine(deep, new string('d', Math.Min(200, 4060 - deep.Length)));
        Directory.CreateDirectory(deep);
        string prefs = Path.Combine(deep, PrefsStore.FileName);
        // The text breaks off after a comma, so it can be read but not parsed.
        File.WriteAllText(prefs, "{\"Active_levels\": 9,");

        PrefsStore store = Open(deep);
        store.SetInt("Active_levels", 1);

        Assert.Equal("{\"Active_levels\": 9,", File.ReadAllText(prefs));
        Assert.Equal([PrefsStore.FileName], Directory.GetFileSystemEntries(deep).Select(Path.GetFileName));
        Assert.False(store.Saves);
        Assert.NotNull(store.Notice);
        Assert.Contains("nor set aside", Assert.Single(_log.RecentLines));
    }

    [Fact]
    public async Task Two_stores_on_one_folder_never_leave_a_torn_or_empty_save()
    {
        PrefsStore first = Open();
        PrefsStore second = Open();
        var errors = new List<string>();

        void Play(PrefsStore store, string key)
        {
            for (int i = 1; i <= 150; i++)
                store.SetInt(key, i);
        }

        var writers = new[] { Task.Run(() => Play(first, "CashInHand")), Task.Run(() => Play(second, "Active_levels")) };
        // WhenAll also completes when a writer fails; the await after the loop then throws that
        // failure.
        while (!Task.WhenAll(writers).IsCompleted)
        {
            try
            {
                // Every reader at every moment finds a whole save (or none before the first write).
                var reader = PrefsStore.Open(_folder.Path, DeviceLog.InMemory());
                if (reader.Notice is not null)
                    errors.Add(reader.Notice);
            }
            catch (Exception e)
            {
                // Collected instead of thrown, so the loop goes on until both writers are done and
                // the test never leaves them running.
                errors.Add(e.Message);
            }
        }
        await Task.WhenAll(writers);

        Assert.Empty(errors);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_folder.Path), name => name.Contains("corrupt") || name.EndsWith(".tmp"));
        PrefsStore after = Open();
        // The write that lands last is the final one of either store, with i at 150, so that
        // store's key must read 150. The other key may be older or missing, because each store
        // writes the whole save from its own values.
        Assert.True(after.GetInt("CashInHand", 0) == 150 || after.GetInt("Active_levels", 0) == 150);
    }
}
