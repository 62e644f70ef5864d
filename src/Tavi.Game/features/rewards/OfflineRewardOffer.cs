using System.Numerics;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Features.Rewards;

/// <summary>
/// The offline reward between its announcement and its payment. The gold is priced once, when it is
/// offered, and exactly that is paid: the claim pays it, a finished video pays three times it, and a
/// video that does not finish brings the popup back with the same offer. An absence measured while
/// an offer is still open joins it, so neither is lost. Nothing else changes the offer, however long
/// the popup stays open.
/// </summary>
public sealed class OfflineRewardOffer
{
    public const string ClaimSource = "OfflineRewards";
    public const string VideoSource = "RewardPlayerForVideo";
    public const string GoldId = "RewardGold";
    public const string Placement = "OfflineReward";

    private readonly RewardSystem rewards;
    private readonly RewardPopUp popup;
    private readonly IInventorySystem inventory;
    private readonly AdSystem ads;
    private readonly Action coinBurst;

    public OfflineRewardOffer(RewardSystem rewards, RewardPopUp popup, IInventorySystem inventory, AdSystem ads, Action coinBurst)
    {
        this.rewards = rewards;
        this.popup = popup;
        this.inventory = inventory;
        this.ads = ads;
        this.coinBurst = coinBurst;
        rewards.RewardOfflineTime += Offer;
        popup.claim += Claim;
        popup.takeOffer += TakeOffer;
    }

    /// <summary>The gold on offer, zero when nothing is open.</summary>
    public BigInteger Reward { get; private set; }

    /// <summary>The gold a finished video pays: three times <see cref="Reward"/>.</summary>
    public BigInteger ImprovedReward => Reward * 3;

    /// <summary>The absence the open offer stands for.</summary>
    public TimeSpan TimeAway { get; private set; }

    private void Offer()
    {
        var reward = rewards.CurrentReward;
        if (reward.IsZero)
        {
            return;
        }
        Reward += reward;
        TimeAway += rewards.OfflineTimespan;
        // While its video plays the offer waits; the video's end decides what comes next.
        if (ads.PendingPlacement != Placement)
        {
            popup.ShowOfflineRewards(Reward, TimeAway);
        }
    }

    private void Claim() => Pay(Reward, ClaimSource);

    private void TakeOffer() => ads.PlayAd(Placement, () => Pay(ImprovedReward, VideoSource), OfferAgain);

    private void OfferAgain()
    {
        if (!Reward.IsZero)
        {
            popup.ShowOfflineRewards(Reward, TimeAway);
        }
    }

    private void Pay(BigInteger amount, string source)
    {
        if (Reward.IsZero)
        {
            return;
        }
        Reward = BigInteger.Zero;
        TimeAway = TimeSpan.Zero;
        coinBurst();
        inventory.AddCoins(amount, source, GoldId);
    }
}
