/*
 * Checks where DataFolder places the game's data on each system, and that creating the folder
 * reports failure as false. Resolve takes the environment and the platform as arguments, so the
 * rules of every system can be tested on any machine without touching real variables.
 */
using System.Runtime.InteropServices;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Tests.Storage;

namespace Crimeline.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts; unset, empty and relative values all fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/home/ana", "/data/ana", "/data/ana/crimeline")]
    [InlineData("/home/ana", null, "/home/ana/.local/share/crimeline")]
    [InlineData("/home/ana", "", "/home/ana/.local/share/crimeline")]
    [InlineData("/home/ana", "relative/share", "/home/ana/.local/share/crimeline")]
    public void On_linux_the_folder_follows_xdg_data_home_when_it_is_absolute(string home, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, DataFolder.Resolve(null, environment, OSPlatform.Linux));
    }

    [Fact]
    public void On_macos_the_folder_is_under_application_support()
    {
        // XDG_DATA_HOME is set to show that it has no say on macOS.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/Users/ana", ["XDG_DATA_HOME"] = "/ignored" };

        Assert.Equal(
            Path.Combine("/Users/ana", "Library", "Application Support", "crimeline"),
            DataFolder.Resolve(null, environment, OSPlatform.OSX));
    }

    [Fact]
    public void On_windows_the_folder_is_under_local_app_data()
    {
        var environment = new Dictionary<string, string?> { ["LOCALAPPDATA"] = "/appdata/local" };

        // Path.Combine builds the expected path with the separator of the machine running the
        // test, which need not be the platform being resolved.
        Assert.Equal(Path.Combine("/appdata/local", "crimeline"), DataFolder.Resolve(null, environment, OSPlatform.Windows));
    }

    [Theory]
    [InlineData("/srv/crimeline-save")]
    [InlineData("relative-save")]
    public void A_data_dir_given_on_the_command_line_wins_and_is_made_absolute(string overridePath)
    {
        // Both variables hold usable values, so the result shows that the override beats them. A
        // relative override is resolved against the current directory.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ana", ["XDG_DATA_HOME"] = "/data/ana" };

        Assert.Equal(Path.GetFullPath(overridePath), DataFolder.Resolve(overridePath, environment, OSPlatform.Linux));
    }

    [Fact]
    public void Ensure_exists_creates_nested_folders_and_reports_failure_instead_of_throwing()
    {
        using var temp = new TempFolder();
        string nested = Path.Combine(temp.Path, "a", "b");
        string blocker = temp.File("blocker");
        File.WriteAllText(blocker, "");

        Assert.True(DataFolder.EnsureExists(nested));
        Assert.True(Directory.Exists(nested));
        Assert.False(DataFolder.EnsureExists(Path.Combine(blocker, "data")), "a file is in the way");
    }
}
