using System.Reflection;

namespace Crimeline.Engine.Platform;

/// <summary>The game's version, set once in the build (Directory.Build.props) and stamped into every assembly.</summary>
public static class GameVersion
{
    /// <summary>The version as a player reads it, for example "0.1.0".</summary>
    public static string Text { get; } = Read();

    /// <summary>The version with the game's name, as <c>--version</c> prints it: "Crimeline 0.1.0".</summary>
    public static string Title => $"Crimeline {Text}";

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational;
        return assembly.GetName().Version?.ToString(3) ?? "unknown";
    }
}
