using Crimeline.Engine.Replay;

namespace Crimeline.Desktop.Hosting.Replay;

/// <summary>
/// A scratch data folder for a replay, holding the player's files as the recorded run found them: the replay reads
/// the same settings and best times, and whatever it writes is thrown away with the folder, never the player's own.
/// </summary>
public sealed class ReplayFolder : IDisposable
{
    private ReplayFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>A fresh folder with the files of <paramref name="header"/> in it.</summary>
    public static ReplayFolder For(ReplayHeader header)
    {
        var folder = new ReplayFolder(Directory.CreateTempSubdirectory("crimeline-replay-").FullName);
        foreach (var (name, text) in header.Files)
        {
            // Only plain file names: a crafted header cannot write outside the folder.
            if (name != System.IO.Path.GetFileName(name) || name is "." or "..") continue;
            File.WriteAllText(System.IO.Path.Combine(folder.Path, name), text);
        }
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left in the temporary folder harms nobody.
        }
    }
}
