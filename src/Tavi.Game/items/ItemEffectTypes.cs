namespace Tavi.Game.Items;

/// <summary>The bonus figures an item effect can raise, in the field order of <see cref="ItemStats"/>.</summary>
public enum ItemEffectTypes
{
    TapDamage = 0,
    HeroDamage = 1,
    HeroMeleeDamage = 2,
    HeroRangedDamage = 3,
    HeroMagicDamage = 4,
    GoldDrop = 5,
    OfflineRewards = 6,
    ItemDropRate = 7,
    BossTimer = 8,
    CritChance = 9,
    CritDamage = 10,
}
