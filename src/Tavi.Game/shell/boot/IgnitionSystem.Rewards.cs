using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Shell.Boot;

/// <summary>The reward of offer videos and the bottom-menu badge rules.</summary>
public sealed partial class IgnitionSystem
{
    public const string VideoRewardSource = "RewardPlayerForVideo";
    public const string VideoGoldId = "RewardGold";
    public const string VideoItemId = "RewardItem";
    public const string VideoDiamondsId = "DiamondsReward";

    /// <summary>Rarity chances of a video's items: common, magic, rare, epic, legendary.</summary>
    private static readonly float[] VideoItemChances = [0.7f, 0.2f, 0.1f, 0f, 0f];

    /// <summary>Pays the reward of a watched offer video; <paramref name="descriptor"/> is not needed for it.</summary>
    public void RewardPlayerForVideo(VideoPlaybackOfferDescriptor descriptor, RewardType type, long amount)
    {
        switch (type)
        {
            case RewardType.Coins:
                fxSystem.explodeCoinsUI();
                inventory.AddCoins(amount, VideoRewardSource, VideoGoldId);
                break;
            case RewardType.Items:
                // Each item rolls its own rarity.
                for (var i = 0L; i < amount; i++)
                {
                    inventory.PickUp(inventory.SpawnItem(VideoItemChances), VideoRewardSource, VideoItemId);
                }
                break;
            case RewardType.Diamonds:
                uiSystem.offerPayoutPopUp.Display(VideoRewardSource, VideoDiamondsId, amount, inventory.AddDiamonds);
                break;
            case RewardType.CoinsBoost:
                // The video's label promises "4 hrs." of doubled gold: one booster block.
                rewardSystem.AddCoinBoostMultiplierTime();
                break;
            default:
                break;
        }
    }

    /// <summary>Whether a hero that is available but not yet bought can be afforded with the current gold.</summary>
    public bool GetShowHeroNotification()
    {
        var coins = inventory.Coins;
        foreach (var hero in heroesSystem.Heroes)
        {
            if (hero.State == HeroItemState.Unlocked && coins >= hero.UpgradeCoinsCost)
            {
                return true;
            }
        }
        return false;
    }
}
