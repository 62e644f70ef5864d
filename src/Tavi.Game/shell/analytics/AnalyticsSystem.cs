using Brindle;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Analytics;

/// <summary>
/// Turns game events into analytics reports: the level progression, the economy's resource
/// movements (gameplay gold in batches) and the design events of the catalogue. Everything goes
/// through the <see cref="AnalyticsReporter"/> on the same object.
/// </summary>
public sealed partial class AnalyticsSystem : AbstractSystem
{
    public const string DiamondsCurrency = "diamonds";
    public const string CoinsCurrency = "coins";
    public const string ItemCurrency = "item";
    public const string GameplaySource = "Gameplay";
    public const string PurchaseEventToken = "q7mv3k";

    /// <summary>Gameplay gold is reported at most once per this much game time.</summary>
    public const double CoinBatchSeconds = 30;

    /// <summary>The share of a purchase's price that is revenue.</summary>
    public const decimal RevenueShare = 0.7m;

    private AnalyticsReporter reporter = null!;
    private long currentLevel;
    private double coinsTrackingStamp;
    private long trackedCoins;

    /// <summary>The level the power-move events are named after: the last one started.</summary>
    public long CurrentLevel => currentLevel;

    public void OnLevelChanged(long newlevel)
    {
        currentLevel = newlevel;
        reporter.LevelStart(newlevel);
    }

    public void OnLevelEnded(long level) => reporter.LevelComplete(level);

    public void OnLevelFailed(long level) => reporter.LevelLost(level);

    /// <summary>
    /// The purchase's revenue goes to attribution: 70 % of the local price, rounded to cents with
    /// halves away from zero, computed in decimal so that 0.25 gives 0.18 and 4.99 gives 3.49.
    /// <paramref name="amount"/> and <paramref name="packId"/> are not sent.
    /// </summary>
    public void TrackPurchase(long amount, float localizedPrice, string isoCurrency, string packId)
    {
        var purchase = new AttributionEvent(PurchaseEventToken);
        purchase.SetRevenue(Revenue(localizedPrice), isoCurrency);
        reporter.TrackAttribution(purchase);
        Engine.Log.Info($"Purchase event sent: {purchase.Revenue} {isoCurrency}");
    }

    public static decimal Revenue(float localizedPrice) =>
        Math.Round((decimal)localizedPrice * RevenueShare, 2, MidpointRounding.AwayFromZero);

    public void TrackDiamondsAdded(ResourceEvent e) => reporter.AddResourceEvent(DiamondsCurrency, e.Quantity, e.Source, e.Id);

    public void TrackDiamondsSpent(ResourceEvent e) => reporter.SpentResourceEvent(DiamondsCurrency, e.Quantity, e.Source, e.Id);

    /// <summary>
    /// Gold from other sources is reported at once. Gameplay gold is summed, and the sum goes out
    /// with the first gain that comes more than <see cref="CoinBatchSeconds"/> of game time after
    /// the last report; a younger batch is lost when the game ends.
    /// </summary>
    public void TrackCoinsAdded(ResourceEvent e)
    {
        if (e.Source != GameplaySource)
        {
            reporter.AddResourceEvent(CoinsCurrency, e.Quantity, e.Source, e.Id);
            return;
        }
        trackedCoins = trackedCoins > long.MaxValue - e.Quantity ? long.MaxValue : trackedCoins + e.Quantity;
        var now = Time.GameTime;
        if (now - coinsTrackingStamp > CoinBatchSeconds)
        {
            coinsTrackingStamp = now;
            reporter.AddResourceEvent(CoinsCurrency, trackedCoins, e.Source, e.Id);
            trackedCoins = 0;
        }
    }

    public void TrackCoinsSpent(ResourceEvent e) => reporter.SpentResourceEvent(CoinsCurrency, e.Quantity, e.Source, e.Id);

    public void TrackItemAdded(ResourceEvent e) => reporter.AddResourceEvent(ItemCurrency, e.Quantity, e.Source, e.Id);

    public void TrackItemSpent(ResourceEvent e) => reporter.SpentResourceEvent(ItemCurrency, e.Quantity, e.Source, e.Id);

    /// <summary>A design event sent directly by other code (the catalogue's own entries).</summary>
    public void RecordDesignEvent(string eventName) => reporter.DesignEvent(eventName);

    /// <summary>
    /// Finds the reporter, and picks up the level that was loaded, so that events named after the
    /// level are right before the first level change of a restarted game. The coin batch starts now,
    /// on game time.
    /// </summary>
    protected override void OnRegistered()
    {
        reporter = GetComponent<AnalyticsReporter>()
            ?? throw new InvalidOperationException($"{nameof(AnalyticsSystem)} needs an {nameof(AnalyticsReporter)} on its own object.");
        currentLevel = Math.Max(0, LoadedData.levelData.CurrentLevel);
        coinsTrackingStamp = Time.GameTime;
    }

    private void Design(string format, params object?[] args) => reporter.DesignEvent(Format.Text(format, args));
}
