using Tavi.Game.Battle.Gestures;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Shell.Analytics;

/// <summary>
/// The design events the routing reports: colon-separated paths, enumeration values by name,
/// numbers in plain decimal. The tutorial step and campaign events join with the types they name.
/// </summary>
public sealed partial class AnalyticsSystem
{
    public void OnEnterShop()
    {
        Engine.Log.Info("Enter Shop");
        reporter.DesignEvent("Entering shop");
    }

    public void TrackTryBuy(string packName)
    {
        var eventName = "TryBuy_" + packName;
        Engine.Log.Info(eventName);
        reporter.DesignEvent(eventName);
    }

    public void TrackHeroPurchased(int heroId) => Design("HeroPurchased:{0}", heroId);

    public void TrackHeroPurchasedWithDiamonds(int index, long diamonds, bool success, bool isupgrade) =>
        Design(isupgrade ? "TryHeroLevelUpDiamond:{1}:{0}:{2}" : "TryHeroRecruitDiamond:{1}:{0}:{2}", index, success ? "Success" : "Fail", diamonds);

    public void TrackHeroUpgraded(int heroId, long level) => Design("HeroUpgrade:{0}:{1}", heroId, level);

    public void TrackItemDropped() => reporter.DesignEvent("ItemDrop");

    public void TrackItemUpgraded(long level) => Design("ItemUpgrade:{0}", level);

    public void TrackItemFuse() => reporter.DesignEvent("ItemFuse");

    /// <summary>Every chest is reported as "Paid", the free and the video ones too, as the reports have always named it.</summary>
    public void TrackChestPurchased(ChestSizes size) => Design("ChestPurchase:{0}:{1}", size, "Paid");

    public void TrackTimewarpPurchased(TimewarpSizes size) => Design("TimewarpPurchase:{0}", size);

    public void TrackFairyClick(string reward) => reporter.DesignEvent("FairyClick:" + reward);

    public void TrackClaimOfflineReward(string offert) => reporter.DesignEvent("ClaimOfflineReward:" + offert);

    public void TrackVideoStarted(VideoPlaybackOfferDescriptor descriptor, string source, RewardType rewardType) =>
        Design("VideoStart:{0}:{1}:{2}", source, descriptor.trackingId, rewardType);

    public void TrackVideoFinished(VideoPlaybackOfferDescriptor descriptor, string source, RewardType rewardType) =>
        Design("VideoFinish:{0}:{1}:{2}", source, descriptor.trackingId, rewardType);

    public void TrackVideoCanceled(VideoPlaybackOfferDescriptor descriptor, string source, RewardType rewardType) =>
        Design("VideoCancel:{0}:{1}:{2}", source, descriptor.trackingId, rewardType);

    public void TrackCampaignClick(string origin, VideoOfferDescriptor descriptor) =>
        Design("CampaignClick:{0}:{1}", origin, descriptor.trackingId);

    public void TrackInstall(VideoPlaybackOfferDescriptor descriptor, string source) =>
        Design("InstallClick:{0}:{1}", source, descriptor.trackingId);

    /// <summary>A power move performed: its name and the level it was performed on.</summary>
    public void TrackPowerEnded(PowerMoveDescriptor powerMove) => Design("PowerMoveSuccess:{1}:Level_{0}", currentLevel, powerMove.moveType);

    /// <summary>A move bought with diamonds reports its purchase first; every unlock reports the unlock.</summary>
    public void TrackPowerUnlocked(PowerMoveDescriptor descriptor)
    {
        if (descriptor.UnlockWithDiamonds)
        {
            Design("PowerMovePurchased:{1}:Level_{0}", currentLevel, descriptor.moveType);
        }
        Design("PowerMoveUnlocked:{1}:Level_{0}", currentLevel, descriptor.moveType);
    }

    public void TrackPowerMoveSarted() => Design("PowerMoveStarted:Level_{0}", currentLevel);

    public void TrackPowerMoveFailed() => Design("PowerMoveFailed:Level_{0}", currentLevel);

    public void TrackOfferwallTutorialVideoStart() => reporter.DesignEvent("OfferwallTutorialVideoStarted");

    public void TrackOfferwallTutorialVideoEnd() => reporter.DesignEvent("OfferwallTutorialVideoEnded");

    public void TrackOfferwallTutorialVideoClosed() => reporter.DesignEvent("OfferwallTutorialVideoClosed");
}
