namespace Tavi.Game.Items;

/// <summary>The eleven bonus figures of the equipped items. <see cref="BossTimer"/> is in seconds, the rest are fractions (0.05 = +5 %).</summary>
public interface IItemStats
{
    float TapDamage { get; }
    float HeroDamage { get; }
    float HeroMeleeDamage { get; }
    float HeroRangedDamage { get; }
    float HeroMagicDamage { get; }
    float GoldDrop { get; }
    float OfflineRewards { get; }
    float ItemDropRate { get; }
    float BossTimer { get; }
    float CritChance { get; }
    float CritDamage { get; }
}
