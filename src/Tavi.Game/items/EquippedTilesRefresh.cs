namespace Tavi.Game.Items;

/// <summary>Brings the four equipped places of a view up to date with the inventory's equipment.</summary>
internal static class EquippedTilesRefresh
{
    /// <summary>
    /// For each category in order: an equipped item gets a tile (made when missing) showing it
    /// without the equipped and new marks; an empty category gives its tile back.
    /// </summary>
    public static void Refresh(IInventorySystem inventory, IReadOnlyDictionary<ItemCategories, InventoryItemView?> tiles, Func<ItemCategories, InventoryItemView> add, Action<ItemCategories> remove)
    {
        foreach (var category in Enum.GetValues<ItemCategories>())
        {
            if (inventory.EquippedItems[category] is { } item)
            {
                var tile = tiles[category] ?? add(category);
                tile.Show(item, equipped: false, inventory.CanUpgradeItem(item), isNew: false);
            }
            else if (tiles[category] is not null)
            {
                remove(category);
            }
        }
    }
}
