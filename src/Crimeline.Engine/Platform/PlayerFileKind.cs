namespace Crimeline.Engine.Platform;

/// <summary>Which of the <see cref="PlayerFolders"/> a player's file belongs in.</summary>
public enum PlayerFileKind
{
    Progress,
    Settings,
    Logs,
}
