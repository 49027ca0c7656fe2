using System.Runtime.InteropServices;

namespace Crimeline.Engine.Platform;

/// <summary>
/// Finds the one per-user folder in which earlier versions kept all the player's files (progress, settings, the log),
/// which is still the progress folder on Linux; <see cref="PlayerFolders"/> says where each kind lives now.
/// </summary>
public static class DataFolder
{
    /// <summary>The game's folder name under the platform's per-user data folder.</summary>
    public const string AppFolderName = "crimeline";

    /// <summary>
    /// The data folder for this platform: <paramref name="overridePath"/> (from --data-dir) when given, else
    /// $XDG_DATA_HOME/crimeline or ~/.local/share/crimeline on Linux, the local app-data folder on Windows,
    /// ~/Library/Application Support/crimeline on macOS.
    /// </summary>
    /// <param name="environment">Environment variables to use in place of the process's own, for tests.</param>
    public static string Resolve(string? overridePath, IReadOnlyDictionary<string, string?>? environment = null) =>
        Resolve(overridePath, environment, HostPlatform.Current);

    /// <summary>The data folder as it would be on <paramref name="platform"/>.</summary>
    public static string Resolve(string? overridePath, IReadOnlyDictionary<string, string?>? environment, OSPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);

        string? Variable(string name)
        {
            string? value = environment is null
                ? Environment.GetEnvironmentVariable(name)
                : environment.GetValueOrDefault(name);
            return string.IsNullOrEmpty(value) ? null : value;
        }

        if (platform == OSPlatform.Windows)
        {
            string appData = Variable("LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(OrTheTemporaryFolder(appData), AppFolderName);
        }

        string home = OrTheTemporaryFolder(Variable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", AppFolderName);

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdgDataHome = Variable("XDG_DATA_HOME");
        if (xdgDataHome is not null && xdgDataHome.StartsWith('/'))
            return Path.Combine(xdgDataHome, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Creates <paramref name="folder"/> if needed; false (never an exception) when it cannot be made.</summary>
    public static bool EnsureExists(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception)
        {
            // The caller decides what a game without a data folder does; the store and log cope on their own.
            return false;
        }
    }

    // With no home folder at all (a bare service account), keep data in the temporary folder rather than in
    // whatever the working folder happens to be; never next to the game, whose folder may be read-only.
    internal static string OrTheTemporaryFolder(string folder) =>
        string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "crimeline-data") : folder;
}
