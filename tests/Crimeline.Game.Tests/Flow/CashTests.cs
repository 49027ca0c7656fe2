/*
 * Checks that Cash.Add stops at the int limits instead of wrapping round, counts a missing balance
 * as zero, and returns the same sum that it stores.
 */
using Crimeline.Engine.Storage;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

public class CashTests
{
    [Theory]
    [InlineData(null, 40, 40)]
    [InlineData(100, 40, 140)]
    [InlineData(int.MaxValue, 40, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-10, 5, -5)]
    public void Cash_gains_stop_at_the_largest_sum_the_store_holds(int? stored, int gain, int expected)
    {
        var store = PrefsStore.InMemory();
        // A null row leaves the key absent.
        if (stored is { } cash) store.SetInt("CashInHand", cash);

        Assert.Equal(expected, Cash.Add(store, gain));
        Assert.Equal(expected, store.GetInt("CashInHand", 0));
    }
}
