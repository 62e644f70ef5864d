using System.Numerics;

namespace Tavi.Game.Items;

/// <summary>
/// The player's wealth: gold, diamonds and items with their equipment. Every grant or spending of
/// another system goes through here; changes are saved first and announced after.
/// </summary>
public interface IInventorySystem
{
    event Action? OnBalanceChanged;
    event Action<BigInteger>? OnCoinsCollected;
    event Action? OnItemAdded;
    event Action<Item>? OnItemPickedUp;
    event Action<Item>? OnItemUpgraded;
    event Action? OnSpendingDiamondsFailed;
    event Action? OnEquipmentChanged;
    event Action? OnFuseItemsChanged;
    event Action? OnInventoryItemsChanged;
    event Action<Item>? OnItemInspected;
    event Action<Item>? OnItemDismantleRequested;
    event Action<ResourceEvent>? DiamondsSpent;
    event Action<ResourceEvent>? DiamondsAdded;
    event Action<ResourceEvent>? CoinsSpent;
    event Action<ResourceEvent>? CoinsAdded;
    event Action<ResourceEvent>? ItemAdded;
    event Action<ResourceEvent>? ItemSpent;
    event Action? OnItemsFused;
    event Action? OnFuseInitiated;

    BigInteger Coins { get; }
    long Diamonds { get; }

    /// <summary>Every owned item in inventory order, equipped and slotted ones included.</summary>
    IReadOnlyList<Item> Items { get; }

    /// <summary>The three fusion slots; an empty slot is null.</summary>
    IReadOnlyList<Item?> FuseItems { get; }

    /// <summary>Every category, mapped to its equipped item or null.</summary>
    IReadOnlyDictionary<ItemCategories, Item?> EquippedItems { get; }

    /// <summary>The bonuses of the equipped items, recomputed on every read.</summary>
    ItemStats ItemStats { get; }

    void AddCoins(BigInteger coins, string source, string id);
    bool SpendCoins(BigInteger coins, string source, string id);
    void AddDiamonds(long diamonds, string source, string id);
    bool SpendDiamonds(long diamonds, string source, string id);

    Item SpawnItem(float chanceCommon, float chanceMagic, float chanceRare, float chanceEpic, float chanceLegendary);
    Item SpawnItem(float[] chances);
    Item SpawnItem(ItemRarities rarity);

    void PickUp(Item item, string source, string id);
    void AddItem(Item item, string source, string id);
    void DiscoverItem(Item item);
    void DiscoverAllItems();
    void InspectItem(Item item);
    void RequestItemDismantle(Item item);

    void EquipItem(Item item);
    void UnequipItem(Item? item);
    bool IsEquipped(Item item);

    long GetUpgradeCost(Item item);
    long GetItemWorth(Item item);
    bool CanUpgradeItem(Item item);
    void UpgradeItem(Item item);
    bool CanDismantleItem(Item item);
    void DismantleItem(Item item);

    bool CanAddFuseItem(Item item);
    void AddFuseItem(Item item);
    void RemoveFuseItem(Item item);
    bool CanFuse();
    bool HasItemsToFuseWith(Item item);
    bool IsFuseItem(Item item);
    void Fuse();
    void InitiateFuse();
}
