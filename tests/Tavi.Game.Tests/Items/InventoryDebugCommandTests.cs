/*
 * Runs the inventory's debug commands by name with text arguments, as a console would, and checks
 * their effect on items, diamonds, events and the save. Run is the usual way in and fails the test
 * when a command is not accepted. The resource events name "cheat" as their source, which sets
 * these gains apart from earned ones.
 */
using Tavi.Game.Items;
using static Tavi.Game.Tests.Items.TestBlueprints;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryDebugCommandTests : IDisposable
{
    private readonly InventoryFixture fixture = InventoryFixture.Create();

    private InventorySystem Inventory => fixture.Inventory;

    public void Dispose() => fixture.Dispose();

    private void Run(string name, params string[] arguments)
    {
        // The error text is the assertion's message, so a refused command fails the test with its
        // reason.
        Assert.True(fixture.Commands.TryExecute(name, arguments, out var error), error);
    }

    [Fact]
    public void The_five_commands_are_registered_with_their_descriptions()
    {
        // Names, descriptions, parameter counts and registration order are all compared. The
        // trailing space and line break in Item's description belong to the expected text.
        Assert.Equal(
            [
                ("ItemRandom", "Adds a random item", 0),
                ("ItemSilent", "Adds a random item without calling ItemPickedUp event", 0),
                ("ItemsClear", "Removes all items from inventory", 0),
                ("Item", "Adds a custom item with given blueprint, rarity and level. \n", 2),
                ("DiamondsAreForever", "Adds 1M Diamonds", 0),
            ],
            fixture.Commands.Commands.Select(c => (c.Name, c.Description, c.ParameterTypes.Count)));
    }

    [Fact]
    public void ItemRandom_picks_up_and_ItemSilent_adds_without_the_popup()
    {
        Run("ItemRandom");
        Assert.Single(Inventory.Items);
        Assert.True(Inventory.Items[0].IsDiscovered);
        // Only the start of the event is matched, because the item is random and the rest of the
        // text varies.
        Assert.Contains(fixture.Events, e => e.StartsWith("OnItemPickedUp", StringComparison.Ordinal));
        Assert.Contains($"ItemAdded {new ResourceEvent(1, "cheat", "RandomItem")}", fixture.Events);
        fixture.Events.Clear();

        Run("ItemSilent");

        Assert.Equal(2, Inventory.Items.Count);
        Assert.DoesNotContain(fixture.Events, e => e.StartsWith("OnItemPickedUp", StringComparison.Ordinal));
        Assert.Contains($"ItemAdded {new ResourceEvent(1, "cheat", "SilentItem")}", fixture.Events);
        // The first item was already shown to be discovered, so the one undiscovered item is the
        // silent one. The flag separates the two commands as much as the missing pickup event
        // does.
        Assert.Equal(1, Inventory.Items.Count(i => !i.IsDiscovered));
    }

    [Fact]
    public void Item_adds_the_first_blueprint_with_that_label_at_the_given_level()
    {
        Run("Item", "Silverleaf Blade", "7");
        // An unknown label throws out of TryExecute instead of returning false, so this calls it
        // directly and not through Run. The single item found below also proves that the failed
        // call added nothing.
        var refusal = Assert.Throws<KeyNotFoundException>(() => fixture.Commands.TryExecute("Item", ["No Such Thing", "3"], out _));
        Assert.Contains("No Such Thing", refusal.Message, StringComparison.Ordinal);

        var item = Assert.Single(Inventory.Items);
        Assert.Same(Blade, item.Blueprint);
        // The level arrives as the text "7" and is converted to a number for the command.
        Assert.Equal(7, item.Level);
        Assert.True(item.IsDiscovered);
        Assert.Contains($"ItemAdded {new ResourceEvent(1, "cheat", "Item")}", fixture.Events);
    }

    [Fact]
    public void ItemsClear_empties_the_list_the_equipment_and_the_slots()
    {
        var blade = fixture.Own(Blade, 2);
        fixture.Own(Eye);
        Inventory.EquipItem(blade);
        // Puts the equipped blade into a fuse slot as well, by writing the slot directly, so one
        // item is referenced from the list, the equipment and the slots. Clearing only the list
        // would leave stale references in the other two.
        Inventory.fuseItems[0] = blade;
        fixture.Events.Clear();

        Run("ItemsClear");

        Assert.Empty(Inventory.Items);
        Assert.All(Inventory.EquippedItems.Values, Assert.Null);
        Assert.All(Inventory.FuseItems, Assert.Null);
        Assert.Empty(fixture.ReadBack().itemData);
        // Each notice comes once for the whole clear, not once per item, and in this order.
        Assert.Equal(["OnFuseItemsChanged", "OnInventoryItemsChanged", "OnEquipmentChanged"], fixture.Events);
    }

    [Fact]
    public void DiamondsAreForever_adds_a_million()
    {
        Run("DiamondsAreForever");

        Assert.Equal(1_000_000, Inventory.Diamonds);
        Assert.Equal(["OnBalanceChanged", $"DiamondsAdded {new ResourceEvent(1_000_000, "cheat", "diamondsForever")}"], fixture.Events);
    }
}
