namespace Crimeline.Engine.Platform;

/// <summary>Opens a web address in the player's browser (store page, privacy policy).</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it is refused or could not be opened. Never throws.</summary>
    bool Open(string address);
}
