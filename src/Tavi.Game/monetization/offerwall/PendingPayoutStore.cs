using Tavi.Engine.App;

namespace VantroIntegration;

/// <summary>
/// Coins the offerwall has paid out and the player has not claimed yet, kept in the preferences the
/// moment they arrive, so that a quit or a closed screen before the claim loses none, together with
/// the id of the last payout among them (<see cref="LastPayoutId"/>, kept after the claim), in one
/// write. A stored value that is not a positive count is logged and dropped.
/// </summary>
public sealed class PendingPayoutStore(Preferences preferences, Logger log)
{
    public const string Key = "VantroRoundsToPayout";
    public const string LastPayoutKey = "VantroLastPayoutId";
    public const string ClaimKey = "VantroClaimedDiamonds";

    /// <summary>The last payout whose coins were stored, none before the first.</summary>
    public string? LastPayoutId => preferences.HasKey(LastPayoutKey) ? preferences.GetString(LastPayoutKey) : null;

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

    /// <summary>The diamonds the save file holds once the stored coins are granted, noted while a claim is under way; none otherwise.</summary>
    public long? ClaimedDiamonds =>
        long.TryParse(preferences.GetString(ClaimKey), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var diamonds) ? diamonds : null;

    /// <summary>Notes, at once, that the stored coins are being granted and the save file will then hold <paramref name="diamondsAfter"/> diamonds.</summary>
    public void NoteClaim(long diamondsAfter)
    {
        preferences.SetString(ClaimKey, diamondsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        preferences.Save();
    }

    /// <summary>Writes <paramref name="coins"/> at once (0 removes the entry; any noted claim goes), with <paramref name="payoutId"/>, the payout that brought the last of them, where given.</summary>
    public void Store(int coins, string? payoutId = null)
    {
        if (payoutId is not null)
        {
            preferences.SetString(LastPayoutKey, payoutId);
        }
        preferences.DeleteKey(ClaimKey);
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
