/*
 * Checks what the inventory system makes of a save file when it is created. Each test passes a
 * callback that fills the record; the fixture writes it to disk before the scene is loaded, so the
 * system reads it as it would at a normal start. Because each test needs a different record, the
 * fixture is a local that the test disposes, not a shared field. Events raised while loading are
 * kept in LoadEvents, apart from those of later calls.
 */
using System.Numerics;
using Tavi.Engine.App;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;
using static Tavi.Game.Tests.Items.TestBlueprints;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryLoadTests
{
    [Fact]
    public void Balances_are_read_from_the_save_file()
    {
        // An odd power of -2 is negative, so multiplying by -3 gives the positive value 3 × 2^77.
        // That is far past the 64-bit range, so a balance cut down to a long would not match.
        var gold = BigInteger.Pow(-2, 77) * -3;
        using var fixture = InventoryFixture.Create(record =>
        {
            record.coins = gold.ToByteArray();
            record.diamonds = 77;
        });

        Assert.Equal(gold, fixture.Inventory.Coins);
        Assert.Equal(77, fixture.Inventory.Diamonds);
    }

    [Fact]
    public void Items_are_rebuilt_in_inventory_order_with_their_level_and_seen_flag()
    {
        using var fixture = InventoryFixture.Create(record => record.itemData =
        [
            new ItemEntry(Shiv.ID, 0, 7, false, true),
            new ItemEntry(Eye.ID, 0, 1, false, false),
            new ItemEntry(Blade.ID, 1, 2, false, true),
        ]);

        // The order comes from the blueprints, not the stored rarity: Eye is saved with rarity 0
        // but still stands before Blade, which is saved with 1 and has the higher level.
        Assert.Equal([Eye, Blade, Shiv], fixture.Inventory.Items.Select(i => i.Blueprint));
        Assert.Equal([1, 2, 7], fixture.Inventory.Items.Select(i => i.Level));
        Assert.Equal([false, true, true], fixture.Inventory.Items.Select(i => i.IsDiscovered));
        // Loading announces the finished list once and raises no added event per item.
        Assert.Equal(["OnInventoryItemsChanged"], fixture.LoadEvents);
    }

    [Fact]
    public void Of_two_saved_items_equipped_in_one_category_the_later_entry_wins()
    {
        using var fixture = InventoryFixture.Create(record => record.itemData =
        [
            new ItemEntry(Shiv.ID, 0, 1, true, true),
            new ItemEntry(Crown.ID, 3, 1, true, true),
            new ItemEntry(Hatchet.ID, 0, 1, true, true),
        ]);

        var inventory = fixture.Inventory;
        Assert.Same(Hatchet, inventory.EquippedItems[ItemCategories.Weapon]?.Blueprint);
        Assert.Same(Crown, inventory.EquippedItems[ItemCategories.Helmet]?.Blueprint);
        // Loading equips the marked entries one after another, so Hatchet replaces Shiv in the
        // weapon category and all three raise an event and play a sound.
        Assert.Equal(["OnEquipmentChanged", "OnEquipmentChanged", "OnEquipmentChanged", "OnInventoryItemsChanged"], fixture.LoadEvents);
        Assert.Equal(["ItemEquip", "ItemEquip", "ItemEquip"], fixture.Audio.Played);

        inventory.DiscoverAllItems();

        var saved = fixture.ReadBack().itemData;
        // The file began with three equipped entries, so finding two shows that it was rewritten
        // from the live equipment. Sorting the ids keeps the check independent of the order in the
        // file.
        Assert.Equal([Crown.ID, Hatchet.ID], saved.Where(e => e.Equipped).Select(e => e.BlueprintID).Order());
    }

    [Fact]
    public void A_saved_item_of_an_unknown_blueprint_is_logged_once_and_written_back_unchanged()
    {
        using var fixture = InventoryFixture.Create(record => record.itemData =
        [
            new ItemEntry(Blade.ID, 1, 2, false, true),
            new ItemEntry(9001, 4, 12, true, true),
        ]);
        var inventory = fixture.Inventory;
        Assert.Equal([Blade], inventory.Items.Select(i => i.Blueprint));

        // Equipping and adding each write the record, so the unknown entry has to survive repeated
        // saves, and the error must still be logged just once.
        inventory.EquipItem(inventory.Items[0]);
        inventory.AddItem(new Item(Shiv, 1, false), "test", "test");

        var errors = fixture.Harness.LogEntries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("9001", errors[0].Message, StringComparison.Ordinal);
        var saved = fixture.ReadBack().itemData;
        var kept = Assert.Single(saved, e => e.BlueprintID == 9001);
        Assert.Equal((4, 12, true, true), (kept.Rarity, kept.Level, kept.Equipped, kept.Discovered));
        // The unknown entry, the blade and the new shiv.
        Assert.Equal(3, saved.Count);

        // The unknown entry comes first, so a build that knows it lets this build's equipped weapon win.
        Assert.Equal(9001, saved[0].BlueprintID);
    }
}
