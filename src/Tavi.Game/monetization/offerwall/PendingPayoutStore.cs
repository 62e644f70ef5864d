using Tavi.Engine.App;

namespace VantroIntegration;

/// <summary>
/// Coins the offerwall has paid out and the player has not claimed yet, kept in the preferences the
/// moment they arrive, so that a quit or a closed screen before the claim loses none. A stored value
/// that is not a positive count is logged and dropped.
/// </summary>
public sealed class PendingPayoutStore(Preferences preferences, Logger log)
{
    public const string Key = "VantroRoundsToPayout";

    public int Load()
    {
        if (!preferences.HasKey(Key))
        {
            return 0;
        }
        var stored = preferences.GetInt(Key, -1);
        if (stored > 0)
        {
            return stored;
        }
        log.Error($"Vantro: the unclaimed payout in the preferences ({Key}) is not a positive number of coins; it is dropped.");
        Store(0);
        return 0;
    }

    /// <summary>Writes <paramref name="coins"/> at once; 0 removes the entry.</summary>
    public void Store(int coins)
    {
        if (coins > 0)
        {
            preferences.SetInt(Key, coins);
        }
        else
        {
            preferences.DeleteKey(Key);
        }
        preferences.Save();
    }
}
