using System.Numerics;
using Tavi.Game.Items;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The tap: tap damage, critical hits, the tap level and its price, and the tutorial's forced damage.</summary>
public sealed partial class HeroesSystem
{
    public const double tapDamageExponentFactor = 0.063;
    public const double tapDamageUpgradeCostBase = 5.312601057;
    public const double tapDamageUpgradeCostFactor = 1.073436535;
    public const float criticalChanceBase = 0.05f;
    public const float critBonusBase = 4f;
    public const double tapDamageTermFactor = 1.22113;
    public const string BulkShakePreset = "Bulk";

    /// <summary>
    /// A tap damage too big for a float takes the critical factor as a whole number of millionths,
    /// so the bonus stays exact to six decimal places of the factor.
    /// </summary>
    private const float CritFactorPrecision = 1_000_000f;

    private readonly Action tapStep;
    private readonly Action mainHeroHit;

    private bool mockBehaviour;
    private BigInteger mockTapDamage = BigInteger.One;
    private ItemStats itemStats;
    private Vector2 tapPosition;

    public HeroesSystem()
    {
        tapStep = TapStep;
        mainHeroHit = MainHeroHit;
    }

    public BigInteger TapDamage => GetTapDamage(TapLevel);

    /// <summary>A tap on the stage: the main hero attacks, and the damage is dealt at once.</summary>
    public void Tap(Vector2 worldPosition)
    {
        tapPosition = worldPosition;
        mainCharacter!.Attack(tapStep);
    }

    public BigInteger GetTapDamage(long level)
    {
        if (mockBehaviour)
        {
            return mockTapDamage;
        }
        var multiplier = (int)(1f + itemStats.TapDamage);
        return TapFormulas.Damage(level) * multiplier;
    }

    /// <summary>A critical hit: the tap damage plus four times it, more with the crit-damage bonus.</summary>
    public BigInteger GetCritDamage()
    {
        var tapDamage = GetTapDamage(TapLevel);
        var factor = critBonusBase * (1f + itemStats.CritDamage);
        var single = factor * (float)tapDamage;
        var bonus = float.IsFinite(single)
            ? new BigInteger(single)
            : tapDamage * new BigInteger(factor * CritFactorPrecision) / new BigInteger(CritFactorPrecision);
        return tapDamage + bonus;
    }

    public BigInteger GetTapUpdateCost(long targetLevel) => TapFormulas.Price(targetLevel);

    /// <summary>Raises the tap level by one; at the top level it refuses before anything changes, so a caller checks first and charges after.</summary>
    public void LevelUpTap() => LevelUpTap(1);

    /// <summary>
    /// Raises the tap level by <paramref name="levels"/> bought in one purchase (a "max" purchase
    /// priced by <see cref="TapFormulas.Price(long, long)"/>): one save, one feedback, one report.
    /// </summary>
    public void LevelUpTap(long levels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(levels);
        if (levels > TapFormulas.MaxTapLevel - TapLevel)
        {
            throw new InvalidOperationException($"The tap level cannot rise by {levels} from {TapLevel}: its top is {TapFormulas.MaxTapLevel}.");
        }
        TapLevel += levels;
        SaveTapLevel(TapLevel);
        PlayMainHeroUpgradeFeedback();
        Changed?.Invoke();
        TapLevelUpgraded?.Invoke();
    }

    /// <summary>While <paramref name="mock"/> is set every main-hero hit deals exactly <paramref name="damage"/>.</summary>
    public void MockTapDamage(bool mock, BigInteger damage)
    {
        mockBehaviour = mock;
        mockTapDamage = damage;
    }

    private void TapStep()
    {
        Tapped?.Invoke(tapPosition);
        MainHeroHit();
    }

    /// <summary>The main hero's hit: critical during bulk-up, else by the crit roll.</summary>
    private void MainHeroHit()
    {
        var damage = GetTapDamage(TapLevel);
        string shakePreset;
        if (mainCharacter!.IsBulked)
        {
            shakePreset = BulkShakePreset;
        }
        else if (Engine.Random.NextSingle() <= criticalChanceBase * (1f + itemStats.CritChance))
        {
            shakePreset = string.Empty;
        }
        else
        {
            Hit(damage, isMainHero: true, isCrit: false, string.Empty);
            return;
        }
        if (!mockBehaviour)
        {
            damage = GetCritDamage();
        }
        Hit(damage, isMainHero: true, isCrit: true, shakePreset);
    }

    /// <summary>The monster takes the damage first; then everyone hears of the hit.</summary>
    private void Hit(BigInteger damage, bool isMainHero, bool isCrit, string shakePreset)
    {
        monsterHatch!.Hit(damage, isMainHero, isCrit);
        HeroHit?.Invoke(damage, isMainHero, isCrit, shakePreset);
    }
}
