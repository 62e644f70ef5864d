/*
 * Shows the inventory as pooled tiles and turns tile and button clicks into events, leaving the
 * item rules to others. InventoryViewController grows or shrinks the unequipped tiles through the
 * add and remove methods, then fills each tile it gets back. Equipped and unequipped tiles come
 * from one pool, created on first use. Awake reads the parents and buttons once, so the
 * designer-set parts must be assigned before it runs.
 */
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>
/// The inventory screen: the four equipped places, every other item as a tile in inventory order,
/// five to a line, the fusion button with its badge and the text of an empty inventory. It only
/// shows what its controller tells it and reports clicks.
/// </summary>
public sealed class InventoryView : AbstractView
{
    public const int ItemsPerLine = 5;

    private readonly EquippedItemViews equipped = new();
    /// <summary>
    /// Kept in display order: the controller fills the tile at index i with the i-th unequipped
    /// item.
    /// </summary>
    private readonly List<InventoryItemView> unequipped = [];
    private ObjectPool<InventoryItemView>? pool;

    /// <summary>Designer-set parts.</summary>
    public Transform? itemsParent { get; set; }
    public Transform? equippedWeaponParent { get; set; }
    public Transform? equippedArmorParent { get; set; }
    public Transform? equippedHelmetParent { get; set; }
    public Transform? equippedRingParent { get; set; }
    public NotificationView? fuseNotification { get; set; }
    public GameObject? inventoryEmptyText { get; set; }
    public GameObject? fuseNotAvailableObject { get; set; }
    public Template? itemViewTemplate { get; set; }

    /// <summary>Opens the fusion view (designer-set).</summary>
    public Button? fuseButton { get; set; }

    /// <summary>Closes the screen (designer-set).</summary>
    public Button? closeButton { get; set; }

    public IReadOnlyDictionary<ItemCategories, InventoryItemView?> equippedItemsViews => equipped.Views;

    public IReadOnlyList<InventoryItemView> unequippedItemViews => unequipped;

    public event Action<InventoryItemView>? OnItemViewClicked;

    public event Action? OnFuseButtonClicked;

    /// <summary>
    /// Drives two opposite signals from one flag: the badge shows when a fusion is possible, the
    /// "not available" object when none is.
    /// </summary>
    public void SetCanFuseAtAll(bool flag)
    {
        fuseNotification?.Show(flag);
        fuseNotAvailableObject?.SetActive(!flag);
    }

    public void SetInventoryEmpty(bool show) => inventoryEmptyText?.SetActive(show);

    public InventoryItemView AddEquippedItemView(ItemCategories category) => equipped.Add(category, Pool, Clicked);

    public void RemoveEquippedItemView(ItemCategories category) => equipped.Remove(category);

    public InventoryItemView AddUnequippedItemView()
    {
        var tile = Pool.GetObject();
        if (itemsParent is not null)
        {
            tile.Transform.SetParent(itemsParent);
            // A pooled tile may keep an earlier place among its siblings; moving it last matches
            // its place at the end of the list.
            tile.Transform.SetAsLastSibling();
        }
        tile.OnItemClicked += Clicked;
        unequipped.Add(tile);
        return tile;
    }

    /// <summary>
    /// Drops the front tile, whichever item it shows, so the caller must refill the remaining tiles
    /// afterwards. An empty list is left alone.
    /// </summary>
    public void RemoveUnequippedItemView()
    {
        if (unequipped.Count == 0)
        {
            return;
        }
        var tile = unequipped[0];
        unequipped.RemoveAt(0);
        tile.Release();
    }

    protected override void Awake()
    {
        base.Awake();
        equipped.SetParents(equippedWeaponParent, equippedArmorParent, equippedHelmetParent, equippedRingParent);
        if (fuseButton is not null)
        {
            // The lambda reads the event at click time, so handlers added after Awake are still
            // reached.
            fuseButton.Clicked += () => OnFuseButtonClicked?.Invoke();
        }
        if (closeButton is not null)
        {
            closeButton.Clicked += Hide;
        }
    }

    private ObjectPool<InventoryItemView> Pool =>
        pool ??= new ObjectPool<InventoryItemView>(itemViewTemplate ?? throw new InvalidOperationException($"{nameof(InventoryView)} has no item tile template."));

    private void Clicked(InventoryItemView tile) => OnItemViewClicked?.Invoke(tile);
}
