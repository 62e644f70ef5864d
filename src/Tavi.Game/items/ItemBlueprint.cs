using System.Collections.ObjectModel;

namespace Tavi.Game.Items;

/// <summary>
/// Designer-authored description of an item: identity, name, icon, type, rarity and base effects.
/// Read-only at run time and shared by every item made from it.
/// </summary>
public sealed class ItemBlueprint
{
    private readonly int id;
    private readonly string label;
    private readonly string icon;
    private readonly ItemTypes type;
    private readonly ItemRarities rarity;
    private readonly ReadOnlyCollection<ItemEffectData> effects;

    public ItemBlueprint(int id, string label, string icon, ItemTypes type, ItemRarities rarity, IEnumerable<ItemEffectData>? effects = null)
    {
        this.id = id;
        this.label = label;
        this.icon = icon;
        this.type = type;
        this.rarity = rarity;
        this.effects = (effects ?? []).ToList().AsReadOnly();
    }

    public int ID => id;

    public string Label => label;

    /// <summary>The vector icon id that the renderer draws for items of this blueprint.</summary>
    public string Icon => icon;

    public ItemTypes Type => type;

    public ItemRarities Rarity => rarity;

    public IReadOnlyList<ItemEffectData> Effects => effects;

    public ItemCategories Category => CategoryOf(type);

    public static ItemCategories CategoryOf(ItemTypes type) => type switch
    {
        ItemTypes.Armor => ItemCategories.Armor,
        ItemTypes.Axe or ItemTypes.Dagger or ItemTypes.Hammer or ItemTypes.Sword => ItemCategories.Weapon,
        ItemTypes.Helmet => ItemCategories.Helmet,
        ItemTypes.Ring => ItemCategories.Ring,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown item type."),
    };

    /// <summary>One base effect of a blueprint; the item's level scales the base value.</summary>
    public readonly record struct ItemEffectData(ItemEffectTypes Type, float BaseValue);
}
