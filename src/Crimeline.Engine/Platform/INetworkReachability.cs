namespace Crimeline.Engine.Platform;

/// <summary>Tells whether the machine looks connected, so online features can be offered or skipped.</summary>
public interface INetworkReachability
{
    /// <summary>True when a network looks usable. Cheap enough to read every frame.</summary>
    bool IsReachable { get; }
}
