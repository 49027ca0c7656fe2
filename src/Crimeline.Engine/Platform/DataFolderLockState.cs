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
}
