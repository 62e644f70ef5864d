/*
 * Checks how equipping and unequipping change the equipped item per category, the summed stats,
 * the events, the sounds and the save file. The test framework builds a new class instance for
 * every test, so each one starts with its own fixture, empty inventory and save folder. Tests set
 * up items through the fixture, clear the event log, act on the inventory, then compare live state
 * with the record read back from disk.
 */
using Tavi.Game.Items;
using static Tavi.Game.Tests.Items.TestBlueprints;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryEquipmentTests : IDisposable
{
    private readonly InventoryFixture fixture = InventoryFixture.Create();

    private InventorySystem Inventory => fixture.Inventory;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Equipping_a_second_weapon_replaces_the_first_and_the_record_marks_only_it()
    {
        var shiv = fixture.Own(Shiv);
        var blade = fixture.Own(Blade, 3);
        Inventory.EquipItem(shiv);
        fixture.Events.Clear();

        Inventory.EquipItem(blade);

        Assert.Same(blade, Inventory.EquippedItems[ItemCategories.Weapon]);
        Assert.False(Inventory.IsEquipped(shiv));
        Assert.Equal(2, Inventory.Items.Count);
        Assert.Equal(["OnEquipmentChanged"], fixture.Events);
        // The sound log is not cleared after the setup, so the first entry belongs to the shiv.
        // Replacing it adds one equip sound and no unequip sound.
        Assert.Equal(["ItemEquip", "ItemEquip"], fixture.Audio.Played);
        var saved = fixture.ReadBack().itemData;
        Assert.Equal([(2, true), (1, false)], saved.Select(e => (e.BlueprintID, e.Equipped)));
    }

    [Fact]
    public void Equipping_twice_unequipping_an_unequipped_item_and_equipping_an_unowned_one_do_nothing()
    {
        var shiv = fixture.Own(Shiv);
        var hauberk = fixture.Own(Hauberk);
        Inventory.EquipItem(shiv);
        fixture.Events.Clear();
        // With the file gone, any save would create it again, so its absence below proves that
        // none of the four calls wrote.
        File.Delete(fixture.SavePath);

        Inventory.EquipItem(shiv);
        Inventory.UnequipItem(hauberk);
        Inventory.UnequipItem(null);
        Inventory.EquipItem(new Item(Blade, 1, true));

        Assert.Empty(fixture.Events);
        Assert.False(File.Exists(fixture.SavePath));
        Assert.Same(shiv, Inventory.EquippedItems[ItemCategories.Weapon]);
        Assert.Equal(["ItemEquip"], fixture.Audio.Played);
    }

    [Fact]
    public void Unequipping_empties_the_category_and_saves()
    {
        var crown = fixture.Own(Crown);
        Inventory.EquipItem(crown);
        fixture.Events.Clear();

        Inventory.UnequipItem(crown);

        Assert.Null(Inventory.EquippedItems[ItemCategories.Helmet]);
        Assert.Equal(["OnEquipmentChanged"], fixture.Events);
        Assert.Equal(["ItemEquip", "ItemUnequip"], fixture.Audio.Played);
        Assert.False(fixture.ReadBack().itemData.Single().Equipped);
    }

    [Fact]
    public void Stats_are_the_sum_of_the_equipped_items_and_follow_upgrades()
    {
        var equipped = new[] { fixture.Own(Blade, 2), fixture.Own(Hauberk, 1), fixture.Own(Crown, 4), fixture.Own(Eye, 1) };
        // Owned but left unequipped: its level 10 stats would spoil the sum if they were counted.
        fixture.Own(Shiv, 10);
        foreach (var item in equipped)
        {
            Inventory.EquipItem(item);
        }

        var expected = equipped.Aggregate(default(ItemStats), (sum, item) => sum + ItemStats.FromItem(item));
        Assert.Equal(expected, Inventory.ItemStats);
        Assert.Equal(0.14f + 0.012f, Inventory.ItemStats.TapDamage, 5);

        // Index 2 is the crown, which goes from level 4 to 5 while worn, so the totals must change
        // without equipping it again.
        Inventory.UpgradeItem(equipped[2]);

        Assert.Equal(2f * 2f, Inventory.ItemStats.BossTimer, 5);
    }
}
