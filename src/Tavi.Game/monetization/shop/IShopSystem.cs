namespace Tavi.Game.Monetization.Shop;

/// <summary>The shop as every other part of the game reaches it: diamond packs, chests, time warps and the daily free offers.</summary>
public interface IShopSystem
{
    PurchasedDelegate? Purchased { get; set; }

    event ChestPurchaseDelegate? ChestPurchased;

    event TimewarpPurchaseDelegate? TimewarpPurchased;

    /// <summary>The store is ready: the pack buttons can be used.</summary>
    event Action? Initialized;

    /// <summary>A pack was pressed (its product id), before its purchase starts.</summary>
    Action<string>? TryBuy { get; set; }

    /// <summary>A delivered purchase grants its diamonds: amount, source, id.</summary>
    event Action<long, string, string>? BuyDiamonds;

    event Action? FreeChestChanged;

    event Action? FreeDiamondsChanged;

    /// <summary>Free or video diamonds of the diamond shop were added: the amount.</summary>
    event Action<long>? FreeDiamondsGranted;

    long FreeDiamondsAmount { get; }

    bool IsInitialized { get; }

    IReadOnlyList<PackProxy> PackProxies { get; }

    IReadOnlyDictionary<ChestSizes, ChestPack> ChestPacks { get; }

    long GetChestCost(ChestSizes size);

    void TryBuyChest(ChestSizes size);

    IReadOnlyDictionary<TimewarpSizes, TimewarpPack> TimewarpPacks { get; }

    long GetTimewarpCost(TimewarpSizes size);

    void BuyTimewarp(TimewarpSizes size);

    bool HasFreeChest { get; }

    bool CanWatchAdForChest { get; }

    bool HasFreeDiamonds { get; }

    bool CanWatchAdForDiamonds { get; }

    void ClaimFreeDiamonds();

    void ResetFreeStuff();

    void ResetFreeChest();

    void IncreaseDiamondsWatchedVideos();

    /// <summary>The free diamond button: the day's free gift when there is one, else a video for diamonds while the day allows it.</summary>
    void GetFreeDiamonds();

    /// <summary>A "VideoBonus" video that adds coin booster time when it was watched to its end.</summary>
    void WatchVideoForBoosterTime();
}
