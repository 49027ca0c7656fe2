using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Storage;

namespace Crimeline.Engine.Platform;

/// <summary>
/// Moves the player's files, once, from the one folder earlier versions kept everything in to where each kind lives
/// now. Nothing is lost or written over: a file is copied whole beside its new place, renamed into it and only then
/// removed from the old folder, so a move cut off at any point is finished at the next start; a file already in the
/// new place is kept, and the old one is removed only when it is the same. A file that cannot be moved is used where
/// it is for the run, and tried again at the next start.
/// </summary>
public static class PlayerFileMove
{
    private const string TempSuffix = ".moving";

    /// <summary>One file of the old folder (or a folder of files, moved one by one) and the kind it is.</summary>
    public readonly record struct Entry(string Name, PlayerFileKind Kind);

    /// <summary>What a move did: the folders to use this run and one line a thing done, for the log.</summary>
    public sealed record Result(PlayerFolders Folders, IReadOnlyList<string> Lines);

    /// <summary>Moves <paramref name="entries"/> from <paramref name="oldFolder"/> into <paramref name="folders"/>.</summary>
    public static Result Run(string oldFolder, PlayerFolders folders, IEnumerable<Entry> entries)
    {
        var lines = new List<string>();
        var stayBehind = new HashSet<PlayerFileKind>();
        if (!Directory.Exists(oldFolder)) return new Result(folders, lines);
        foreach (var entry in entries)
        {
            string from = Path.Combine(oldFolder, entry.Name);
            // Nothing of this kind left in the old folder (every start after the first): no probe, nothing written.
            if (!Directory.Exists(from) && !HasContent(from)) continue;
            string destination = FolderOf(folders, entry.Kind);
            if (SameFolder(oldFolder, destination)) continue;
            bool moved = Directory.Exists(from)
                ? MoveFolder(from, Path.Combine(destination, entry.Name), entry.Name, lines)
                : MoveFile(from, Path.Combine(destination, entry.Name), entry.Name, lines);
            if (!moved) stayBehind.Add(entry.Kind);
        }
        var used = folders with
        {
            Progress = stayBehind.Contains(PlayerFileKind.Progress) ? oldFolder : folders.Progress,
            Settings = stayBehind.Contains(PlayerFileKind.Settings) ? oldFolder : folders.Settings,
            Logs = stayBehind.Contains(PlayerFileKind.Logs) ? oldFolder : folders.Logs,
        };
        return new Result(used, lines);
    }

    /// <summary>The folder of <paramref name="kind"/> in <paramref name="folders"/>.</summary>
    public static string FolderOf(PlayerFolders folders, PlayerFileKind kind) => kind switch
    {
        PlayerFileKind.Progress => folders.Progress,
        PlayerFileKind.Settings => folders.Settings,
        _ => folders.Logs,
    };

    // False when the file is still only in the old place (so the run must read it there).
    static bool MoveFile(string from, string to, string name, List<string> lines)
    {
        if (!HasContent(from)) return true;
        string temp = to + TempSuffix;
        try
        {
            if (File.Exists(to))
            {
                if (SameContent(from, to))
                {
                    File.Delete(from);
                    lines.Add($"Folders: {name} was already in {ShownPath.Of(Path.GetDirectoryName(to)!)}; its old copy is removed");
                }
                else
                {
                    lines.Add($"Folders: {name} is in {ShownPath.Of(Path.GetDirectoryName(to)!)} and, different, in " +
                              $"{ShownPath.Of(Path.GetDirectoryName(from)!)}; the new place's is used and the old one left as it is");
                }
                return true;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            long length = new FileInfo(from).Length;
            using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // No more than the length it had: a file that grows meanwhile (a log) is not chased.
                var buffer = new byte[81920];
                for (long left = length; left > 0;)
                {
                    int read = source.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                    if (read == 0) break;
                    target.Write(buffer, 0, read);
                    left -= read;
                }
                target.Flush(flushToDisk: true);
            }
            File.Move(temp, to, overwrite: false);
            File.Delete(from);
            lines.Add($"Folders: moved {name} from {ShownPath.Of(Path.GetDirectoryName(from)!)} to {ShownPath.Of(Path.GetDirectoryName(to)!)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            lines.Add($"Folders: could not move {name} to {ShownPath.Of(Path.GetDirectoryName(to)!)} ({e.Message}); it is used where it is this run");
            return File.Exists(to) && !File.Exists(from);
        }
    }

    static bool MoveFolder(string from, string to, string name, List<string> lines)
    {
        bool all = true;
        foreach (var file in Directory.EnumerateFiles(from))
            all &= MoveFile(file, Path.Combine(to, Path.GetFileName(file)), $"{name}/{Path.GetFileName(file)}", lines);
        try
        {
            if (!Directory.EnumerateFileSystemEntries(from).Any()) Directory.Delete(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind holds nothing of the player's.
        }
        return all;
    }

    // Only plain files that hold something: reading a pipe or a device would block the start or never end, and an
    // empty file holds nothing of the player's. Either is left where it is.
    static bool HasContent(string path) => FileKinds.Of(path) == FileKind.Regular && new FileInfo(path).Length > 0;

    static bool SameContent(string a, string b)
    {
        var left = new FileInfo(a);
        var right = new FileInfo(b);
        if (left.Length != right.Length) return false;
        return File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
    }

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> are one folder, also under two spellings (a
    /// case-insensitive volume, a link): a file made in one is looked for in the other. A folder must never be
    /// "moved" into itself, as removing the old copy would remove the only one; when it cannot tell, it says yes.
    /// </summary>
    public static bool SameFolder(string a, string b)
    {
        string left = Path.TrimEndingDirectorySeparator(Path.GetFullPath(a));
        string right = Path.TrimEndingDirectorySeparator(Path.GetFullPath(b));
        if (string.Equals(left, right, StringComparison.Ordinal)) return true;
        if (!Directory.Exists(right)) return false;
        string probe = $".crimeline-same-{Guid.NewGuid():N}";
        try
        {
            File.WriteAllBytes(Path.Combine(left, probe), []);
            return File.Exists(Path.Combine(right, probe));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cannot tell: treat them as one, so nothing is moved or removed.
            return true;
        }
        finally
        {
            TryDelete(Path.Combine(left, probe));
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is copied over at the next start.
        }
    }
}
