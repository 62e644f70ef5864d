using System.Numerics;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Items;

/// <summary>
/// The single owner of gold, diamonds and items. It builds its state from the shared player record
/// when it is created and writes its part back after every change; a refused operation writes nothing.
/// </summary>
public sealed partial class InventorySystem : AbstractSystem, IInventorySystem
{
    public const int FuseSlotCount = 3;

    /// <summary>The highest rarity; items of it never fuse.</summary>
    public static readonly ItemRarities MaxRarity = Enum.GetValues<ItemRarities>().Max();

    private readonly List<Item> items = [];
    private readonly Dictionary<ItemCategories, Item?> equippedItems = [];
    private readonly Dictionary<ItemRarities, List<ItemBlueprint>> blueprintsByRarity = [];

    /// <summary>Saved entries whose blueprint this build does not know; written back unchanged.</summary>
    private readonly List<ItemEntry> unknownEntries = [];

    internal readonly Item?[] fuseItems = new Item?[FuseSlotCount];

    public event Action? OnBalanceChanged;
    public event Action<BigInteger>? OnCoinsCollected;
    public event Action? OnItemAdded;
    public event Action<Item>? OnItemPickedUp;
    public event Action<Item>? OnItemUpgraded;
    public event Action? OnSpendingDiamondsFailed;
    public event Action? OnEquipmentChanged;
    public event Action? OnFuseItemsChanged;
    public event Action? OnInventoryItemsChanged;
    public event Action<Item>? OnItemInspected;
    public event Action<Item>? OnItemDismantleRequested;
    public event Action<ResourceEvent>? DiamondsSpent;
    public event Action<ResourceEvent>? DiamondsAdded;
    public event Action<ResourceEvent>? CoinsSpent;
    public event Action<ResourceEvent>? CoinsAdded;
    public event Action<ResourceEvent>? ItemAdded;
    public event Action<ResourceEvent>? ItemSpent;

    /// <summary>Every item blueprint of the game, in designer order (designer-set).</summary>
    public IReadOnlyList<ItemBlueprint> Blueprints { get; set; } = [];

    /// <summary>Where the developer commands go; without one none are registered (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>Plays the equipment and upgrade sounds; silent without one (designer-set).</summary>
    public IAudioManager? Audio { get; set; }

    /// <summary>Records an analytics design event such as "ItemDismantled:3:Viper Fang" (set by the boot wiring).</summary>
    public Action<string>? RecordDesignEvent { get; set; }

    public BigInteger Coins { get; private set; }

    public long Diamonds { get; private set; }

    public IReadOnlyList<Item> Items => items;

    public IReadOnlyList<Item?> FuseItems => fuseItems;

    public IReadOnlyDictionary<ItemCategories, Item?> EquippedItems => equippedItems;

    public ItemStats ItemStats
    {
        get
        {
            var stats = default(ItemStats);
            foreach (var category in Enum.GetValues<ItemCategories>())
            {
                if (equippedItems[category] is { } item)
                {
                    stats += ItemStats.FromItem(item);
                }
            }
            return stats;
        }
    }

    /// <summary>Fusions (and item upgrades by video) are paid with the videos of <paramref name="adSystem"/>.</summary>
    public void Init(AdSystem adSystem) => PlayRewardedVideo = (placement, finished) => adSystem.PlayAd(placement, finished);

    protected override void OnRegistered()
    {
        RegisterDebugCommands();
        foreach (var rarity in Enum.GetValues<ItemRarities>())
        {
            blueprintsByRarity[rarity] = [];
        }
        foreach (var blueprint in Blueprints)
        {
            blueprintsByRarity[blueprint.Rarity].Add(blueprint);
        }
        foreach (var category in Enum.GetValues<ItemCategories>())
        {
            equippedItems[category] = null;
        }
        Coins = new BigInteger(LoadedData.coins ?? []);
        Diamonds = LoadedData.diamonds;
        LoadItems(LoadedData.itemData ?? []);
    }
}
