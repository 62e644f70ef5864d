using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The gold of buying many helper levels at once: exact sums of the single-level prices.</summary>
public sealed partial class HeroesSystem
{
    // One table per price tier: heroes past the last tier share its prices.
    private readonly LevelPriceSums?[] priceSums = new LevelPriceSums?[heroBaseCosts.Count];

    // Level i's price is that of reaching level i + 1.
    private readonly LevelPriceSums tapPriceSums = new(level => TapFormulas.Price(level + 1), TapFormulas.MaxTapLevel, level => TapFormulas.WholePrice(level + 1));

    /// <summary>The gold of every level from <paramref name="fromLevel"/> up to (not including) <paramref name="toLevel"/>.</summary>
    public BigInteger CalculateCoinsCost(long fromLevel, long toLevel, int id) => PriceSums(id).Sum(fromLevel, toLevel);

    /// <summary>How many levels after <paramref name="level"/> of hero <paramref name="id"/> <paramref name="gold"/> pays for at once.</summary>
    public long AffordableLevels(long level, BigInteger gold, int id) => PriceSums(id).Affordable(level, gold);

    /// <summary>The gold of raising the tap level from <paramref name="fromLevel"/> to <paramref name="toLevel"/>.</summary>
    public BigInteger TapLevelsCost(long fromLevel, long toLevel) => tapPriceSums.Sum(fromLevel, toLevel);

    /// <summary>How many tap levels above <paramref name="level"/> <paramref name="gold"/> pays for at once, up to the top level.</summary>
    public long AffordableTapLevels(long level, BigInteger gold) => tapPriceSums.Affordable(level, gold);

    private LevelPriceSums PriceSums(int id)
    {
        var tier = Math.Clamp(id - 1, 0, heroBaseCosts.Count - 1);
        return priceSums[tier] ??= new LevelPriceSums(level => CalculateCoinsCost(level, id), wholePrice: level => WholeCoinsCost(level, id));
    }
}
