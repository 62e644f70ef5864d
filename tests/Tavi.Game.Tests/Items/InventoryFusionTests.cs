/*
 * Checks the three fusion slots: which items they accept, when a fusion may run, and what it does
 * to the inventory, equipment, events and save file. Items must be owned before they can enter a
 * slot, so tests go from the fixture's Own to AddFuseItem, then CanFuse and Fuse. Refused calls do
 * nothing and do not throw, which is why tests compare the slots and the event log before and
 * after. The fixture is created with the fusion blueprints in place of its default set.
 */
using Tavi.Game.Items;
using static Tavi.Game.Tests.Items.FusionBlueprints;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryFusionTests : IDisposable
{
    private readonly InventoryFixture fixture = InventoryFixture.Create(blueprints: All);

    /// <summary>
    /// Names the reason a candidate is turned down. It is public because the public theory method
    /// takes it as a parameter.
    /// </summary>
    public enum Refusal
    {
        Legendary,
        Unowned,
        OtherBlueprintWithTheSameLabel,
        AlreadyInASlot,
        SlotsFull,
    }

    private InventorySystem Inventory => fixture.Inventory;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Items_fill_the_lowest_free_slot_and_a_click_on_a_slot_empties_it()
    {
        var swords = Enumerable.Range(0, 4).Select(_ => fixture.Own(RareSword)).ToArray();
        fixture.Events.Clear();

        Inventory.AddFuseItem(swords[0]);
        Inventory.AddFuseItem(swords[1]);
        Inventory.AddFuseItem(swords[2]);
        // The slots go from [0, 1, 2] to [0, empty, 2]. The repeated removal finds nothing to
        // remove and raises no event, and sword 3 then takes the gap in the middle.
        Inventory.RemoveFuseItem(swords[1]);
        Inventory.RemoveFuseItem(swords[1]);
        Assert.True(Inventory.CanAddFuseItem(swords[3]));
        Inventory.AddFuseItem(swords[3]);

        Assert.Equal([swords[0], swords[3], swords[2]], Inventory.FuseItems);
        Assert.True(Inventory.IsFuseItem(swords[3]));
        Assert.False(Inventory.IsFuseItem(swords[1]));
        // Three adds, one effective removal and one more add make five events.
        Assert.Equal(Enumerable.Repeat("OnFuseItemsChanged", 5), fixture.Events);
    }

    [Theory]
    [InlineData(Refusal.Legendary)]
    [InlineData(Refusal.Unowned)]
    [InlineData(Refusal.OtherBlueprintWithTheSameLabel)]
    [InlineData(Refusal.AlreadyInASlot)]
    [InlineData(Refusal.SlotsFull)]
    public void A_refused_item_leaves_the_slots_alone(Refusal refusal)
    {
        // The legendary ring is itself the candidate, so it stays out of the slots. In the other
        // cases a rare sword takes the first slot, so the candidate is judged against a fusion
        // already begun.
        var first = fixture.Own(refusal == Refusal.Legendary ? LegendaryRing : RareSword);
        if (refusal != Refusal.Legendary)
        {
            Inventory.AddFuseItem(first);
        }
        var candidate = refusal switch
        {
            Refusal.Legendary => first,
            Refusal.Unowned => new Item(RareSword, 1, discovered: true),
            Refusal.OtherBlueprintWithTheSameLabel => fixture.Own(RareSwordTwin),
            Refusal.AlreadyInASlot => first,
            _ => FillSlotsAndOwnOneMore(),
        };
        // Copied into a new array, so the later comparison does not read the same collection
        // twice.
        Item?[] before = [.. Inventory.FuseItems];
        fixture.Events.Clear();

        Assert.False(Inventory.CanAddFuseItem(candidate));
        // Called despite the refusal, to show that adding makes its own check and does not rely on
        // the caller asking first.
        Inventory.AddFuseItem(candidate);

        Assert.Equal(before, Inventory.FuseItems);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void The_partner_badge_needs_two_other_copies_of_the_same_blueprint()
    {
        var sword = fixture.Own(RareSword);
        fixture.Own(RareSword);
        fixture.Own(RareSwordTwin);
        // One true copy and one twin are not enough: the twin shares the label but is another
        // blueprint, so it does not count.
        Assert.False(Inventory.HasItemsToFuseWith(sword));

        fixture.Own(RareSword);
        Assert.True(Inventory.HasItemsToFuseWith(sword));

        var rings = Enumerable.Range(0, 3).Select(_ => fixture.Own(LegendaryRing)).ToArray();
        // Three copies are owned, yet legendary items have no partners.
        Assert.False(Inventory.HasItemsToFuseWith(rings[0]));
        // Three rare swords are owned by now, but the item asked about is not one of them.
        Assert.False(Inventory.HasItemsToFuseWith(new Item(RareSword, 1, discovered: true)));
    }

    [Fact]
    public void Three_rare_items_fuse_into_one_epic_at_the_highest_level_equipped_where_an_input_was()
    {
        // The highest level is in the last slot and the equipped sword is in the middle one, so a
        // result that simply copied the first input would fail on both counts.
        var swords = new[] { fixture.Own(RareSword, 4), fixture.Own(RareSword, 2), fixture.Own(RareSword, 7) };
        Inventory.EquipItem(swords[1]);
        Fill(swords);
        Assert.True(Inventory.CanFuse());
        fixture.Events.Clear();
        fixture.Audio.Played.Clear();

        Inventory.Fuse();

        var result = Assert.Single(Inventory.Items);
        Assert.Same(EpicSword, result.Blueprint);
        Assert.Equal(7, result.Level);
        Assert.True(result.IsDiscovered);
        Assert.Same(result, Inventory.EquippedItems[ItemCategories.Weapon]);
        Assert.All(Inventory.FuseItems, Assert.Null);
        var saved = Assert.Single(fixture.ReadBack().itemData);
        // The saved rarity 3 is Epic, and the level is 7, the highest of 4, 2 and 7. Levels are
        // not added up.
        Assert.Equal((23, 3, 7, true, true), (saved.BlueprintID, saved.Rarity, saved.Level, saved.Equipped, saved.Discovered));
        var spent = $"ItemSpent {new ResourceEvent(1, "FuseItems", "Sword_Rare_21")}";
        // The inputs leave in slot order, each raising a slot change and a spent record. The
        // second also raises an equipment change first, because it was worn. The result is then
        // added and picked up, which discovers it, and after that it is equipped. The completion
        // event comes last, when listeners can already see the final state.
        Assert.Equal(
        [
            "OnFuseItemsChanged", spent,
            "OnEquipmentChanged", "OnFuseItemsChanged", spent,
            "OnFuseItemsChanged", spent,
            "OnItemAdded", "OnInventoryItemsChanged", $"ItemAdded {new ResourceEvent(1, "Fuse", "Sword_Epic_23")}",
            "OnInventoryItemsChanged", "OnItemPickedUp Soulreaver Claymore",
            "OnEquipmentChanged", "OnFuseItemsChanged", "OnItemsFused",
        ], fixture.Events);
        // Equipping the result makes no sound of its own; the one entry comes from the worn input
        // being taken off.
        Assert.Equal(["ItemUnequip"], fixture.Audio.Played);
    }

    [Fact]
    public void A_fusion_without_an_equipped_input_leaves_the_result_in_the_list()
    {
        fixture.Own(RareHelmet, 9);
        Fill([fixture.Own(RareSword), fixture.Own(RareSword, 3), fixture.Own(RareSword)]);

        Inventory.Fuse();

        // Rarity sorts before level, so the level 3 epic sword stands ahead of the level 9 rare
        // helmet.
        Assert.Equal([EpicSword, RareHelmet], Inventory.Items.Select(i => i.Blueprint));
        Assert.Null(Inventory.EquippedItems[ItemCategories.Weapon]);
        Assert.DoesNotContain("OnEquipmentChanged", fixture.Events);
    }

    [Fact]
    public void Without_a_result_blueprint_nothing_fuses_and_nothing_is_lost()
    {
        var helmets = new[] { fixture.Own(RareHelmet), fixture.Own(RareHelmet), fixture.Own(RareHelmet) };
        Fill(helmets);
        fixture.Events.Clear();

        Assert.False(Inventory.CanFuse());
        Inventory.Fuse();

        Assert.Equal(helmets, Inventory.Items);
        Assert.Equal(helmets, Inventory.FuseItems);
        Assert.Empty(fixture.Events);
        Assert.Equal(3, fixture.ReadBack().itemData.Count);
    }

    [Fact]
    public void Two_filled_slots_do_not_fuse()
    {
        var swords = new[] { fixture.Own(RareSword), fixture.Own(RareSword), fixture.Own(RareSword) };
        // The third sword is owned but not slotted, so owning enough copies does not stand in for
        // filling the slots.
        Fill(swords[..2]);
        fixture.Events.Clear();

        Assert.False(Inventory.CanFuse());
        Inventory.Fuse();

        Assert.Equal(3, Inventory.Items.Count);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void An_item_that_leaves_the_inventory_leaves_its_slot()
    {
        // Level 3 matters: a level 1 item is worth nothing and would not be dismantled.
        var sword = fixture.Own(RareSword, 3);
        Inventory.AddFuseItem(sword);
        fixture.Events.Clear();

        Inventory.DismantleItem(sword);

        Assert.All(Inventory.FuseItems, Assert.Null);
        Assert.Contains("OnFuseItemsChanged", fixture.Events);
        Assert.Contains($"ItemSpent {new ResourceEvent(1, "FuseItems", "Sword_Rare_21")}", fixture.Events);
    }

    private void Fill(IEnumerable<Item> items)
    {
        foreach (var item in items)
        {
            Inventory.AddFuseItem(item);
        }
    }

    /// <summary>
    /// Counts on the caller having filled one slot already; two more make three. The returned sword
    /// is owned and matches the others, so full slots are the sole reason to refuse it.
    /// </summary>
    private Item FillSlotsAndOwnOneMore()
    {
        Inventory.AddFuseItem(fixture.Own(RareSword));
        Inventory.AddFuseItem(fixture.Own(RareSword));
        return fixture.Own(RareSword);
    }
}
