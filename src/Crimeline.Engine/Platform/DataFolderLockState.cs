namespace Crimeline.Engine.Platform;

/// <summary>What taking a data folder's lock found.</summary>
public enum DataFolderLockState
{
    /// <summary>This game owns the folder until it ends.</summary>
    Owned,
    /// <summary>Another game is running on the folder.</summary>
    HeldByAnother,
    /// <summary>The folder cannot be made or written: progress cannot be kept this run.</summary>
    Unusable,
    /// <summary>
    /// The folder can be written but its lock file cannot be opened at all (another user's, left by a game run as
    /// them): no game can make sure it is the only one on the folder until the file is removed.
    /// </summary>
    Blocked,
}
