namespace Tavi.Game.Items;

/// <summary>
/// Fusion: three items of one blueprint below the top rarity become one item of the next rarity
/// and the same type, at the highest of their levels. The slots hold items that stay owned (and
/// may stay equipped) until a fusion consumes them; they are not saved.
/// </summary>
public sealed partial class InventorySystem
{
    /// <summary>The source of a fused item.</summary>
    public const string FuseSource = "Fuse";

    public const string FuseVideoPlacement = "FuseItems";

    /// <summary>Raised by <see cref="Fuse"/>, after the result is owned and the slots are empty.</summary>
    public event Action? OnItemsFused;

    /// <summary>Raised when the fusion's video has finished; the fusion view then plays its animation.</summary>
    public event Action? OnFuseInitiated;

    /// <summary>
    /// Plays the rewarded video of a placement and calls back only when it has finished, never for a
    /// skipped or failed one (set by <see cref="Init"/>).
    /// </summary>
    public Action<string, Action>? PlayRewardedVideo { get; set; }

    public bool IsFuseItem(Item item) => Array.IndexOf(fuseItems, item) >= 0;

    /// <summary>A slot is free and the slot items together with this one still form a fusable group.</summary>
    public bool CanAddFuseItem(Item item)
    {
        if (Array.IndexOf(fuseItems, null) < 0)
        {
            return false;
        }
        List<Item> group = [.. fuseItems.OfType<Item>(), item];
        return CanFuseItems(group);
    }

    /// <summary>Puts the item into the lowest free slot; a refused item changes nothing.</summary>
    public void AddFuseItem(Item item)
    {
        if (!CanAddFuseItem(item))
        {
            return;
        }
        fuseItems[Array.IndexOf(fuseItems, null)] = item;
        OnFuseItemsChanged?.Invoke();
    }

    public void RemoveFuseItem(Item item)
    {
        var slot = Array.IndexOf(fuseItems, item);
        if (slot < 0)
        {
            return;
        }
        fuseItems[slot] = null;
        OnFuseItemsChanged?.Invoke();
    }

    /// <summary>
    /// All three slots hold a fusable group, and the item data has a result for it. Without a result
    /// blueprint the fusion is refused before anything is taken, so no item is ever lost to it.
    /// </summary>
    public bool CanFuse() =>
        Array.IndexOf(fuseItems, null) < 0 && CanFuseItems(fuseItems) && FuseResult(fuseItems[0]!) is not null;

    /// <summary>The item could fuse and the player owns at least two other items of its blueprint.</summary>
    public bool HasItemsToFuseWith(Item item)
    {
        if (!IsValidForFusion(item))
        {
            return false;
        }
        var partners = 0;
        foreach (var other in items)
        {
            if (AreFusionPartners(item, other) && ++partners >= FuseSlotCount - 1)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A fusion is paid with a video: once it has finished, <see cref="OnFuseInitiated"/> starts the
    /// fusion view's animation, at whose end the view calls <see cref="Fuse"/>. Without a video
    /// service nothing is started.
    /// </summary>
    public void InitiateFuse()
    {
        if (!CanFuse())
        {
            return;
        }
        if (PlayRewardedVideo is not { } play)
        {
            Engine.Log.Error("There is no rewarded video service; the fusion cannot be paid for.");
            return;
        }
        play(FuseVideoPlacement, () => OnFuseInitiated?.Invoke());
    }

    /// <summary>
    /// Fuses the three slot items: they leave the inventory in slot order and the result arrives as
    /// a picked-up item. When an input was equipped the result takes its place, is saved with one more
    /// write of the item list and announced as an equipment change, so the battle counts it at once.
    /// </summary>
    public void Fuse()
    {
        if (!CanFuse())
        {
            return;
        }
        Item[] inputs = [.. fuseItems.OfType<Item>()];
        var blueprint = FuseResult(inputs[0])!;
        var level = inputs.Max(input => input.Level);
        var equip = Array.Exists(inputs, IsEquipped);
        foreach (var input in inputs)
        {
            RemoveItem(input);
        }
        var result = new Item(blueprint, level, discovered: false);
        PickUp(result, FuseSource, result.TrackingId());
        if (equip)
        {
            Equip(result);
            SaveItems();
            OnEquipmentChanged?.Invoke();
        }
        OnFuseItemsChanged?.Invoke();
        OnItemsFused?.Invoke();
    }

    /// <summary>The first blueprint, in designer order, of the next rarity and the item's type; none at the top rarity.</summary>
    private ItemBlueprint? FuseResult(Item item)
    {
        var rarity = item.Blueprint.Rarity;
        if (rarity >= MaxRarity || !blueprintsByRarity.TryGetValue(rarity + 1, out var candidates))
        {
            return null;
        }
        return candidates.Find(candidate => candidate.Type == item.Blueprint.Type);
    }

    /// <summary>Every item is valid and every two items at different places are partners; an empty group passes.</summary>
    private bool CanFuseItems(IReadOnlyList<Item?>? group)
    {
        if (group is null)
        {
            return false;
        }
        for (var i = 0; i < group.Count; i++)
        {
            if (!IsValidForFusion(group[i]))
            {
                return false;
            }
            for (var j = i + 1; j < group.Count; j++)
            {
                if (!AreFusionPartners(group[i]!, group[j]!))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private bool IsValidForFusion(Item? item) => item is not null && item.Blueprint.Rarity < MaxRarity && items.Contains(item);

    /// <summary>Two different items of the very same blueprint object: equal ids or labels are not enough.</summary>
    private static bool AreFusionPartners(Item item, Item other) => item != other && ReferenceEquals(item.Blueprint, other.Blueprint);
}
