/*
 * Mirrors the inventory into the view by rebuilding everything on each change rather than tracking
 * single items. The constructor fills the screen once, then runs Refresh on every balance, item or
 * equipment event. Clicks and hiding go the other way, into inventory calls that can raise those
 * same events and so refresh the screen again.
 */
namespace Tavi.Game.Items;

/// <summary>
/// Keeps the inventory screen up to date: the equipped places, the list of the other items in
/// inventory order, the fusion badge and the empty text. Leaving the screen marks every item seen;
/// a tile opens the item's details with every button.
/// </summary>
public sealed class InventoryViewController
{
    public const string OpenedEvent = "ItemPopupOpened:FromInventory";

    private readonly IInventorySystem inventory;
    private readonly InventoryView view;
    private readonly ItemDetailsPopup itemDetailsPopup;
    private readonly Action<string>? recordDesignEvent;
    /// <summary>
    /// Scratch list that Refresh clears and refills, kept as a field to reuse its storage.
    /// </summary>
    private readonly List<Item> unequipped = [];

    public InventoryViewController(IInventorySystem inventory, InventoryView view, ItemDetailsPopup itemDetailsPopup, Action<string>? recordDesignEvent = null)
    {
        this.inventory = inventory;
        this.view = view;
        this.itemDetailsPopup = itemDetailsPopup;
        this.recordDesignEvent = recordDesignEvent;
        Refresh();
        inventory.OnBalanceChanged += Refresh;
        inventory.OnInventoryItemsChanged += Refresh;
        inventory.OnEquipmentChanged += Refresh;
        // DiscoverAllItems raises OnInventoryItemsChanged, so hiding the screen also runs Refresh
        // and clears the unseen marks.
        view.Hidden += inventory.DiscoverAllItems;
        view.OnItemViewClicked += OnItemClicked;
    }

    /// <summary>
    /// Must stay repeatable, as one operation can run it several times: a dismantle raises both the
    /// balance and the items event.
    /// </summary>
    private void Refresh()
    {
        var canFuseAtAll = false;
        unequipped.Clear();
        foreach (var item in inventory.Items)
        {
            // Equipped items are asked too, and the check is skipped once one item has a partner.
            canFuseAtAll = canFuseAtAll || inventory.HasItemsToFuseWith(item);
            if (!inventory.IsEquipped(item))
            {
                unequipped.Add(item);
            }
        }
        view.SetInventoryEmpty(inventory.Items.Count == 0);
        view.SetCanFuseAtAll(canFuseAtAll);
        // Surplus tiles go first so the loop below can match by index: with 5 tiles and 3 items,
        // two are released and three refilled.
        while (view.unequippedItemViews.Count > unequipped.Count)
        {
            view.RemoveUnequippedItemView();
        }
        for (var i = 0; i < unequipped.Count; i++)
        {
            var item = unequipped[i];
            InventoryItemView tile;
            if (i < view.unequippedItemViews.Count)
            {
                tile = view.unequippedItemViews[i];
                tile.Transform.SetSiblingIndex(i);
            }
            else
            {
                // Reached only when i equals the tile count, so the appended tile lands at index
                // i.
                tile = view.AddUnequippedItemView();
            }
            tile.Show(item, inventory.IsEquipped(item), inventory.CanUpgradeItem(item), !item.IsDiscovered);
        }
        EquippedTilesRefresh.Refresh(inventory, view.equippedItemsViews, view.AddEquippedItemView, view.RemoveEquippedItemView);
    }

    private void OnItemClicked(InventoryItemView tile)
    {
        if (tile.Item is not { } item)
        {
            return;
        }
        // May refresh the screen before returning and give this tile another item, which is why
        // the item was read from it beforehand.
        inventory.InspectItem(item);
        itemDetailsPopup.SetMode(ItemDetailsPopup.Modes.Advanced);
        itemDetailsPopup.Show();
        recordDesignEvent?.Invoke(OpenedEvent);
    }
}
