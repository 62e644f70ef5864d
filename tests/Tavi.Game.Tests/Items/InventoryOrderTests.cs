/*
 * Checks the order of the item list: rarity from high to low, then level from high to low, then
 * label backwards, then arrival. An item gets its place when it is added, and a load sorts the
 * whole list; an upgrade does not move it. Most tests build their own blueprints, so that all sort
 * keys but the one under test can be held equal.
 */
using System.Globalization;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryOrderTests : IDisposable
{
    private readonly InventoryFixture fixture = InventoryFixture.Create();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Icon and type are fixed, which leaves the rarity and label to the caller; the level is given
    /// when the item is made.
    /// </summary>
    private static ItemBlueprint Blueprint(int id, string label, ItemRarities rarity) =>
        new(id, label, ItemIcons.Ring, ItemTypes.Ring, rarity);

    private static string Describe(Item item) => $"{item.Blueprint.Rarity} {item.Level}";

    [Fact]
    public void A_new_item_goes_after_higher_rarities_and_levels()
    {
        fixture.Own(Blueprint(10, "Same", ItemRarities.Rare), 3);
        fixture.Own(Blueprint(11, "Same", ItemRarities.Common), 5);
        fixture.Own(Blueprint(12, "Same", ItemRarities.Epic), 1);
        fixture.Own(Blueprint(13, "Same", ItemRarities.Rare), 1);
        // Common 5 has the highest level and still comes last, since level counts only within one
        // rarity. The shared label cannot affect the result.
        Assert.Equal(["Epic 1", "Rare 3", "Rare 1", "Common 5"], fixture.Inventory.Items.Select(Describe));

        fixture.Own(Blueprint(14, "Same", ItemRarities.Rare), 2);

        Assert.Equal(["Epic 1", "Rare 3", "Rare 2", "Rare 1", "Common 5"], fixture.Inventory.Items.Select(Describe));
    }

    [Fact]
    public void Items_equal_in_every_key_keep_their_arrival_order()
    {
        var blueprint = Blueprint(20, "Copper Band", ItemRarities.Magic);
        var first = fixture.Own(blueprint, 2);
        // Another blueprint with another id but equal rarity, level and label. It stays between
        // the two copies, which shows that the id is not a sort key.
        var second = fixture.Own(new ItemBlueprint(21, "Copper Band", ItemIcons.Ring, ItemTypes.Ring, ItemRarities.Magic), 2);
        var third = fixture.Own(blueprint, 2);

        Assert.Equal([first, second, third], fixture.Inventory.Items);
    }

    [Fact]
    public void Labels_of_one_rarity_and_level_run_backwards_in_the_players_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Must be set while the items are added, because that is when labels are compared. The
            // finally block restores it even if an add fails, so the setting does not leak into
            // other tests.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            foreach (var label in new[] { "apple", "Épée", "Banana", "Ewer", "B" })
            {
                fixture.Own(Blueprint(30, label, ItemRarities.Common));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        // An ordinal comparison would put "Épée" first and "apple" before the capitals.
        Assert.Equal(["Ewer", "Épée", "Banana", "B", "apple"], fixture.Inventory.Items.Select(i => i.Blueprint.Label));
    }

    [Fact]
    public void An_upgrade_keeps_the_item_in_place_and_a_reload_sorts_it_again()
    {
        var low = fixture.Own(TestBlueprints.Shiv, 1);
        fixture.Own(TestBlueprints.Shiv, 2);

        // Two upgrades take the item from level 1 to 3, past its neighbour at level 2, yet it
        // stays second.
        fixture.Inventory.UpgradeItem(low);
        fixture.Inventory.UpgradeItem(low);

        Assert.Equal([2, 3], fixture.Inventory.Items.Select(i => i.Level));
        var saved = fixture.ReadBack().itemData;
        // The second fixture has its own data folder, so the saved entries are handed over through
        // its record and sorted on load.
        using var reloaded = InventoryFixture.Create(record => record.itemData = saved);
        Assert.Equal([3, 2], reloaded.Inventory.Items.Select(i => i.Level));
    }
}
