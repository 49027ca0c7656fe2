using Crimeline.Engine.Diagnostics;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// What the player must be told once at the start of a run (their progress will not be kept, their save could not
/// be read): on standard error and in the log at once, and at the top of the window for its first seconds.
/// </summary>
public sealed class StartupNotices(TextWriter errors)
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Tells <paramref name="line"/> on standard error and in <paramref name="log"/>, and keeps it for the window.</summary>
    /// <remarks>Its paths are shown as the log shows them, those inside an exception's text too.</remarks>
    public void Tell(string line, DeviceLog? log)
    {
        if (log is not null) line = log.WithoutPrivatePaths(line);
        _lines.Add(line);
        log?.Write($"Notice: {line}");
        try
        {
            errors.WriteLine($"crimeline: {line}");
        }
        catch (Exception)
        {
            // A closed standard error still leaves the log and the screen.
        }
    }
}
