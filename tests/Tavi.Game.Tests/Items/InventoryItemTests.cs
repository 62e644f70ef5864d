/*
 * Checks how items enter the inventory, become discovered and are spawned at random. Adding,
 * picking up, discovering and inspecting are checked through the item's flag and the ordered event
 * log, and mostly through the saved record as well. Spawning is separate: it creates an item
 * without owning it, so a caller has to add or pick up the result. Event payloads are compared as
 * text, so the expected strings are built from the same ResourceEvent type.
 */
using Tavi.Game.Items;
using static Tavi.Game.Tests.Items.TestBlueprints;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryItemTests : IDisposable
{
    private readonly InventoryFixture fixture = InventoryFixture.Create();

    private InventorySystem Inventory => fixture.Inventory;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Adding_saves_then_announces_and_records_the_source()
    {
        var item = new Item(Hauberk, 1, false);

        Inventory.AddItem(item, "Gameplay", "Boss");

        Assert.Equal([item], Inventory.Items);
        Assert.False(item.IsDiscovered);
        var entry = Assert.Single(fixture.ReadBack().itemData);
        // Blueprint 3 with rarity 2, which is Rare, at level 1. Adding alone neither equips nor
        // discovers the item.
        Assert.Equal((3, 2, 1, false, false), (entry.BlueprintID, entry.Rarity, entry.Level, entry.Equipped, entry.Discovered));
        Assert.Equal(["OnItemAdded", "OnInventoryItemsChanged", $"ItemAdded {new ResourceEvent(1, "Gameplay", "Boss")}"], fixture.Events);
    }

    [Fact]
    public void Adding_an_owned_item_again_is_ignored()
    {
        var item = fixture.Own(Hauberk);
        fixture.Events.Clear();

        // The same instance is passed again with another source, so a second entry or a second
        // source record would show up here.
        Inventory.AddItem(item, "Gameplay", "Boss");

        Assert.Single(Inventory.Items);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void Picking_up_adds_discovers_and_shows_the_item()
    {
        var item = new Item(Crown, 1, false);

        Inventory.PickUp(item, "Fairy", "RewardItem");

        Assert.True(item.IsDiscovered);
        Assert.True(fixture.ReadBack().itemData.Single().Discovered);
        // The first three events are those of a plain add. Discovering the item then raises a
        // second list change, and the pick-up event follows, when the flag is already set.
        Assert.Equal(
            ["OnItemAdded", "OnInventoryItemsChanged", $"ItemAdded {new ResourceEvent(1, "Fairy", "RewardItem")}", "OnInventoryItemsChanged", "OnItemPickedUp Crown of the Storm"],
            fixture.Events);
    }

    [Fact]
    public void Discovering_everything_writes_once_and_announces_once()
    {
        var items = new[] { fixture.Own(Shiv), fixture.Own(Blade), fixture.Own(Eye) };
        fixture.Events.Clear();

        Inventory.DiscoverAllItems();

        Assert.All(items, item => Assert.True(item.IsDiscovered));
        var stored = fixture.ReadBack().itemData;
        Assert.Equal(items.Length, stored.Count);
        Assert.All(stored, e => Assert.True(e.Discovered));
        // Three items change, but listeners hear of it once, not once per item.
        Assert.Equal(["OnInventoryItemsChanged"], fixture.Events);
    }

    [Fact]
    public void Inspecting_discovers_an_unseen_item_once()
    {
        var item = fixture.Own(Eye);
        fixture.Events.Clear();

        Inventory.InspectItem(item);
        Inventory.InspectItem(item);

        Assert.True(item.IsDiscovered);
        // The first inspection marks the item as seen and raises the list change before the
        // inspect event. The second finds the flag set and raises the inspect event alone.
        Assert.Equal(["OnInventoryItemsChanged", "OnItemInspected Eye of the Dragon Queen", "OnItemInspected Eye of the Dragon Queen"], fixture.Events);
    }

    [Theory]
    [InlineData(new float[] { 1, 0, 0, 0, 0 }, ItemRarities.Common)]
    [InlineData(new float[] { 0, 0, 3, 0, 0 }, ItemRarities.Rare)]
    [InlineData(new float[] { 0, 0, 0, 0, 0.5f }, ItemRarities.Legendary)]
    public void Spawning_draws_the_rarity_by_weight_and_makes_an_unowned_level_one_item(float[] chances, ItemRarities rarity)
    {
        var item = Inventory.SpawnItem(chances);

        Assert.Equal(rarity, item.Blueprint.Rarity);
        Assert.Equal(1, item.Level);
        Assert.False(item.IsDiscovered);
        // Spawning leaves the inventory and the event log untouched.
        Assert.Empty(Inventory.Items);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void Spawning_a_rarity_picks_any_of_its_blueprints()
    {
        // If both common blueprints are equally likely, 200 draws miss one of them with a chance
        // of 2 to the power of -199, so the test is random but stable in practice.
        var drawn = Enumerable.Range(0, 200).Select(_ => Inventory.SpawnItem(ItemRarities.Common).Blueprint).ToHashSet();

        Assert.Equal([Shiv, Hatchet], drawn.OrderBy(b => b.ID));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Spawning_needs_five_chances(int length)
    {
        var error = Assert.Throws<ArgumentException>(() => Inventory.SpawnItem(new float[length]));

        // Matches the start only, because ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("chances must be of length 5", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Spawning_a_rarity_without_blueprints_names_the_rarity()
    {
        using var sparse = InventoryFixture.Create(blueprints: [Shiv]);

        // All the weight is on position 1, Magic, while the single blueprint supplied is common,
        // so the draw succeeds and the blueprint lookup has nothing to pick.
        var error = Assert.Throws<InvalidOperationException>(() => sparse.Inventory.SpawnItem(0, 1, 0, 0, 0));

        Assert.Contains("Magic", error.Message, StringComparison.Ordinal);
    }
}
