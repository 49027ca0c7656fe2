using System.Net.NetworkInformation;

namespace Crimeline.Engine.Platform;

/// <summary>
/// Reachability from the machine's network interfaces: reachable when any non-loopback interface is up.
/// The answer is kept for a second, so reading it every frame costs nothing.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    /// <summary>How long one look at the interfaces is trusted.</summary>
    public const long CacheMilliseconds = 1000;

    readonly Func<long> _clockMilliseconds;
    readonly Func<bool> _probe;
    bool _hasLooked;
    long _lookedAt;
    bool _reachable;

    /// <summary>Looks at the real network interfaces, timed by the machine's tick count (milliseconds since it started).</summary>
    public SystemNetworkReachability()
        : this(clockMilliseconds: null)
    {
    }

    /// <param name="clockMilliseconds">A monotonic clock in milliseconds; the machine's tick count by default.</param>
    /// <param name="interfaceProbe">Answers "is a network up?"; <see cref="AnyNonLoopbackInterfaceUp"/> by default.</param>
    public SystemNetworkReachability(Func<long>? clockMilliseconds, Func<bool>? interfaceProbe = null)
    {
#pragma warning disable RS0030 // Paces the polling of the real network only; a recorded run reads reachability once at its start.
        _clockMilliseconds = clockMilliseconds ?? (static () => Environment.TickCount64);
#pragma warning restore RS0030
        _probe = interfaceProbe ?? AnyNonLoopbackInterfaceUp;
    }

    /// <inheritdoc/>
    public bool IsReachable
    {
        get
        {
            long now = _clockMilliseconds();
            if (!_hasLooked || now - _lookedAt >= CacheMilliseconds)
            {
                _reachable = LookSafely();
                _lookedAt = now;
                _hasLooked = true;
            }
            return _reachable;
        }
    }

    /// <summary>True when any network interface other than loopback is up.</summary>
    public static bool AnyNonLoopbackInterfaceUp()
    {
        foreach (NetworkInterface adapter in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (adapter.OperationalStatus == OperationalStatus.Up
                && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                return true;
        }
        return false;
    }

    bool LookSafely()
    {
        try
        {
            return _probe();
        }
        catch (Exception)
        {
            // When the system will not say, behave as offline: online features step aside instead of failing.
            return false;
        }
    }
}
