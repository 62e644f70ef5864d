/*
 * Redraws the fusion screen from the inventory and passes the screen's input back. A click only
 * changes the inventory's slots; the resulting event runs UpdateItems, which redraws list and slot
 * tiles from current state. The button calls InitiateFuse, OnFuseInitiated starts the view's
 * animation, and the view's report of its end calls Fuse. The view must have gathered its slot
 * containers before a slot is filled.
 */
namespace Tavi.Game.Items;

/// <summary>
/// Connects the fusion screen to the inventory: it keeps a tile per item (in inventory order) and
/// one per filled slot, moves items in and out of the slots on clicks, starts the fusion from the
/// fuse button and fuses when the animation has reached its threshold.
/// </summary>
public sealed class FusionViewController
{
    private readonly IInventorySystem inventory;
    private readonly FusionView view;
    private readonly List<FusePanelItemView> itemViews = [];
    private readonly FusePanelItemView?[] fuseItemViews = new FusePanelItemView?[InventorySystem.FuseSlotCount];

    public FusionViewController(IInventorySystem inventory, FusionView view)
    {
        this.inventory = inventory;
        this.view = view;
        UpdateItems();
        inventory.OnFuseItemsChanged += UpdateItems;
        inventory.OnInventoryItemsChanged += UpdateItems;
        inventory.OnEquipmentChanged += UpdateItems;
        inventory.OnFuseInitiated += view.PlayFuseAnimation;
        view.OnFuseButtonPressed += inventory.InitiateFuse;
        view.OnFuseAnimationFinished += inventory.Fuse;
    }

    public void UpdateItems()
    {
        // Surplus tiles go from the front; the loop below reassigns the rest. With A, B, C shown
        // and A gone, the tiles of B and C keep their drawing; with C gone, they are redrawn as A
        // and B.
        while (itemViews.Count > inventory.Items.Count)
        {
            itemViews[0].Release();
            itemViews.RemoveAt(0);
        }
        var anyInSlot = inventory.FuseItems.Any(slot => slot is not null);
        for (var i = 0; i < inventory.Items.Count; i++)
        {
            var item = inventory.Items[i];
            FusePanelItemView tile;
            if (i < itemViews.Count)
            {
                tile = itemViews[i];
                tile.Transform.SetSiblingIndex(i);
            }
            else
            {
                tile = view.Pool.GetObject();
                if (view.itemsParent is { } parent)
                {
                    tile.Transform.SetParent(parent);
                    tile.Transform.SetAsLastSibling();
                }
                // Subscribed only when the tile leaves the pool. Subscribing again on reuse would
                // run one click twice: the first call slots the item, the second takes it out.
                tile.ItemClicked += OnItemClicked;
                itemViews.Add(tile);
            }
            // A slotted item is no partner of itself, so canAdd is false for it; inSlot keeps its
            // tile clickable for removal.
            var canAdd = inventory.CanAddFuseItem(item);
            var inSlot = inventory.IsFuseItem(item);
            tile.Show(item,
                notification: canAdd && inventory.HasItemsToFuseWith(item),
                equipped: inventory.IsEquipped(item),
                checkmark: inSlot,
                interactable: canAdd || inSlot,
                border: inSlot || (canAdd && anyInSlot));
        }
        view.SetFuseButtonInteractable(inventory.CanFuse());
        UpdateSlots();
    }

    private void UpdateSlots()
    {
        for (var slot = 0; slot < fuseItemViews.Length; slot++)
        {
            if (inventory.FuseItems[slot] is { } item)
            {
                var tile = fuseItemViews[slot];
                if (tile is null)
                {
                    tile = view.Pool.GetObject();
                    if (view.FuseItemParents[slot] is { } parent)
                    {
                        tile.Attach(parent);
                    }
                    tile.ItemClicked += inventory.RemoveFuseItem;
                    fuseItemViews[slot] = tile;
                }
                tile.Show(item, notification: false, inventory.IsEquipped(item), checkmark: false, interactable: true, border: false);
            }
            else if (fuseItemViews[slot] is { } emptied)
            {
                // The array forgets the tile before it goes back, so the next item in this slot
                // takes one from the pool instead of drawing into a released tile.
                fuseItemViews[slot] = null;
                emptied.Release();
            }
        }
    }

    private void OnItemClicked(Item item)
    {
        if (inventory.IsFuseItem(item))
        {
            inventory.RemoveFuseItem(item);
        }
        else if (inventory.CanAddFuseItem(item))
        {
            inventory.AddFuseItem(item);
        }
    }
}
