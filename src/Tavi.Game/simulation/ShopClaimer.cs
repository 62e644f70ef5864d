using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with the shop's free offers: it claims the day's free regular chest and
/// free diamonds, then the videos for each that the day still allows, chests first. It buys nothing
/// with diamonds or money.
/// </summary>
internal sealed class ShopClaimer
{
    private readonly ShopSystem shop;
    private readonly VideoGate videos;

    public ShopClaimer(ShopSystem shop, AdSystem ads)
    {
        this.shop = shop;
        videos = new VideoGate(ads, ShopSystem.FreeChestPlacement, ShopSystem.FreeDiamondsPlacement);
        shop.ChestPurchased += size =>
        {
            if (size == ChestSizes.Regular)
            {
                ChestsClaimed++;
            }
        };
        shop.FreeDiamondsGranted += _ => DiamondsClaimed++;
    }

    /// <summary>Regular chests taken for free or for a video.</summary>
    public long ChestsClaimed { get; private set; }

    /// <summary>Free diamond gifts taken, for free or for a video.</summary>
    public long DiamondsClaimed { get; private set; }

    public void Step()
    {
        videos.Step();
        if (!videos.IsOpen)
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
}
