using Brindle;
using Tavi.Engine.Core;

namespace Tavi.Game.Items;

/// <summary>
/// The four equipped-item places that the inventory screen and the equipment strip both have: one
/// container per category, each holding a pooled tile or nothing.
/// </summary>
public sealed class EquippedItemViews
{
    private readonly Dictionary<ItemCategories, InventoryItemView?> views = [];
    private readonly Dictionary<ItemCategories, Transform?> parents = [];

    public EquippedItemViews()
    {
        foreach (var category in Enum.GetValues<ItemCategories>())
        {
            views[category] = null;
            parents[category] = null;
        }
    }

    /// <summary>Every category, mapped to its tile or null.</summary>
    public IReadOnlyDictionary<ItemCategories, InventoryItemView?> Views => views;

    public void SetParents(Transform? weapon, Transform? armor, Transform? helmet, Transform? ring)
    {
        parents[ItemCategories.Weapon] = weapon;
        parents[ItemCategories.Armor] = armor;
        parents[ItemCategories.Helmet] = helmet;
        parents[ItemCategories.Ring] = ring;
    }

    /// <summary>Takes a tile from <paramref name="pool"/> into the category's container; its click goes to <paramref name="clicked"/>.</summary>
    public InventoryItemView Add(ItemCategories category, ObjectPool<InventoryItemView> pool, Action<InventoryItemView> clicked)
    {
        Remove(category);
        var tile = pool.GetObject();
        if (parents[category] is { } parent)
        {
            tile.Attach(parent);
        }
        tile.OnItemClicked += clicked;
        views[category] = tile;
        return tile;
    }

    public void Remove(ItemCategories category)
    {
        if (views[category] is { } tile)
        {
            views[category] = null;
            tile.Release();
        }
    }
}
