/*
 * Sells diamond packs, chests and time warps and hands out the free offers, whose state is two
 * flags and two video counters. Init has to supply the inventory, ad and reward systems before
 * anything is claimed or bought. OnRegistered then restores the saved state, indexes the packs and
 * finally contacts the store. The store's callbacks only enqueue actions, and Update runs them.
 * Methods that change the free offers follow one order: set the fields, save all four values, then
 * raise the change event, so listeners read the new state.
 */
using System.Collections.Concurrent;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform.Store;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Monetization.Shop;

/// <summary>
/// The shop: diamond packs sold for money through the store, chests and time warps sold for
/// diamonds, and the daily free offers (one free regular chest and one free diamond gift a day, each
/// followed by two more for videos). The store's answers may come on any thread; they are queued
/// and handled in the frame step, on the main thread.
/// </summary>
public sealed partial class ShopSystem : AbstractSystem, IShopSystem
{
    public const string diamonds_100 = "100_diamonds";
    public const string diamonds_300 = "300_diamonds";
    public const string diamonds_500 = "500_diamonds";
    public const string GooglePlay = "GooglePlay";
    public const int VideoClaimsPerDay = 2;
    public const string FreeDiamondsSource = "FreeDiamondsInShop";
    public const string VideoDiamondsSource = "RewardPlayerForVideo";
    public const string DiamondsRewardId = "DiamondsReward";
    public const string FreeChestPlacement = "FreeChest";
    public const string FreeDiamondsPlacement = "FreeDiamonds";
    public const string BoosterPlacement = "VideoBonus";

    /// <summary>The consumable products registered with the store.</summary>
    public static readonly IReadOnlyList<StoreProductDefinition> Catalogue =
    [
        new(diamonds_100, GooglePlay, "100_diamonds_google"),
        new(diamonds_300, GooglePlay, "300_diamonds_google"),
        new(diamonds_500, GooglePlay, "500_diamonds_google"),
    ];

    private readonly ConcurrentQueue<Action> storeAnswers = new();
    /// <summary>
    /// Maps a pack's packName, which is also its store product id, to its index in pack.
    /// ProcessPurchase and DiamondsOf look products up here, so an id missing from the map counts
    /// as no pack.
    /// </summary>
    private readonly Dictionary<string, int> packMap = new(StringComparer.Ordinal);
    private readonly Dictionary<ChestSizes, ChestPack> chestPacks = [];
    private readonly Dictionary<TimewarpSizes, TimewarpPack> timewarpPacks = [];

    private IInventorySystem inventory = null!;
    private RewardSystem rewardSystem = null!;
    private AdSystem adSystem = null!;
    /// <summary>
    /// Both counters hold the videos watched since the last reset, not the videos left.
    /// </summary>
    private long freeChestWatchCount;
    private long freeDiamondsWatchCount;

    public PurchasedDelegate? Purchased { get; set; }

    public event ChestPurchaseDelegate? ChestPurchased;

    public event TimewarpPurchaseDelegate? TimewarpPurchased;

    public event Action? Initialized;

    public Action<string>? TryBuy { get; set; }

    /// <summary>
    /// Carries the grant of a bought pack: ProcessPurchase adds nothing to the inventory itself. It
    /// is raised before the transaction is recorded, so a handler that throws leaves the purchase
    /// unrecorded and unconfirmed.
    /// </summary>
    public event Action<long, string, string>? BuyDiamonds;

    public event Action? FreeChestChanged;

    public event Action? FreeDiamondsChanged;

    public event Action<long>? FreeDiamondsGranted;

    public IReadOnlyList<PackProxy> PackProxies { get; private set; } = [];

    public bool HasFreeChest { get; private set; }

    public bool HasFreeDiamonds { get; private set; }

    public long freeDiamondsAmount { get; set; } = 10;

    public long FreeDiamondsAmount => freeDiamondsAmount;

    /// <summary>The diamond packs (designer-set).</summary>
    public IReadOnlyList<ShopPack> pack { get; set; } = [];

    public ChestPack regularChest { get; set; }

    public ChestPack epicChest { get; set; }

    public TimewarpPack timewarpPackSmall { get; set; }

    public TimewarpPack timewarpPackMedium { get; set; }

    public TimewarpPack timewarpPackLarge { get; set; }

    /// <summary>
    /// True at counts 0 and 1, false from 2 on. It ignores HasFreeChest, so TryBuyChest tests the
    /// free chest first.
    /// </summary>
    public bool CanWatchAdForChest => freeChestWatchCount < VideoClaimsPerDay;

    public bool CanWatchAdForDiamonds => freeDiamondsWatchCount < VideoClaimsPerDay;

    public IReadOnlyDictionary<ChestSizes, ChestPack> ChestPacks => chestPacks;

    public IReadOnlyDictionary<TimewarpSizes, TimewarpPack> TimewarpPacks => timewarpPacks;

    public void Init(IInventorySystem inventorySystem, AdSystem ads, RewardSystem rewards)
    {
        inventory = inventorySystem;
        adSystem = ads;
        rewardSystem = rewards;
    }

