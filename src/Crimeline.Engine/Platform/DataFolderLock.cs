using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Platform;

/// <summary>
/// Lets one game at a time own a data folder, so two games never wipe each other's progress. The lock is the
/// system's own lock on an open file: it goes with the process, however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "crimeline.lock";

    // A lock held elsewhere: Windows' sharing and lock violations; elsewhere the system's "would block"
    // (11 on Linux, 35 on macOS and the BSDs), which the framework passes on as the error's code.
    static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult is 11 or 35;

    readonly FileStream? _file;

    DataFolderLock(DataFolderLockState state, FileStream? file, string? problem)
    {
        State = state;
        _file = file;
        Problem = problem;
    }

    /// <summary>Whether this game owns the folder, another game does, or the folder cannot be written.</summary>
    public DataFolderLockState State { get; }

    /// <summary>Why the folder cannot be written, when <see cref="State"/> is <see cref="DataFolderLockState.Unusable"/>.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>, creating the folder if needed. Never throws.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(DataFolderLockState.Owned, file, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(DataFolderLockState.HeldByAnother, null, null);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path) && IsWritable(folder))
        {
            return ReadOnly(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new DataFolderLock(DataFolderLockState.Unusable, null, e.Message);
        }
    }

    // The lock file is another user's (a game run as them left it) in a folder this game may write. The system's
    // lock does not ask how the file was opened, so one taken through reading guards the folder as well; a file
    // that cannot even be read blocks every game until it is removed.
    static DataFolderLock ReadOnly(string path)
    {
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return new DataFolderLock(DataFolderLockState.Owned, file, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(DataFolderLockState.HeldByAnother, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(DataFolderLockState.Blocked, null,
                $"the data folder's lock file {ShownPath.Of(path)} belongs to another user and cannot be opened, so this game cannot make sure " +
                "it is the only one on the folder; remove that file (a game run as that user left it), or start with --data-dir DIR");
        }
    }

    // Whether a file can be made in the folder: then the progress would be saved, and the lock must hold.
    static bool IsWritable(string folder)
    {
        var probe = Path.Combine(folder, $".crimeline-{Guid.NewGuid():N}.probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _file?.Dispose();
}
