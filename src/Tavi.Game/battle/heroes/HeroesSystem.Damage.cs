using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The helper heroes' damage, damage per second and prices.</summary>
public sealed partial class HeroesSystem
{
    public const float heroCostExponentFactor = 0.0753f;
    public const float heroBaseDamageFactor = 1.2f;
    public const float heroBaseDamageBase = 1.375f;
    public const float heroDamageExponent = 1.45f;

    public const string DamageOfUnpurchasedHero = "You tried to get the DMG of a hero that was not purchased yet. For hypothetical DMG values use overloaded function and provide a level.";
    public const string DpsOfUnpurchasedHero = "You tried to get the DPS of a hero that was not purchased yet. For hypothetical DPS values use overloaded function and provide a level.";

    /// <summary>Gold of recruiting each hero at level 0; hero n uses entry n − 1, later heroes the last one.</summary>
    public static readonly IReadOnlyList<double> heroBaseCosts =
        [30, 180, 800, 4000, 28000, 224000, 2688000, 21504000, 236540000, 1892000000, 9462000000, 85156000000];

    /// <summary>The damage per second is held to six decimals of the attack speed when it leaves the single-precision range.</summary>
    private const int DpsFallbackScale = 1_000_000;

    /// <summary>The damage per second of the owned helper heroes who are not hurt.</summary>
    public BigInteger HeroDamageTotal
    {
        get
        {
            var total = BigInteger.Zero;
            for (var i = 1; i < purchaseOrder.Count; i++)
            {
                var id = purchaseOrder[i];
                if (!heroesHurt.TryGetValue(id, out var hurt) || !hurt)
                {
                    total += GetHeroDPS(id);
                }
            }
            return total;
        }
    }

    /// <summary>The base damage of the hero's cost tier, damped by 1.375 per hero, grown by level^1.45, plus the item bonus.</summary>
    public BigInteger GetHeroDamage(int heroId, long level)
    {
        var baseCost = BaseCost(heroId);
        var damping = MathF.Pow(heroBaseDamageBase, heroId - 1);
        var damage = baseCost * heroBaseDamageFactor / damping * Math.Pow(level, heroDamageExponent);
        var bonus = GetHeroDamageBonus(heroId);
        var total = damage + (damage * bonus);
        if (double.IsFinite(total))
        {
            return new BigInteger(total);
        }
        var log = Math.Log(baseCost * heroBaseDamageFactor / damping) + (heroDamageExponent * Math.Log(level)) + Math.Log(1d + bonus);
        return RoundedGeometricSeries.FromLog(log);
    }

    public BigInteger GetHeroDamage(int heroId) =>
        heroLevels.TryGetValue(heroId, out var level)
            ? GetHeroDamage(heroId, level)
            : throw new ArgumentOutOfRangeException(nameof(heroId), heroId, DamageOfUnpurchasedHero);

    /// <summary>
    /// The damage divided by the hero's seconds per attack. The division runs in single precision as
    /// far as that reaches, and in whole numbers beyond it, so very strong heroes keep their figure.
    /// </summary>
    public BigInteger GetHeroDPS(int id, long level)
    {
        var damage = GetHeroDamage(id, level);
        var attackSpeed = descriptors[id].attackSpeed;
        var single = (float)damage / attackSpeed;
        return float.IsFinite(single)
            ? new BigInteger(single)
            : damage * DpsFallbackScale / new BigInteger(Math.Max(1d, Math.Round((double)attackSpeed * DpsFallbackScale)));
    }

    public BigInteger GetHeroDPS(int heroId) =>
        heroLevels.TryGetValue(heroId, out var level)
            ? GetHeroDPS(heroId, level)
            : throw new ArgumentOutOfRangeException(nameof(heroId), heroId, DpsOfUnpurchasedHero);

    /// <summary>The equipped items' hero damage plus their bonus for the hero's type.</summary>
    public float GetHeroDamageBonus(int heroId) => itemStats.HeroDamage + descriptors[heroId].heroType switch
    {
        HeroType.Magic => itemStats.HeroMagicDamage,
        HeroType.Range => itemStats.HeroRangedDamage,
        _ => itemStats.HeroMeleeDamage,
    };

    /// <summary>Gold for the level after <paramref name="level"/>: the tier's base grown by e^(0.0753 × level).</summary>
    public BigInteger CalculateCoinsCost(long level, int id)
    {
        var cost = CoinsCostInDoubles(level, id);
        return double.IsFinite(cost) ? new BigInteger(cost) : RoundedGeometricSeries.FromLog(Math.Log(BaseCost(id)) + CostExponent(level));
    }

    /// <summary>The price of <see cref="CalculateCoinsCost(long, int)"/> as a whole double, or infinity past the double range.</summary>
    internal static double WholeCoinsCost(long level, int id) => Math.Truncate(CoinsCostInDoubles(level, id));

    private static double CoinsCostInDoubles(long level, int id) => BaseCost(id) * Math.Exp(CostExponent(level));

    private static double CostExponent(long level) => (double)(level * heroCostExponentFactor);

    /// <summary>Recruiting costs 10 diamonds per place in the list; each level after it 2 per started ten levels.</summary>
    public BigInteger CalculateDiamondsCost(long level, int id) =>
        level > 1 || IsPurchased(id)
            ? new BigInteger(2 * ((level + 9) / 10))
            : new BigInteger(10L * id);

    private static double BaseCost(int heroId) => heroBaseCosts[Math.Clamp(heroId - 1, 0, heroBaseCosts.Count - 1)];
}
