/*
 * Holds the item blueprints that HatchScene gives to its inventory, so that battle tests can equip
 * bonuses with known results.
 */
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>Item blueprints whose bonuses come out as round numbers at level 5 (base × 2).</summary>
internal static class BattleItems
{
    public const int BonusLevel = 5;

    /// <summary>
    /// At the bonus level this gives 2.5 × 2 = 5 extra seconds, turning a 30 second boss fight into
    /// 35.
    /// </summary>
    public static readonly ItemBlueprint Hourglass = new(101, "Sand Hourglass", ItemIcons.RingGem, ItemTypes.Ring, ItemRarities.Epic,
        [new(ItemEffectTypes.BossTimer, 2.5f)]);

    public static readonly ItemBlueprint Purse = new(102, "Lucky Purse", ItemIcons.HelmetHorned, ItemTypes.Helmet, ItemRarities.Rare,
        [new(ItemEffectTypes.GoldDrop, 0.25f)]);

    public static readonly ItemBlueprint Dagger = new(103, "Plain Dagger", ItemIcons.Dagger, ItemTypes.Dagger, ItemRarities.Common,
        [new(ItemEffectTypes.TapDamage, 0.05f)]);

    public static readonly ItemBlueprint Sword = new(104, "Plain Sword", ItemIcons.Sword, ItemTypes.Sword, ItemRarities.Magic,
        [new(ItemEffectTypes.TapDamage, 0.1f)]);

    /// <summary>
    /// Must stay below the blueprints: static initializers run in textual order, so placed above
    /// them the list would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<ItemBlueprint> All { get; } = [Hourglass, Purse, Dagger, Sword];
}
