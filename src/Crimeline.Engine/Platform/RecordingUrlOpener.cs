namespace Crimeline.Engine.Platform;

/// <summary>An opener for tests: accepts what the system opener would and records it instead of opening it.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> _opened = [];

    /// <summary>Every accepted address, in the order the game asked for them.</summary>
    public IReadOnlyList<string> OpenedAddresses => _opened;

    /// <inheritdoc/>
    public bool Open(string address)
    {
        if (!WebAddress.TryParseOpenable(address, out _))
            return false;
        _opened.Add(address);
        return true;
    }
}
