/*
 * Checks PlayerFileMove.Run, which sorts the entries of an old folder into separate progress,
 * settings and log folders. It returns the folders to use for this run, which can differ from
 * those asked for, and lines describing what happened. The tests work on real files under a
 * temporary root that the constructor lays out and Dispose removes. Between them they cover a
 * clean move, conflicts, interrupted moves, failures and paths that must be left alone.
 */
using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Tests.Platform;

/// <summary>The one-time move of the player's files from the single old folder: nothing lost, nothing written over.</summary>
public sealed class PlayerFileMoveTests : IDisposable
{
    /// <summary>
    /// An entry may name a folder as well as a file: "screenshots" moves with its contents as one
    /// entry.
    /// </summary>
    private static readonly PlayerFileMove.Entry[] Entries =
    [
        new("prefs.json", PlayerFileKind.Progress),
        new("records.json", PlayerFileKind.Progress),
        new("screenshots", PlayerFileKind.Progress),
        new("settings.json", PlayerFileKind.Settings),
        new("crimeline.log", PlayerFileKind.Logs),
    ];

    /// <summary>
    /// The random name keeps tests running at the same time out of each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "crimeline-move-" + Guid.NewGuid().ToString("N"));
    private readonly string _old;
    private readonly PlayerFolders _new;

    public PlayerFileMoveTests()
    {
        _old = Directory.CreateDirectory(Path.Combine(_root, "old")).FullName;
        // As on Linux: progress stays in the old folder, settings and logs have folders of their own.
        _new = new PlayerFolders(_old, Path.Combine(_root, "config"), Path.Combine(_root, "state"));
    }

