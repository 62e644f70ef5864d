namespace Tavi.Game.Items;

/// <summary>Upgrade prices, worth and dismantling. Upgrades are paid in diamonds or by a video, never in gold.</summary>
public sealed partial class InventorySystem
{
    /// <summary>Coefficients of the upgrade price polynomial in the level, constant term first.</summary>
    private static readonly double[] UpgradeCostCoefficients = [5.405714, -0.05470899, 0.08142857, 0.004074074];

    /// <summary>The diamonds that take the item from its current level to the next.</summary>
    public long GetUpgradeCost(Item item) => UpgradeCost(item.Level);

    /// <summary>
    /// Half of what the upgrades from level 1 to the item's level cost, rounded down. A sum past the
    /// int64 range (only a level in the hundreds of thousands, from an edited save) is held at the
    /// largest one, which also ends the walk through the levels early.
    /// </summary>
    public long GetItemWorth(Item item)
    {
        long spent = 0;
        for (var level = 1; level < item.Level; level++)
        {
            var cost = UpgradeCost(level);
            if (spent > long.MaxValue - cost)
            {
                return long.MaxValue / 2;
            }
            spent += cost;
        }
        return spent / 2;
    }

    public bool CanUpgradeItem(Item item) => Diamonds >= GetUpgradeCost(item);

    /// <summary>Raises the level without paying: the caller has already paid with diamonds or a video.</summary>
    public void UpgradeItem(Item item)
    {
        item.LevelUp();
        SaveItems();
        OnItemUpgraded?.Invoke(item);
        OnInventoryItemsChanged?.Invoke();
        Audio?.Play("ItemUpgrade");
    }

    public bool CanDismantleItem(Item item) => GetItemWorth(item) > 0;

    public void RequestItemDismantle(Item item) => OnItemDismantleRequested?.Invoke(item);

    /// <summary>Trades an owned item for its worth in diamonds; an item worth nothing, or not owned, stays.</summary>
    public void DismantleItem(Item item)
    {
        var worth = GetItemWorth(item);
        if (worth == 0 || !items.Contains(item))
        {
            return;
        }
        Diamonds = checked(Diamonds + worth);
        RemoveItem(item);
        SaveItems();
        Save(Coins, Diamonds);
        OnBalanceChanged?.Invoke();
        OnInventoryItemsChanged?.Invoke();
        RecordDesignEvent?.Invoke($"ItemDismantled:{item.Level}:{item.Blueprint.Label}");
    }

    private static long UpgradeCost(int level)
    {
        var cost = 0.0;
        for (var power = 0; power < UpgradeCostCoefficients.Length; power++)
        {
            cost += UpgradeCostCoefficients[power] * Math.Pow(level, power);
        }
        return (long)cost;
    }
}
