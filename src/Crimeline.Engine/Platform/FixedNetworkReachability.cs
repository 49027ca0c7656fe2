namespace Crimeline.Engine.Platform;

/// <summary>Reachability forced to a value: false for --offline, and whatever a test needs.</summary>
public sealed class FixedNetworkReachability(bool isReachable) : INetworkReachability
{
    /// <summary>The forced answer; a test may flip it to cut or restore the connection mid-game.</summary>
    public bool IsReachable { get; set; } = isReachable;
}