    protected override void OnRegistered()
    {
        HasFreeChest = LoadedData.HasFreeChest;
        HasFreeDiamonds = LoadedData.HasFreeDiamonds;
        freeDiamondsWatchCount = LoadedData.FreeDiamondsWatchCount;
        FreeDiamondsChanged?.Invoke();
        freeChestWatchCount = LoadedData.FreeChestWatchCount;
        // Each proxy gets its pack's index, the same id that Buy and GetLocalizedPrice take, so
        // the order of pack must not change afterwards.
        PackProxies = [.. pack.Select((p, i) => new PackProxy(i, this))];
        for (var i = 0; i < pack.Count; i++)
        {
            // Add throws on a repeated packName, so names must be distinct and this method can run
            // only once per instance.
            packMap.Add(pack[i].packName, i);
        }
        chestPacks[ChestSizes.Regular] = regularChest;
        chestPacks[ChestSizes.Epic] = epicChest;
        // TimewarpPack is a struct, so the dictionary holds copies: setting a timewarpPack
        // property after this point does not change what is sold.
        timewarpPacks[TimewarpSizes.Small] = timewarpPackSmall;
        timewarpPacks[TimewarpSizes.Medium] = timewarpPackMedium;
        timewarpPacks[TimewarpSizes.Large] = timewarpPackLarge;
        // Comes last so that the pack index is complete before the store is given this listener.
        InitializeStore();
    }

    protected override void Update()
    {
        // Drains the queue fully each frame, including answers that are added while earlier ones
        // run.
        while (storeAnswers.TryDequeue(out var answer))
        {
            answer();
        }
    }

    /// <summary>
    /// Only uses up the gift and reopens the videos by zeroing their count; the diamonds themselves
    /// are added by GetFreeDiamonds.
    /// </summary>
    public void ClaimFreeDiamonds()
    {
        if (!HasFreeDiamonds)
        {
            return;
        }
        HasFreeDiamonds = false;
        freeDiamondsWatchCount = 0;
        SaveFreeStuff();
        FreeDiamondsChanged?.Invoke();
    }

    /// <summary>Counts a watched video for diamonds; the day allows <see cref="VideoClaimsPerDay"/>.</summary>
    public void IncreaseDiamondsWatchedVideos()
    {
        // No limit is checked here; GetFreeDiamonds checks it before the video starts.
        freeDiamondsWatchCount++;
        SaveFreeStuff();
        FreeDiamondsChanged?.Invoke();
    }

    public void IncreaseChestWatchedVideos()
    {
        freeChestWatchCount++;
        SaveFreeStuff();
        FreeChestChanged?.Invoke();
    }

    /// <summary>
    /// The day's free gift is granted as it is claimed, and a video's diamonds as the video ends:
    /// nothing waits on a popup that could be closed. A video is counted only once it was watched.
    /// </summary>
    public void GetFreeDiamonds()
    {
        // The gift goes before videos. With the default amount of 10, three successful calls after
        // a reset give 10 for the gift and 10 for each of two videos, 30 in all; a fourth call
        // does nothing.
        if (HasFreeDiamonds)
        {
            inventory.AddDiamonds(FreeDiamondsAmount, FreeDiamondsSource, DiamondsRewardId);
            ClaimFreeDiamonds();
            FreeDiamondsGranted?.Invoke(FreeDiamondsAmount);
        }
        else if (CanWatchAdForDiamonds)
        {
            // AdSystem runs this callback only for a video watched to its end, so a skipped or
            // failed one leaves the count as it was and can be tried again.
            adSystem.PlayAd(FreeDiamondsPlacement, () =>
            {
                inventory.AddDiamonds(FreeDiamondsAmount, VideoDiamondsSource, DiamondsRewardId);
                IncreaseDiamondsWatchedVideos();
                FreeDiamondsGranted?.Invoke(FreeDiamondsAmount);
            });
        }
    }

    public void WatchVideoForBoosterTime()
    {
        // Asked before the video starts, so the player is not shown one when no more boost time
        // can be added.
        if (rewardSystem.CanGetMoreCoinBoostTime())
        {
            adSystem.PlayAd(BoosterPlacement, rewardSystem.AddCoinBoostMultiplierTime);
        }
    }

    /// <summary>
    /// Sets all four values before the single save, and raises the events only after it, so neither
    /// listener sees a half-finished reset.
    /// </summary>
    public void ResetFreeStuff()
    {
        freeChestWatchCount = 0;
        freeDiamondsWatchCount = 0;
        HasFreeChest = true;
        HasFreeDiamonds = true;
        SaveFreeStuff();
        FreeChestChanged?.Invoke();
        FreeDiamondsChanged?.Invoke();
    }

    /// <summary>
    /// Leaves the diamond offer alone, though the save still writes its current values along with
    /// the chest's.
    /// </summary>
    public void ResetFreeChest()
    {
        HasFreeChest = true;
        freeChestWatchCount = 0;
        SaveFreeStuff();
        FreeChestChanged?.Invoke();
    }

    private void SaveFreeStuff() => SaveHasFreeStuff(HasFreeChest, HasFreeDiamonds, freeChestWatchCount, freeDiamondsWatchCount);
}
