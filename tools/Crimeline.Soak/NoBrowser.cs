using Crimeline.Engine.Platform;

namespace Crimeline.Soak;

/// <summary>The store links a restless player clicks go nowhere, and nothing piles up.</summary>
internal sealed class NoBrowser : IUrlOpener
{
    public bool Open(string address) => true;
}
