using System.Numerics;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with the shop: it claims the day's free regular chest and free
/// diamonds, then the videos for each that the day still allows, chests first; it watches the coin
/// booster's video whenever the booster has run out; and while the booster runs (so the gold is
/// doubled) it spends its diamonds on the largest time warp they pay for. It buys nothing with money.
/// </summary>
internal sealed class ShopClaimer
{
    private static readonly TimewarpSizes[] LargestFirst = [TimewarpSizes.Large, TimewarpSizes.Medium, TimewarpSizes.Small];

    private readonly ShopSystem shop;
    private readonly RewardSystem rewards;
    private readonly IInventorySystem inventory;
    private readonly VideoGate videos;
    private readonly VideoGate boosterVideos;

    public ShopClaimer(ShopSystem shop, AdSystem ads, RewardSystem rewards, IInventorySystem inventory)
    {
        this.shop = shop;
        this.rewards = rewards;
        this.inventory = inventory;
        videos = new VideoGate(ads, ShopSystem.FreeChestPlacement, ShopSystem.FreeDiamondsPlacement);
        boosterVideos = new VideoGate(ads, ShopSystem.BoosterPlacement);
        shop.ChestPurchased += size =>
        {
            if (size == ChestSizes.Regular)
            {
                ChestsClaimed++;
            }
        };
        shop.FreeDiamondsGranted += _ => DiamondsClaimed++;
        shop.TimewarpPurchased += (size, gold) =>
        {
            TimewarpsBought++;
            TimewarpDiamonds += shop.GetTimewarpCost(size);
            TimewarpGold += gold;
        };
    }

    /// <summary>Regular chests taken for free or for a video.</summary>
    public long ChestsClaimed { get; private set; }

    /// <summary>Free diamond gifts taken, for free or for a video.</summary>
    public long DiamondsClaimed { get; private set; }

    /// <summary>Coin booster videos watched to their end (each 4 hours of doubled gold).</summary>
    public long BoosterVideosWatched => boosterVideos.Watched;

    public long TimewarpsBought { get; private set; }

    /// <summary>The diamonds the time warps cost.</summary>
    public long TimewarpDiamonds { get; private set; }

    /// <summary>The gold the time warps paid.</summary>
    public BigInteger TimewarpGold { get; private set; }

    public void Step()
    {
        videos.Step();
        boosterVideos.Step();
        if (rewards.IsTimerEmpty())
        {
            if (boosterVideos.IsOpen && videos.IsOpen)
            {
                shop.WatchVideoForBoosterTime();
            }
        }
        else
        {
            BuyTimewarp();
        }
        if (!videos.IsOpen || !boosterVideos.IsOpen)
        {
            return;
        }
        if (shop.HasFreeChest || shop.CanWatchAdForChest)
        {
            shop.TryBuyChest(ChestSizes.Regular);
        }
        else if (shop.HasFreeDiamonds || shop.CanWatchAdForDiamonds)
        {
            shop.GetFreeDiamonds();
        }
    }

    private void BuyTimewarp()
    {
        foreach (var size in LargestFirst)
        {
            if (inventory.Diamonds >= shop.GetTimewarpCost(size))
            {
                shop.BuyTimewarp(size);
                return;
            }
        }
    }
}
