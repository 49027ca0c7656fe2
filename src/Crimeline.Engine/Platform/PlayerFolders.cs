using System.Runtime.InteropServices;

namespace Crimeline.Engine.Platform;

/// <summary>
/// Where the player's files live, each kind where the system keeps it: progress and records, the player's
/// settings, and the logs. <c>--data-dir DIR</c> keeps all three in DIR.
/// </summary>
public sealed record PlayerFolders(string Progress, string Settings, string Logs)
{
    /// <summary>The game's folder name where the system's convention is a capitalised one (Windows, macOS).</summary>
    public const string TitleFolderName = "Crimeline";

    /// <summary>All three kinds in one folder, as <c>--data-dir</c> and the tests keep them.</summary>
    public static PlayerFolders In(string folder) => new(folder, folder, folder);

    /// <summary>The folders of this machine, or all in <paramref name="overridePath"/> when one is given.</summary>
    /// <param name="environment">Environment variables to use in place of the process's own, for tests.</param>
    public static PlayerFolders Resolve(string? overridePath, IReadOnlyDictionary<string, string?>? environment = null) =>
        Resolve(overridePath, environment, HostPlatform.Current);

    /// <summary>The folders as they would be on <paramref name="platform"/>.</summary>
    /// <remarks>
    /// Linux: progress in $XDG_DATA_HOME/crimeline, settings in $XDG_CONFIG_HOME/crimeline, logs in
    /// $XDG_STATE_HOME/crimeline (each a relative value ignored, as the base directory rules say). Windows: progress
    /// and settings in the roaming application data, logs in the local one. macOS: Application Support and Logs
    /// under ~/Library.
    /// </remarks>
    public static PlayerFolders Resolve(string? overridePath, IReadOnlyDictionary<string, string?>? environment, OSPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return In(Path.GetFullPath(overridePath));

        string? Variable(string name)
        {
            string? value = environment is null ? Environment.GetEnvironmentVariable(name) : environment.GetValueOrDefault(name);
            return string.IsNullOrEmpty(value) ? null : value;
        }

        if (platform == OSPlatform.Windows)
        {
            string roaming = Variable("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            string local = Variable("LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            string playerFiles = Path.Combine(DataFolder.OrTheTemporaryFolder(roaming), TitleFolderName);
            return new(playerFiles, playerFiles, Path.Combine(DataFolder.OrTheTemporaryFolder(local), TitleFolderName));
        }

        string home = DataFolder.OrTheTemporaryFolder(Variable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (platform == OSPlatform.OSX)
        {
            string support = Path.Combine(home, "Library", "Application Support", TitleFolderName);
            return new(support, support, Path.Combine(home, "Library", "Logs", TitleFolderName));
        }

        string Xdg(string variable, params string[] fallback)
        {
            string? value = Variable(variable);
            return value is not null && value.StartsWith('/')
                ? Path.Combine(value, DataFolder.AppFolderName)
                : Path.Combine([home, .. fallback, DataFolder.AppFolderName]);
        }
        return new(DataFolder.Resolve(null, environment, platform), Xdg("XDG_CONFIG_HOME", ".config"), Xdg("XDG_STATE_HOME", ".local", "state"));
    }
}
