using Tavi.Game.Features.Rewards;

namespace Tavi.Game.Shell.Boot;

/// <summary>The rewards routing step: the offline reward's popup and its video.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>The open offline reward, from its announcement to its payment.</summary>
    public OfflineRewardOffer? OfflineReward { get; private set; }

    /// <summary>The coin booster's views join with the booster shop.</summary>
    private void RouteRewards() =>
        OfflineReward = new OfflineRewardOffer(rewardSystem, uiSystem.offlineRewardPopup, inventory, adSystem, fxSystem.explodeCoinsUI);
}
