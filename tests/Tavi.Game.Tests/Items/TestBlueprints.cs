/*
 * Provides fixed blueprints with ids 1 to 6 that tests can share. The named fields serve tests
 * that need a particular item, and All serves those that need a whole catalogue.
 */
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

/// <summary>A small catalogue with one blueprint per rarity at least, and two weapons to swap.</summary>
internal static class TestBlueprints
{
    public static readonly ItemBlueprint Shiv = new(1, "Rusty Shiv", ItemIcons.Dagger, ItemTypes.Dagger, ItemRarities.Common,
        [new(ItemEffectTypes.TapDamage, 0.05f)]);

    public static readonly ItemBlueprint Blade = new(2, "Silverleaf Blade", ItemIcons.Sword, ItemTypes.Sword, ItemRarities.Magic,
        [new(ItemEffectTypes.TapDamage, 0.1f), new(ItemEffectTypes.HeroMeleeDamage, 0.05f)]);

    public static readonly ItemBlueprint Hauberk = new(3, "Knight's Hauberk", ItemIcons.ArmorPlate, ItemTypes.Armor, ItemRarities.Rare,
        [new(ItemEffectTypes.HeroDamage, 0.2f)]);

    public static readonly ItemBlueprint Crown = new(4, "Crown of the Storm", ItemIcons.HelmetHorned, ItemTypes.Helmet, ItemRarities.Epic,
        [new(ItemEffectTypes.BossTimer, 2f)]);

    /// <summary>
    /// Together with Shiv and Blade this makes three blueprints with TapDamage, each with a
    /// different value.
    /// </summary>
    public static readonly ItemBlueprint Eye = new(5, "Eye of the Dragon Queen", ItemIcons.RingGem, ItemTypes.Ring, ItemRarities.Legendary,
        [new(ItemEffectTypes.GoldDrop, 0.5f), new(ItemEffectTypes.TapDamage, 0.01f)]);

    /// <summary>
    /// The second Common blueprint; its Axe type belongs to the Weapon category, as do Shiv and
    /// Blade.
    /// </summary>
    public static readonly ItemBlueprint Hatchet = new(6, "Woodcutter's Hatchet", ItemIcons.Axe, ItemTypes.Axe, ItemRarities.Common,
        [new(ItemEffectTypes.CritDamage, 0.1f)]);

    /// <summary>
    /// Must stay below the fields: static initialisers run in textual order, so placed above them
    /// it would collect nulls.
    /// </summary>
    public static IReadOnlyList<ItemBlueprint> All { get; } = [Shiv, Blade, Hauberk, Crown, Eye, Hatchet];
}
