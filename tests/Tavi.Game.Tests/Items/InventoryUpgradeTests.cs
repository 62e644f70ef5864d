/*
 * Checks upgrade prices, the worth of an item, and what upgrading and dismantling do to items,
 * diamonds, slots, events and the save file. Worth is derived from price: it is half of what the
 * upgrades up to the current level cost, and dismantling pays it out. Upgrading does not take
 * payment, so a caller has to check the price and spend the diamonds itself. Price and worth are
 * asked for on loose items, while upgrades and dismantling are run on owned ones.
 */
using Tavi.Game.Items;
using static Tavi.Game.Tests.Items.TestBlueprints;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryUpgradeTests : IDisposable
{
    /// <summary>
    /// Index 0 is the price of going from level 1 to 2, so the price at level n is at index n - 1.
    /// </summary>
    private static readonly long[] CostByLevel = [5, 5, 6, 6, 7, 8, 10, 12, 14, 17, 20, 23, 27, 31, 36, 42, 48, 54, 61, 69];
    /// <summary>
    /// Each entry is the sum of the prices below that level, halved and rounded down once at the
    /// end. Level 6 gives (5 + 5 + 6 + 6 + 7) / 2 = 14; halving each price first would give 13.
    /// </summary>
    private static readonly long[] WorthByLevel = [0, 2, 5, 8, 11, 14, 18, 23, 29, 36];

    private readonly InventoryFixture fixture = InventoryFixture.Create();

    private InventorySystem Inventory => fixture.Inventory;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Upgrade_cost_follows_the_price_table() =>
        Assert.Equal(CostByLevel, Enumerable.Range(1, 20).Select(level => Inventory.GetUpgradeCost(new Item(Shiv, level, true))));

    [Fact]
    public void Worth_is_half_of_the_upgrades_paid_so_far()
    {
        Assert.Equal(WorthByLevel, Enumerable.Range(1, 10).Select(level => Inventory.GetItemWorth(new Item(Shiv, level, true))));
        // Reaching level 20 takes 19 upgrades, so the last price in the table is left out: 432 / 2
        // = 216.
        Assert.Equal(CostByLevel[..19].Sum() / 2, Inventory.GetItemWorth(new Item(Shiv, 20, true)));
    }

    [Theory]
    [InlineData(400_000)]
    [InlineData(int.MaxValue)]
    public void Worth_past_the_int64_range_is_held_at_the_largest(int level)
    {
        // The sum is capped before it is halved, so the largest worth is half of the largest long.
        // A sum that wrapped around could come out negative or small.
        Assert.Equal(long.MaxValue / 2, Inventory.GetItemWorth(new Item(Shiv, level, true)));
        Assert.InRange(Inventory.GetItemWorth(new Item(Shiv, 300_000, true)), 1, long.MaxValue / 2);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Only_items_above_level_one_can_be_dismantled(int level, bool expected) =>
        Assert.Equal(expected, Inventory.CanDismantleItem(new Item(Shiv, level, true)));

    [Fact]
    public void Can_upgrade_when_the_diamonds_cover_the_cost()
    {
        var item = fixture.Own(Blade, 10);
        // The price at level 10 is 17, so 16 is one short and exactly 17 is enough.
        Inventory.AddDiamonds(16, "test", "test");
        Assert.False(Inventory.CanUpgradeItem(item));

        Inventory.AddDiamonds(1, "test", "test");

        Assert.True(Inventory.CanUpgradeItem(item));
    }

    [Fact]
    public void Upgrading_raises_the_level_without_paying_and_saves_first()
    {
        var item = fixture.Own(Blade, 4);
        // Three diamonds do not cover the price of 6 at level 4. The upgrade still goes through
        // and the balance stays at 3.
        Inventory.AddDiamonds(3, "test", "test");
        fixture.Events.Clear();

        Inventory.UpgradeItem(item);

        Assert.Equal(5, item.Level);
        Assert.Equal(3, Inventory.Diamonds);
        Assert.Equal(5, fixture.ReadBack().itemData.Single().Level);
        Assert.Equal(["OnItemUpgraded Silverleaf Blade", "OnInventoryItemsChanged"], fixture.Events);
        Assert.Equal(["ItemUpgrade"], fixture.Audio.Played);
    }

    [Fact]
    public void Dismantling_an_equipped_item_empties_its_category_and_pays_its_worth()
    {
        var blade = fixture.Own(Blade, 3);
        var shiv = fixture.Own(Shiv);
        Inventory.EquipItem(blade);
        Inventory.AddDiamonds(10, "test", "test");
        fixture.Events.Clear();

        Inventory.DismantleItem(blade);

        Assert.Null(Inventory.EquippedItems[ItemCategories.Weapon]);
        Assert.Equal([shiv], Inventory.Items);
        // A level 3 item is worth 5, added to the 10 already there.
        Assert.Equal(15, Inventory.Diamonds);
        Assert.Equal(["OnEquipmentChanged", "OnBalanceChanged", "OnInventoryItemsChanged"], fixture.Events);
        Assert.Equal(["ItemDismantled:3:Silverleaf Blade"], fixture.DesignEvents);
        var saved = fixture.ReadBack();
        Assert.Equal(15, saved.diamonds);
        Assert.Equal([1], saved.itemData.Select(e => e.BlueprintID));
    }

    [Fact]
    public void Items_worth_nothing_or_not_owned_are_not_dismantled()
    {
        var fresh = fixture.Own(Shiv);
        fixture.Events.Clear();

        Inventory.DismantleItem(fresh);
        // Level 9 is worth 29, so here it is the missing ownership that stops the call, not the
        // worth.
        Inventory.DismantleItem(new Item(Blade, 9, true));

        Assert.Equal([fresh], Inventory.Items);
        Assert.Equal(0, Inventory.Diamonds);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void Dismantling_an_item_in_a_fusion_slot_clears_the_slot_and_records_it_spent()
    {
        var blade = fixture.Own(Blade, 2);
        // Writes to the slot directly, which skips the checks and the event of AddFuseItem. Using
        // the middle slot with the first one empty shows that the item is searched for and not
        // assumed to be in front.
        Inventory.fuseItems[1] = blade;
        fixture.Events.Clear();

        Inventory.DismantleItem(blade);

        Assert.All(Inventory.FuseItems, Assert.Null);
        Assert.Equal(
            ["OnFuseItemsChanged", $"ItemSpent {new ResourceEvent(1, "FuseItems", "Sword_Magic_2")}", "OnBalanceChanged", "OnInventoryItemsChanged"],
            fixture.Events);
    }

    [Fact]
    public void A_dismantle_request_only_asks()
    {
        var blade = fixture.Own(Blade, 5);
        fixture.Events.Clear();

        // The request raises an event and leaves the item owned; a listener has to call
        // DismantleItem to carry it out.
        Inventory.RequestItemDismantle(blade);

        Assert.Equal(["OnItemDismantleRequested Silverleaf Blade"], fixture.Events);
        Assert.Contains(blade, Inventory.Items);
    }
}
