/*
 * Connects the game's events to the analytics system, which turns them into reports.
 * RouteAnalytics subscribes to the level, inventory, shop, fairy, popup, hero and gesture sources,
 * and lambdas or TrackCampaignClick adapt the events whose arguments differ from the tracking
 * method's. The systems and popups it touches must exist before it runs. It should run once,
 * because a second run would add the handlers again and double the reports.
 */
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Shell.Analytics;

namespace Tavi.Game.Shell.Boot;

/// <summary>The analytics routing step: which game events become which reports, in this order.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>
    /// These two become the last part of the event's name, as in ClaimOfflineReward:Regular, so
    /// changing them changes what is reported.
    /// </summary>
    private const string RegularOfflineReward = "Regular";
    private const string OfferedOfflineReward = "Offer";

    /// <summary>
    /// Must be set before RouteAnalytics runs: the direct subscriptions bind to the object held at
    /// that moment, whereas the lambdas read this field whenever their event is raised.
    /// </summary>
    private AnalyticsSystem analyticsSystem = null!;

    private void RouteAnalytics()
    {
        // A level change completes the previous level before the new one starts.
        levelSystem.LevelChanged += level => analyticsSystem.OnLevelEnded(level - 1);
        // Handlers run in the order they were added. A change to level 5 first reports Level_4 as
        // complete, then this one stores 5 as the current level, which also names later power-move
        // events, and reports Level_5 as started.
        levelSystem.LevelChanged += analyticsSystem.OnLevelChanged;
        levelSystem.LevelFailed += analyticsSystem.OnLevelFailed;
        levelSystem.ItemDropped += (_, _) => analyticsSystem.TrackItemDropped();
        inventory.OnItemUpgraded += item => analyticsSystem.TrackItemUpgraded(item.Level);
        inventory.OnItemsFused += analyticsSystem.TrackItemFuse;
        inventory.DiamondsAdded += analyticsSystem.TrackDiamondsAdded;
        inventory.DiamondsSpent += analyticsSystem.TrackDiamondsSpent;
        // Gains with the gameplay source are summed and reported in batches, so one event here
        // does not always give one report; gains from other sources, such as the fairy, go out at
        // once.
        inventory.CoinsAdded += analyticsSystem.TrackCoinsAdded;
        inventory.CoinsSpent += analyticsSystem.TrackCoinsSpent;
        inventory.ItemAdded += analyticsSystem.TrackItemAdded;
        inventory.ItemSpent += analyticsSystem.TrackItemSpent;
        shopSystem.ChestPurchased += analyticsSystem.TrackChestPurchased;
        shopSystem.TimewarpPurchased += (size, _) => analyticsSystem.TrackTimewarpPurchased(size);
        fairyRewardSystem.OfferFreeDiamonds += () => analyticsSystem.TrackFairyClick("FreeDiamonds");
        fairyRewardSystem.RewardCoins += () => analyticsSystem.TrackFairyClick("RewardCoins");
        fairyRewardSystem.RewardItem += () => analyticsSystem.TrackFairyClick("RewardItem");
        fairyRewardSystem.OfferCoinsWithAd += () => analyticsSystem.TrackFairyClick("OfferCoinsWithAd");
        uiSystem.GetView<ShopPanelView>().OfferClicked += TrackCampaignClick;
        uiSystem.notEnoughDiamondsPopup.OfferClicked += TrackCampaignClick;
        uiSystem.MegaDiamondOfferPopup.OfferClicked += TrackCampaignClick;
        uiSystem.MegaHeroOfferPopup.OfferClicked += TrackCampaignClick;
        uiSystem.failPopUp.OfferClicked += TrackCampaignClick;
        uiSystem.fairySpecialPopUp.OfferClicked += TrackCampaignClick;
        uiSystem.offlineRewardPopup.claim += () => analyticsSystem.TrackClaimOfflineReward(RegularOfflineReward);
        uiSystem.offlineRewardPopup.takeOffer += () => analyticsSystem.TrackClaimOfflineReward(OfferedOfflineReward);
        uiSystem.offerVideoPlaybackPopUp.videoStartedPlaying += analyticsSystem.TrackVideoStarted;
        uiSystem.offerVideoPlaybackPopUp.videoFinishedPlaying += analyticsSystem.TrackVideoFinished;
        uiSystem.offerVideoPlaybackPopUp.videoCanceledPlaying += analyticsSystem.TrackVideoCanceled;
        uiSystem.offerVideoPlaybackPopUp.OfferClicked += analyticsSystem.TrackInstall;
        uiSystem.offerVideoPlaybackResultPopUp.OfferClicked += analyticsSystem.TrackInstall;
        // Reports failed attempts as well as successful ones: index 3, 50 diamonds, a success and
        // an upgrade give TryHeroLevelUpDiamond:Success:3:50.
        heroPanelViewController.TryPurchaseHeroWithDiamonds += analyticsSystem.TrackHeroPurchasedWithDiamonds;
        gestureSystem.EndPowerAttack += analyticsSystem.TrackPowerEnded;
        gestureSystem.PowerAttackStarted += analyticsSystem.TrackPowerMoveSarted;
        gestureSystem.PowerAttackFailed += analyticsSystem.TrackPowerMoveFailed;
        // A move unlocked with diamonds gives two reports, the purchase and then the unlock.
        gestureSystem.PowerMoveUnloacked += analyticsSystem.TrackPowerUnlocked;
        uiSystem.offerwallTutorialPopUp.StartedAnimation += analyticsSystem.TrackOfferwallTutorialVideoStart;
        uiSystem.offerwallTutorialPopUp.EndedAnimation += analyticsSystem.TrackOfferwallTutorialVideoEnd;
        uiSystem.offerwallTutorialPopUp.Hidden += analyticsSystem.TrackOfferwallTutorialVideoClosed;
        // The design events that other code sends directly.
        GameSystems.Get<InventorySystem>().RecordDesignEvent = analyticsSystem.RecordDesignEvent;
        // Assigned and not added, so this replaces any callback set earlier.
        wheelOfFortuneSystem.RecordDesignEvent = analyticsSystem.RecordDesignEvent;
    }

    /// <summary>
    /// Adapts the popups' click event, which passes the offer before the source, to a tracking
    /// method that takes the source first. The two flags are not reported.
    /// </summary>
    private void TrackCampaignClick(VideoOfferDescriptor offer, string source, bool specialOffer, bool payout) =>
        analyticsSystem.TrackCampaignClick(source, offer);
}
