using Tavi.Game.Shell.Save;
using Rng = Brindle.Utils.Random;

namespace Tavi.Game.Items;

/// <summary>Spawning, adding, discovering and removing items, the item order and the saved item list.</summary>
public sealed partial class InventorySystem
{
    private const int ChanceCount = 5;

    public Item SpawnItem(float chanceCommon, float chanceMagic, float chanceRare, float chanceEpic, float chanceLegendary) =>
        SpawnItem([chanceCommon, chanceMagic, chanceRare, chanceEpic, chanceLegendary]);

    /// <summary>Draws a rarity with the five weights (index = rarity), then a blueprint of it; the item is not yet owned.</summary>
    public Item SpawnItem(float[] chances)
    {
        if (chances.Length != ChanceCount)
        {
            throw new ArgumentException("chances must be of length 5", nameof(chances));
        }
        return SpawnItem((ItemRarities)Rng.GetRandomByChances(Engine.Random, chances));
    }

    public Item SpawnItem(ItemRarities rarity)
    {
        var candidates = blueprintsByRarity[rarity];
        if (candidates.Count == 0)
        {
            throw new InvalidOperationException($"There is no item blueprint of rarity {rarity}.");
        }
        return new Item(candidates[Engine.Random.Next(candidates.Count)], 1, discovered: false);
    }

    /// <summary>Adds an item the player watched arrive: it counts as seen and the new-item popup shows it.</summary>
    public void PickUp(Item item, string source, string id)
    {
        AddItem(item, source, id);
        DiscoverItem(item);
        OnItemPickedUp?.Invoke(item);
    }

    /// <summary>Adds an item silently; an item already owned is ignored.</summary>
    public void AddItem(Item item, string source, string id)
    {
        if (items.Contains(item))
        {
            return;
        }
        Insert(item);
        SaveItems();
        OnItemAdded?.Invoke();
        OnInventoryItemsChanged?.Invoke();
        ItemAdded?.Invoke(new ResourceEvent(1, source, id));
    }

    public void DiscoverItem(Item item)
    {
        item.Discover();
        SaveItems();
        OnInventoryItemsChanged?.Invoke();
    }

    public void DiscoverAllItems()
    {
        foreach (var item in items)
        {
            item.Discover();
        }
        SaveItems();
        OnInventoryItemsChanged?.Invoke();
    }

    public void InspectItem(Item item)
    {
        if (!item.IsDiscovered)
        {
            DiscoverItem(item);
        }
        OnItemInspected?.Invoke(item);
    }

    public bool IsEquipped(Item item) => equippedItems[item.Blueprint.Category] == item;

    /// <summary>Equips an owned item; the previous item of its category simply becomes unequipped.</summary>
    public void EquipItem(Item item)
    {
        if (IsEquipped(item) || !items.Contains(item))
        {
            return;
        }
        Equip(item);
        SaveItems();
        OnEquipmentChanged?.Invoke();
        Audio?.Play("ItemEquip");
    }

    public void UnequipItem(Item? item)
    {
        if (item is null || !IsEquipped(item))
        {
            return;
        }
        equippedItems[item.Blueprint.Category] = null;
        SaveItems();
        OnEquipmentChanged?.Invoke();
        Audio?.Play("ItemUnequip");
    }

    private void Equip(Item item) => equippedItems[item.Blueprint.Category] = item;

    /// <summary>Takes an item out of equipment, its fusion slot and the list; the caller writes and notifies.</summary>
    private void RemoveItem(Item item)
    {
        UnequipItem(item);
        var slot = Array.IndexOf(fuseItems, item);
        if (slot >= 0)
        {
            fuseItems[slot] = null;
            OnFuseItemsChanged?.Invoke();
            ItemSpent?.Invoke(new ResourceEvent(1, "FuseItems", item.TrackingId()));
        }
        items.Remove(item);
    }

    /// <summary>
    /// Inventory order: rarity, then level, both highest first, then label in descending culture-aware
    /// order. An item equal in all three goes after the items already there.
    /// </summary>
    private void Insert(Item item)
    {
        var index = items.FindIndex(other => CompareOrder(item, other) < 0);
        items.Insert(index < 0 ? items.Count : index, item);
    }

    private static int CompareOrder(Item item, Item other)
    {
        var byRarity = other.Blueprint.Rarity.CompareTo(item.Blueprint.Rarity);
        if (byRarity != 0)
        {
            return byRarity;
        }
        var byLevel = other.Level.CompareTo(item.Level);
        return byLevel != 0 ? byLevel : string.Compare(other.Blueprint.Label, item.Blueprint.Label, StringComparison.CurrentCulture);
    }

    /// <summary>
    /// The unknown entries go first: when a later build loads the list and two items of one category are
    /// marked equipped, the later entry wins, and that is the choice made in this build.
    /// </summary>
    private void SaveItems()
    {
        var entries = new List<ItemEntry>(unknownEntries.Count + items.Count);
        entries.AddRange(unknownEntries.Select(Copy));
        foreach (var item in items)
        {
            entries.Add(new ItemEntry(item.Blueprint.ID, (int)item.Blueprint.Rarity, item.Level, IsEquipped(item), item.IsDiscovered));
        }
        Save(entries);
    }

    /// <summary>
    /// Builds the stored items and sorts them once, in the order one insertion after another gives
    /// (a stable sort), so that a large inventory loads in n log n rather than n² steps.
    /// </summary>
    private void LoadItems(List<ItemEntry> entries)
    {
        var loaded = new List<Item>(entries.Count);
        foreach (var entry in entries)
        {
            var blueprint = Blueprints.FirstOrDefault(b => b.ID == entry.BlueprintID);
            if (blueprint is null)
            {
                Engine.Log.Error($"Saved item with blueprint id {entry.BlueprintID} (level {entry.Level}) is unknown to this build; it stays in the save file.");
                unknownEntries.Add(Copy(entry));
                continue;
            }
            var item = new Item(blueprint, entry.Level, entry.Discovered);
            loaded.Add(item);
            if (entry.Equipped)
            {
                Equip(item);
                OnEquipmentChanged?.Invoke();
                Audio?.Play("ItemEquip");
            }
        }
        var sorted = items.Concat(loaded).Order(Comparer<Item>.Create(CompareOrder)).ToList();
        items.Clear();
        items.AddRange(sorted);
        OnInventoryItemsChanged?.Invoke();
    }

    private static ItemEntry Copy(ItemEntry entry) =>
        new(entry.BlueprintID, entry.Rarity, entry.Level, entry.Equipped, entry.Discovered);
}
