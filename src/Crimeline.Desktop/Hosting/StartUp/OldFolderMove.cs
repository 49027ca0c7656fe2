using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Storage;
using Crimeline.Game.Flow;
using Crimeline.Game.Options;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// Brings the player's files over from the one folder earlier versions kept everything in (<see cref="DataFolder"/>)
/// to where each kind lives now (<see cref="PlayerFolders"/>), once, at the start, while the new progress folder's
/// lock is held; on Linux progress stays where it was and settings and logs move. The old folder's lock is held
/// too, for the whole run, so an earlier version cannot start on it meanwhile.
/// </summary>
public sealed class OldFolderMove : IDisposable
{
    /// <summary>Every file of the old folder that is the player's, and where it belongs now.</summary>
    public static readonly PlayerFileMove.Entry[] Files =
    [
        new(PrefsStore.FileName, PlayerFileKind.Progress),
        new(LevelRecords.FileName, PlayerFileKind.Progress),
        new(ScreenshotFolder.FolderName, PlayerFileKind.Progress),
        new(PlayerSettings.FileName, PlayerFileKind.Settings),
        new(DeviceLog.FileName, PlayerFileKind.Logs),
        new(DeviceLog.OldFileName, PlayerFileKind.Logs),
    ];

    private readonly DataFolderLock? _oldLock;

    OldFolderMove(PlayerFolders folders, IReadOnlyList<string> lines, DataFolderLock? oldLock, bool heldByAnother)
    {
        Folders = folders;
        Lines = lines;
        _oldLock = oldLock;
        HeldByAnother = heldByAnother;
    }

    /// <summary>The folders to use this run: where the files are now, or the old one for a kind that could not move.</summary>
    public PlayerFolders Folders { get; }

    /// <summary>What the move did, a line each, for the log.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>True when another Crimeline (an earlier version) runs on the old folder: nothing was moved.</summary>
    public bool HeldByAnother { get; }

    /// <summary>Moves the files of <paramref name="oldFolder"/> into <paramref name="folders"/> where they belong.</summary>
    public static OldFolderMove Begin(string oldFolder, PlayerFolders folders)
    {
        if (!Directory.Exists(oldFolder)) return new OldFolderMove(folders, [], null, false);
        DataFolderLock? oldLock = null;
        if (!PlayerFileMove.SameFolder(oldFolder, folders.Progress))
        {
            oldLock = DataFolderLock.Acquire(oldFolder);
            if (oldLock.State != DataFolderLockState.Owned)
            {
                oldLock.Dispose();
                return oldLock.State == DataFolderLockState.HeldByAnother
                    ? new OldFolderMove(folders, [], null, heldByAnother: true)
                    : new OldFolderMove(folders, [$"Folders: {ShownPath.Of(oldFolder)} cannot be written ({oldLock.Problem}); its files stay there"], null, false);
            }
        }
        var moved = PlayerFileMove.Run(oldFolder, folders, Files);
        return new OldFolderMove(moved.Folders, moved.Lines, oldLock, false);
    }

    /// <summary>Lets the old folder go.</summary>
    public void Dispose() => _oldLock?.Dispose();
}
