using System.Globalization;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The chests and time warps, sold for diamonds, and the free regular chest of the day.</summary>
public sealed partial class ShopSystem
{
    public long GetChestCost(ChestSizes size) => GetChestBySize(size).cost;

    public ChestPack GetChestBySize(ChestSizes size) =>
        chestPacks.TryGetValue(size, out var chest) ? chest : throw new ArgumentOutOfRangeException(nameof(size), size, "There is no chest of this size.");

    public long GetTimewarpCost(TimewarpSizes size) => GetTimewarpBySize(size).cost;

    /// <summary>
    /// The regular chest is free once a day, then comes for a video twice (counted once the video
    /// was watched), then costs diamonds; the epic chest always costs diamonds.
    /// </summary>
    public void TryBuyChest(ChestSizes size)
    {
        var cost = GetChestCost(size);
        if (size == ChestSizes.Regular && HasFreeChest)
        {
            HasFreeChest = false;
            SaveFreeStuff();
            FreeChestChanged?.Invoke();
            BuyChest(ChestSizes.Regular);
        }
        else if (size == ChestSizes.Regular && CanWatchAdForChest)
        {
            adSystem.PlayAd(FreeChestPlacement, () =>
            {
                IncreaseChestWatchedVideos();
                BuyChest(ChestSizes.Regular);
            });
        }
        else if (inventory.SpendDiamonds(cost, "Chest", ChestId(size)))
        {
            BuyChest(size);
        }
    }

    public void BuyChest(ChestSizes size)
    {
        var chest = GetChestBySize(size);
        var item = inventory.SpawnItem(chest.Chances);
        inventory.PickUp(item, "Chest", ChestId(size));
        ChestPurchased?.Invoke(size);
    }

    /// <summary>Pays the passive gold of the warp's hours (doubled while the coin booster runs) for its diamonds.</summary>
    public void BuyTimewarp(TimewarpSizes size)
    {
        var id = string.Format(CultureInfo.InvariantCulture, "Timewarp_{0}", size);
        var warp = GetTimewarpBySize(size);
        if (inventory.SpendDiamonds(warp.cost, "BoosterShop", id))
        {
            var gold = rewardSystem.CalculatePassivGoldReward(TimeSpan.FromHours(warp.hours));
            inventory.AddCoins(gold, "BoosterShop", id);
            TimewarpPurchased?.Invoke(size, gold);
        }
    }

    private TimewarpPack GetTimewarpBySize(TimewarpSizes size) =>
        timewarpPacks.TryGetValue(size, out var warp) ? warp : throw new ArgumentOutOfRangeException(nameof(size), size, "There is no time warp of this size.");

    private static string ChestId(ChestSizes size) => string.Format(CultureInfo.InvariantCulture, "Chest_{0}", size);
}
