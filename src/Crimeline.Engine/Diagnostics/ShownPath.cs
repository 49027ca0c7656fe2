namespace Crimeline.Engine.Diagnostics;

/// <summary>A path as the game shows it to a player or writes it to the log: the home folder as "~".</summary>
public static class ShownPath
{
    /// <summary>The user's home folder, or null when there is none.</summary>
    public static string? Home { get; } = FindHome();

    /// <summary><paramref name="path"/> with a leading home folder written as "~".</summary>
    public static string Of(string path)
    {
        if (Home is null) return path;
        if (path == Home) return "~";
        return path.StartsWith(Home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[Home.Length..] : path;
    }

    static string? FindHome()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd(Path.DirectorySeparatorChar);
        // A home at the root would turn every path into "~/...": no help to anyone.
        return home.Length > 1 ? home : null;
    }
}
