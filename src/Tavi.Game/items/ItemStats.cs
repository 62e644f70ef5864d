/*
 * Turns the level-scaled bonuses of item effects into one set of totals, with one figure per
 * effect type. FromItem passes each effect through FromEffect, which fills a single field, and
 * folds the results together with the + operator. A new effect type needs a property, a case in
 * the switch and a line in the operator, or its bonus is lost without an error.
 */
namespace Tavi.Game.Items;

/// <summary>Bonus figures summed from item effects; all zero in a default value.</summary>
public struct ItemStats : IItemStats
{
    public float TapDamage { get; set; }
    public float HeroDamage { get; set; }
    public float HeroMeleeDamage { get; set; }
    public float HeroRangedDamage { get; set; }
    public float HeroMagicDamage { get; set; }
    public float GoldDrop { get; set; }
    public float OfflineRewards { get; set; }
    public float ItemDropRate { get; set; }
    /// <summary>
    /// Counted in seconds by ItemViewContent's default format, where the other figures are
    /// fractions shown as percentages: 5 here reads as 5s, while 0.05 elsewhere reads as 5%.
    /// </summary>
    public float BossTimer { get; set; }
    public float CritChance { get; set; }
    public float CritDamage { get; set; }

    /// <summary>Stats holding the effect's bonus in the field of its type; an unknown type gives all zeros.</summary>
    public static ItemStats FromEffect(ItemEffect effect)
    {
        var stats = default(ItemStats);
        var bonus = effect.Bonus;
        switch (effect.Type)
        {
            case ItemEffectTypes.TapDamage: stats.TapDamage = bonus; break;
            case ItemEffectTypes.HeroDamage: stats.HeroDamage = bonus; break;
            case ItemEffectTypes.HeroMeleeDamage: stats.HeroMeleeDamage = bonus; break;
            case ItemEffectTypes.HeroRangedDamage: stats.HeroRangedDamage = bonus; break;
            case ItemEffectTypes.HeroMagicDamage: stats.HeroMagicDamage = bonus; break;
            case ItemEffectTypes.GoldDrop: stats.GoldDrop = bonus; break;
            case ItemEffectTypes.OfflineRewards: stats.OfflineRewards = bonus; break;
            case ItemEffectTypes.ItemDropRate: stats.ItemDropRate = bonus; break;
            case ItemEffectTypes.BossTimer: stats.BossTimer = bonus; break;
            case ItemEffectTypes.CritChance: stats.CritChance = bonus; break;
            case ItemEffectTypes.CritDamage: stats.CritDamage = bonus; break;
            // Adding the all-zero result changes no total, whereas
            // ItemViewContent.GetEffectDescription throws for such a type.
            default: break;
        }
        return stats;
    }

    /// <summary>
    /// Effects of the same type stack: TapDamage 0.25 and 0.5 with GoldDrop 0.1 give TapDamage 0.75
    /// and GoldDrop 0.1. An item with no effects gives all zeros.
    /// </summary>
    public static ItemStats FromItem(Item item)
    {
        var stats = default(ItemStats);
        foreach (var effect in item.Effects)
        {
            stats += FromEffect(effect);
        }
        return stats;
    }

    /// <summary>
    /// Builds a new value and leaves both operands unchanged. A default value is neutral here,
    /// which lets FromItem start its sum from one.
    /// </summary>
    public static ItemStats operator +(ItemStats left, ItemStats right) => new()
    {
        TapDamage = left.TapDamage + right.TapDamage,
        HeroDamage = left.HeroDamage + right.HeroDamage,
        HeroMeleeDamage = left.HeroMeleeDamage + right.HeroMeleeDamage,
        HeroRangedDamage = left.HeroRangedDamage + right.HeroRangedDamage,
        HeroMagicDamage = left.HeroMagicDamage + right.HeroMagicDamage,
        GoldDrop = left.GoldDrop + right.GoldDrop,
        OfflineRewards = left.OfflineRewards + right.OfflineRewards,
        ItemDropRate = left.ItemDropRate + right.ItemDropRate,
        BossTimer = left.BossTimer + right.BossTimer,
        CritChance = left.CritChance + right.CritChance,
        CritDamage = left.CritDamage + right.CritDamage,
    };
}
