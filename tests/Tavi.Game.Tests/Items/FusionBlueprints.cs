using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

/// <summary>
/// A catalogue for fusion: rare swords with two epic results (the first in designer order counts),
/// an epic axe listed before them, a look-alike rare sword of another blueprint, a legendary ring and
/// a rare helmet that has no epic to fuse into.
/// </summary>
internal static class FusionBlueprints
{
    public static readonly ItemBlueprint EpicAxe = new(20, "Thunderjaw Greataxe", ItemIcons.AxeDouble, ItemTypes.Axe, ItemRarities.Epic,
        [new(ItemEffectTypes.TapDamage, 3f)]);

    public static readonly ItemBlueprint RareSword = new(21, "Emberbrand Longsword", ItemIcons.SwordBroad, ItemTypes.Sword, ItemRarities.Rare,
        [new(ItemEffectTypes.TapDamage, 1f)]);

    public static readonly ItemBlueprint RareSwordTwin = new(22, "Emberbrand Longsword", ItemIcons.SwordBroad, ItemTypes.Sword, ItemRarities.Rare,
        [new(ItemEffectTypes.TapDamage, 1f)]);

    public static readonly ItemBlueprint EpicSword = new(23, "Soulreaver Claymore", ItemIcons.SwordBroad, ItemTypes.Sword, ItemRarities.Epic,
        [new(ItemEffectTypes.TapDamage, 2f)]);

    public static readonly ItemBlueprint LaterEpicSword = new(24, "Second Claymore", ItemIcons.SwordBroad, ItemTypes.Sword, ItemRarities.Epic,
        [new(ItemEffectTypes.TapDamage, 9f)]);

    public static readonly ItemBlueprint LegendaryRing = new(25, "Eye of the Dragon Queen", ItemIcons.RingGem, ItemTypes.Ring, ItemRarities.Legendary,
        [new(ItemEffectTypes.GoldDrop, 0.5f)]);

    public static readonly ItemBlueprint RareHelmet = new(26, "Horned Warhelm", ItemIcons.HelmetHorned, ItemTypes.Helmet, ItemRarities.Rare,
        [new(ItemEffectTypes.BossTimer, 2f)]);

    public static IReadOnlyList<ItemBlueprint> All { get; } = [EpicAxe, RareSword, RareSwordTwin, EpicSword, LaterEpicSword, LegendaryRing, RareHelmet];
}
