using Tavi.Game.Items;
using Tavi.Game.Shell.Analytics;

namespace Tavi.Game.Shell.Boot;

/// <summary>The analytics routing step: which game events become which reports, in this order.</summary>
public sealed partial class IgnitionSystem
{
    private AnalyticsSystem analyticsSystem = null!;

    private void RouteAnalytics()
    {
        // A level change completes the previous level before the new one starts.
        levelSystem.LevelChanged += level => analyticsSystem.OnLevelEnded(level - 1);
        levelSystem.LevelChanged += analyticsSystem.OnLevelChanged;
        levelSystem.LevelFailed += analyticsSystem.OnLevelFailed;
        levelSystem.ItemDropped += (_, _) => analyticsSystem.TrackItemDropped();
        inventory.OnItemUpgraded += item => analyticsSystem.TrackItemUpgraded(item.Level);
        inventory.OnItemsFused += analyticsSystem.TrackItemFuse;
        inventory.DiamondsAdded += analyticsSystem.TrackDiamondsAdded;
        inventory.DiamondsSpent += analyticsSystem.TrackDiamondsSpent;
        inventory.CoinsAdded += analyticsSystem.TrackCoinsAdded;
        inventory.CoinsSpent += analyticsSystem.TrackCoinsSpent;
        inventory.ItemAdded += analyticsSystem.TrackItemAdded;
        inventory.ItemSpent += analyticsSystem.TrackItemSpent;
        // The shop's try-buy, purchase (before the purchase popup), chest and time warp events come here,
        // then the tutorial's finished steps, the shop panel's opening and the offer clicks of the shop
        // panel, the not-enough-diamonds popup, both mega offer popups, the fail popup and the fairy's
        // special popup; then the fairy's four rewards, the offline reward popup's claim and offer, the
        // offer video popups' start, finish, cancel and install clicks, the hero panel's diamond
        // purchases, and the power moves' end, start, failure and unlock.
        // The offerwall tutorial's animation start and end come here, before its closing.
        uiSystem.offerwallTutorialPopUp.Hidden += analyticsSystem.TrackOfferwallTutorialVideoClosed;
        // The design events that other code sends directly.
        GameSystems.Get<InventorySystem>().RecordDesignEvent = analyticsSystem.RecordDesignEvent;
    }
}
