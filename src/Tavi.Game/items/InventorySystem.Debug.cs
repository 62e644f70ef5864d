/*
 * Registers console commands that add items and diamonds through PickUp, AddItem and AddDiamonds,
 * or empty the item state directly. Without a console nothing is registered.
 */
namespace Tavi.Game.Items;

/// <summary>The developer commands of the inventory.</summary>
public sealed partial class InventorySystem
{
    /// <summary>
    /// Passed as the chance of each of the five rarities: 5 × 0.2 = 1.
    /// </summary>
    private const float CheatChance = 0.2f;

    private void RegisterDebugCommands()
    {
        if (DebugConsole is not { } console)
        {
            return;
        }
        console.Register("ItemRandom", "Adds a random item", () =>
            PickUp(SpawnItem(CheatChance, CheatChance, CheatChance, CheatChance, CheatChance), "cheat", "RandomItem"));
        console.Register("ItemSilent", "Adds a random item without calling ItemPickedUp event", () =>
            AddItem(SpawnItem(CheatChance, CheatChance, CheatChance, CheatChance, CheatChance), "cheat", "SilentItem"));
        console.Register("ItemsClear", "Removes all items from inventory", ClearItems);
        // Takes a label and a level; the rarity comes with the blueprint found.
        console.Register<string, int>("Item", "Adds a custom item with given blueprint, rarity and level. \n", AddCustomItem);
        console.Register("DiamondsAreForever", "Adds 1M Diamonds", () => AddDiamonds(1000000, "cheat", "diamondsForever"));
    }

    private void ClearItems()
    {
        // Items, equipment and slots are all emptied before the save and the events, because
        // listeners such as the fusion screen read them together. Gold and diamonds stay.
        items.Clear();
        foreach (var category in Enum.GetValues<ItemCategories>())
        {
            // The key stays with a null value: readers index every category directly, and a
            // missing key would throw.
            equippedItems[category] = null;
        }
        Array.Clear(fuseItems);
        SaveItems();
        OnFuseItemsChanged?.Invoke();
        OnInventoryItemsChanged?.Invoke();
        OnEquipmentChanged?.Invoke();
    }

    // An unknown label or a level below 1 is refused, so the console reports a failure rather than
    // "OK" for nothing added, or for an item the save could not hold.
    private void AddCustomItem(string label, int level)
    {
        if (level < 1)
        {
            throw new InvalidOperationException($"An item's level starts at 1; {level} is refused.");
        }
        // The match is exact, including case; of several blueprints with the same label the first
        // is taken.
        var blueprint = Blueprints.FirstOrDefault(b => b.Label == label)
            ?? throw new KeyNotFoundException($"No item blueprint is labelled \"{label}\".");
        PickUp(new Item(blueprint, level, discovered: false), "cheat", "Item");
    }
}
