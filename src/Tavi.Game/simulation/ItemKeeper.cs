using Tavi.Game.Items;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with items: it fuses three copies of an item whenever it has them (as
/// if it had watched the fusion's video to its end) and wears the best item of each category, rarest
/// first, then highest level. The new-item popup is read and closed like any other popup.
/// </summary>
internal sealed class ItemKeeper
{
    private readonly InventorySystem inventory;
    private bool sorting;

    public ItemKeeper(InventorySystem inventory)
    {
        this.inventory = inventory;
        inventory.OnInventoryItemsChanged += Sort;
        inventory.OnItemsFused += () => ItemsFused++;
        Sort();
    }

    public long ItemsFused { get; private set; }

    /// <summary>Fusing and equipping change the items again; those changes are taken in by the loop that runs.</summary>
    private void Sort()
    {
        if (sorting)
        {
            return;
        }
        sorting = true;
        while (FuseOnce())
        {
        }
        EquipBest();
        sorting = false;
    }

    private bool FuseOnce()
    {
        var item = inventory.Items.FirstOrDefault(inventory.HasItemsToFuseWith);
        if (item is null)
        {
            return false;
        }
        foreach (var slotted in inventory.FuseItems.OfType<Item>().ToList())
        {
            inventory.RemoveFuseItem(slotted);
        }
        foreach (var copy in inventory.Items.Where(other => other.Blueprint == item.Blueprint).Take(InventorySystem.FuseSlotCount).ToList())
        {
            inventory.AddFuseItem(copy);
        }
        if (!inventory.CanFuse())
        {
            return false;
        }
        inventory.Fuse();
        return true;
    }

    /// <summary>The inventory is sorted rarest first, then highest level, so the first item of a category is its best.</summary>
    private void EquipBest()
    {
        foreach (var category in Enum.GetValues<ItemCategories>())
        {
            if (inventory.Items.FirstOrDefault(i => i.Blueprint.Category == category) is { } best && !inventory.IsEquipped(best))
            {
                inventory.EquipItem(best);
            }
        }
    }
}
