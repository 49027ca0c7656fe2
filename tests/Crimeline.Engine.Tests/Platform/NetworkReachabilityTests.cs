/*
 * Checks that SystemNetworkReachability caches its answer for a second and reads a failing probe
 * as offline. The clock and the probe are passed in as delegates over the fields below, so a test
 * moves time and unplugs the network by assigning to them. xUnit makes a new instance for each
 * test, so the fields start fresh.
 */
using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Tests.Platform;

public sealed class NetworkReachabilityTests
{
    long _now;
    int _looks;
    bool _networkUp = true;

    SystemNetworkReachability Reachability() => new(() => _now, () =>
    {
        _looks++;
        return _networkUp;
    });

    [Fact]
    public void One_look_at_the_interfaces_is_trusted_for_a_second()
    {
        SystemNetworkReachability reachability = Reachability();

        // 0 ms: look (up)   999 ms: cached   1000 ms: look again (down)
        Assert.True(reachability.IsReachable);
        _networkUp = false;
        _now = 999;
        Assert.True(reachability.IsReachable, "still the answer from 0 ms");
        Assert.Equal(1, _looks);
        _now = 1000;
        Assert.False(reachability.IsReachable, "a second later the cable is seen to be out");
        Assert.Equal(2, _looks);
    }

    [Fact]
    public void A_failing_look_reads_as_offline_instead_of_throwing()
    {
        var reachability = new SystemNetworkReachability(() => 0, () => throw new InvalidOperationException("no netlink"));

        Assert.False(reachability.IsReachable);
    }

    [Fact]
    public void The_real_interfaces_can_be_read_without_throwing()
    {
        // The answer depends on the machine, so it is discarded; only an exception can fail this
        // test.
        _ = new SystemNetworkReachability().IsReachable;
    }

    [Fact]
    public void A_fixed_answer_can_be_flipped_by_a_test()
    {
        var reachability = new FixedNetworkReachability(false);
        Assert.False(reachability.IsReachable);

        reachability.IsReachable = true;
        Assert.True(reachability.IsReachable);
    }
}