    public void Dispose()
    {
        // Read-only files cannot be deleted on Windows, so their attributes are reset before the
        // root is removed.
        foreach (var file in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
            File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(_root, recursive: true);
    }

    string Old(string name) => Path.Combine(_old, name);

    void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Every_file_goes_to_its_kind_of_folder_and_leaves_the_old_one()
    {
        // None of the three folders is the old one, so every entry has to move, progress included.
        var everywhere = new PlayerFolders(Path.Combine(_root, "data"), Path.Combine(_root, "config"), Path.Combine(_root, "state"));
        Write(Old("prefs.json"), "{\"Active_levels\": 7}");
        Write(Old("records.json"), "{\"1\": 61.5}");
        Write(Old("settings.json"), "{\"mouse\": 2}");
        Write(Old("crimeline.log"), "a line\n");
        Write(Old("screenshots/shot-1.png"), "png");

        var result = PlayerFileMove.Run(_old, everywhere, Entries);

        Assert.Equal(everywhere, result.Folders);
        Assert.Equal("{\"Active_levels\": 7}", File.ReadAllText(Path.Combine(everywhere.Progress, "prefs.json")));
        Assert.Equal("{\"1\": 61.5}", File.ReadAllText(Path.Combine(everywhere.Progress, "records.json")));
        Assert.Equal("png", File.ReadAllText(Path.Combine(everywhere.Progress, "screenshots", "shot-1.png")));
        Assert.Equal("{\"mouse\": 2}", File.ReadAllText(Path.Combine(everywhere.Settings, "settings.json")));
        Assert.Equal("a line\n", File.ReadAllText(Path.Combine(everywhere.Logs, "crimeline.log")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_old));
        // One line per entry: the screenshots folder counts once, whatever it holds.
        Assert.Equal(5, result.Lines.Count(line => line.StartsWith("Folders: moved ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Files_already_in_the_old_folder_s_own_kind_stay_put()
    {
        Write(Old("prefs.json"), "{\"Active_levels\": 3}");

        // Progress resolves to the old folder itself, so source and target are the same file and
        // there is nothing to do or report.
        var result = PlayerFileMove.Run(_old, _new, Entries);

        Assert.Equal("{\"Active_levels\": 3}", File.ReadAllText(Old("prefs.json")));
        Assert.Empty(result.Lines);
    }

    [Fact]
    public void A_file_already_in_the_new_place_is_never_written_over()
    {
        Write(Old("settings.json"), "{\"old\": 1}");
        Write(Path.Combine(_new.Settings, "settings.json"), "{\"new\": 1}");

        var result = PlayerFileMove.Run(_old, _new, Entries);

        Assert.Equal("{\"new\": 1}", File.ReadAllText(Path.Combine(_new.Settings, "settings.json")));
        // The two contents differ, so neither can be dropped as a duplicate: the new one is used
        // and the old one stays for the player to find.
        Assert.Equal("{\"old\": 1}", File.ReadAllText(Old("settings.json")));
        Assert.Contains(result.Lines, line => line.Contains("the new place's is used", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two points where a stop leaves something behind. In the first, a partial ".moving" file
    /// lies beside an intact original; in the second, target and original are both whole and
    /// identical.
    /// </summary>
    [Theory]
    [InlineData("copied, not yet renamed")]
    [InlineData("renamed, old not yet removed")]
    public void A_move_cut_off_part_way_is_finished_at_the_next_start(string cutAt)
    {
        Write(Old("settings.json"), "{\"mouse\": 2}");
        var target = Path.Combine(_new.Settings, "settings.json");
        if (cutAt == "copied, not yet renamed")
            Write(target + ".moving", "{\"mou");
        else
            Write(target, "{\"mouse\": 2}");

        // With a whole target present, finishing means removing the old duplicate. That is safe
        // only because the contents match; differing files are both kept, as the test above shows.
        PlayerFileMove.Run(_old, _new, Entries);

        Assert.Equal("{\"mouse\": 2}", File.ReadAllText(target));
        Assert.False(File.Exists(Old("settings.json")), "the old copy is gone once the new one is whole");
        Assert.False(File.Exists(target + ".moving"));
    }

    [Fact]
    public void A_kind_that_cannot_move_is_used_from_the_old_folder_this_run()
    {
        Write(Old("settings.json"), "{\"mouse\": 2}");
        // A plain file where the settings folder should be: nothing can be made inside it.
        Write(Path.Combine(_root, "blocked"), "");
        var blocked = _new with { Settings = Path.Combine(_root, "blocked") };

        var result = PlayerFileMove.Run(_old, blocked, Entries);

        // The fallback is per kind: settings are read from the old folder, where the file still
        // is, while logs use their new folder as usual.
        Assert.Equal(_old, result.Folders.Settings);
        Assert.Equal(blocked.Logs, result.Folders.Logs);
        Assert.Equal("{\"mouse\": 2}", File.ReadAllText(Old("settings.json")));
        Assert.Contains(result.Lines, line => line.StartsWith("Folders: could not move settings.json", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_file_or_a_pipe_is_left_where_it_is_without_reading_it()
    {
        Write(Old("crimeline.log"), "");
        if (!OperatingSystem.IsWindows())
            System.Diagnostics.Process.Start("mkfifo", Old("settings.json"))!.WaitForExit();

        var result = PlayerFileMove.Run(_old, _new, Entries);

        Assert.Empty(result.Lines);
        Assert.False(File.Exists(Path.Combine(_new.Logs, "crimeline.log")));
        Assert.False(File.Exists(Path.Combine(_new.Settings, "settings.json")));
    }

    [Fact]
    public void One_folder_under_two_names_is_never_moved_into_itself()
    {
        var link = Path.Combine(_root, "link");
        Directory.CreateSymbolicLink(link, _old);
        // Seen through the link, source and target are one file, so copying and then removing the
        // old one would delete the only copy.
        Write(Old("settings.json"), "{\"mouse\": 2}");

        var result = PlayerFileMove.Run(_old, _new with { Settings = link }, Entries);

        Assert.Equal("{\"mouse\": 2}", File.ReadAllText(Old("settings.json")));
        Assert.Empty(result.Lines);
        // Comparing path texts would call these two different; the link has to be followed.
        Assert.True(PlayerFileMove.SameFolder(_old, link));
        Assert.False(PlayerFileMove.SameFolder(_old, _new.Settings));
    }
}
