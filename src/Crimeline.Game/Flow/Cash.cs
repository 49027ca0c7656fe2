using Crimeline.Engine.Storage;

namespace Crimeline.Game.Flow;

/// <summary>The player's cash under "CashInHand": every gain goes through here so it never wraps round.</summary>
public static class Cash
{
    /// <summary>
    /// Adds <paramref name="amount"/> to the stored cash (missing reads as none). The sum stops at the largest and
    /// smallest whole numbers the store holds instead of wrapping to a sum of the other sign.
    /// </summary>
    public static int Add(IPrefsStore store, int amount)
    {
        var sum = (int)Math.Clamp((long)store.GetInt(ProgressKeys.CashInHand, ProgressKeys.NoCash) + amount, int.MinValue, int.MaxValue);
        store.SetInt(ProgressKeys.CashInHand, sum);
        return sum;
    }
}
