/*
 * Checks which folders PlayerFolders picks for progress, settings and logs on each system. Resolve
 * receives the environment and platform as arguments, so every row of the table runs on any
 * machine. The last two tests tie it to a folder given by the player and to DataFolder, whose
 * Linux location has to stay in step.
 */
using System.Runtime.InteropServices;
using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Tests.Platform;

public sealed class PlayerFoldersTests
{
    /// <summary>
    /// Each row holds a system name, its environment and the expected folders in the order
    /// progress, settings, logs. Windows and macOS keep progress and settings together and only
    /// logs apart, in a folder named "Crimeline"; Linux separates all three and uses lower case,
    /// which matters on a case-sensitive disk.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string?>, PlayerFolders> Systems => new()
    {
        {
            "linux", new() { ["HOME"] = "/home/ana" },
            new("/home/ana/.local/share/crimeline", "/home/ana/.config/crimeline", "/home/ana/.local/state/crimeline")
        },
        {
            "linux", new() { ["HOME"] = "/home/ana", ["XDG_DATA_HOME"] = "/d", ["XDG_CONFIG_HOME"] = "/c", ["XDG_STATE_HOME"] = "/s" },
            new("/d/crimeline", "/c/crimeline", "/s/crimeline")
        },
        {
            // Relative base directories are not valid and are ignored.
            "linux", new() { ["HOME"] = "/home/ana", ["XDG_CONFIG_HOME"] = "conf", ["XDG_STATE_HOME"] = "" },
            new("/home/ana/.local/share/crimeline", "/home/ana/.config/crimeline", "/home/ana/.local/state/crimeline")
        },
        {
            "windows", new() { ["APPDATA"] = "/users/ana/roaming", ["LOCALAPPDATA"] = "/users/ana/local" },
            new(Path.Combine("/users/ana/roaming", "Crimeline"), Path.Combine("/users/ana/roaming", "Crimeline"), Path.Combine("/users/ana/local", "Crimeline"))
        },
        {
            "macos", new() { ["HOME"] = "/Users/ana", ["XDG_CONFIG_HOME"] = "/ignored" },
            new(Path.Combine("/Users/ana", "Library", "Application Support", "Crimeline"),
                Path.Combine("/Users/ana", "Library", "Application Support", "Crimeline"),
                Path.Combine("/Users/ana", "Library", "Logs", "Crimeline"))
        },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_kind_of_file_lives_where_the_system_keeps_it(string system, Dictionary<string, string?> environment, PlayerFolders expected)
    {
        // Any name other than "windows" or "macos" is taken as Linux, so a misspelt row is tested
        // against the Linux rules.
        var platform = system switch { "windows" => OSPlatform.Windows, "macos" => OSPlatform.OSX, _ => OSPlatform.Linux };

        Assert.Equal(expected, PlayerFolders.Resolve(null, environment, platform));
    }

    [Fact]
    public void A_data_dir_keeps_all_three_in_it()
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ana" };

        // The relative "saves" must come out absolute, and the single folder then serves all three
        // kinds.
        Assert.Equal(PlayerFolders.In(Path.GetFullPath("saves")), PlayerFolders.Resolve("saves", environment, OSPlatform.Linux));
    }

    [Fact]
    public void On_linux_progress_stays_in_the_folder_earlier_versions_used()
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ana", ["XDG_DATA_HOME"] = "/d" };

        // If the two disagreed, progress saved under the DataFolder path would no longer be where
        // PlayerFolders looks. XDG_DATA_HOME is set so that both must honour it.
        Assert.Equal(DataFolder.Resolve(null, environment, OSPlatform.Linux), PlayerFolders.Resolve(null, environment, OSPlatform.Linux).Progress);
    }
}
