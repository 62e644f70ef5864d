using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Shell.Boot;

/// <summary>The rewards routing step: the offline reward's popup and its video, and the coin booster's views.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>The open offline reward, from its announcement to its payment.</summary>
    public OfflineRewardOffer? OfflineReward { get; private set; }

    private void RouteRewards()
    {
        OfflineReward = new OfflineRewardOffer(rewardSystem, uiSystem.offlineRewardPopup, inventory, adSystem, fxSystem.explodeCoinsUI);
        if (uiSystem.boosterShopPopup.coinBoosterView is { } booster)
        {
            booster.CanGetMoreTime = rewardSystem.CanGetMoreCoinBoostTime;
            booster.TimerEmpty = rewardSystem.IsTimerEmpty;
            booster.GetCurrentRemainingTime = rewardSystem.GetRemainingCoinBoostMultiplierTime;
            booster.GetNextRemainingTime = rewardSystem.GetNextCoinBoostMultiplierTime;
        }
        var badge = uiSystem.GetView<ActiveGoldBoosterView>();
        if (badge.coinBooster is { } timer)
        {
            timer.GetCurrentRemainingTime = rewardSystem.GetRemainingCoinBoostMultiplierTime;
        }
        badge.OnButtonClick += uiSystem.boosterShopPopup.Show;
    }
}
