using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// The main hero's tap damage and tap level prices, before item bonuses. Damage at a level is the
/// sum of e^(0.063·i) × 1.22113 over every level i below it, each term rounded; the price of
/// reaching a level is 1.073436535^level × 5.312601057, rounded. Both answer at once for any level
/// up to <see cref="MaxTapLevel"/>, as closed forms in big integers.
/// </summary>
public static class TapFormulas
{
    /// <summary>
    /// The highest tap level the game holds. Its price has more than 30,000 digits, beyond all the
    /// gold play can earn (a kill's gold passes through a double, below 10^309); a stored level above
    /// it is refused like any malformed value.
    /// </summary>
    public const long MaxTapLevel = 1_000_000;

    // The next level's price and damage gain are shown at the top level too.
    private const long LastAnswered = MaxTapLevel + 1;

    private static readonly RoundedGeometricSeries DamageTerms = new(
        static i => Math.Exp(HeroesSystem.tapDamageExponentFactor * i) * HeroesSystem.tapDamageTermFactor,
        HeroesSystem.tapDamageExponentFactor,
        Math.Log(HeroesSystem.tapDamageTermFactor),
        LastAnswered);

    private static readonly RoundedGeometricSeries Prices = new(
        static level => Math.Pow(HeroesSystem.tapDamageUpgradeCostFactor, level) * HeroesSystem.tapDamageUpgradeCostBase,
        Math.Log(HeroesSystem.tapDamageUpgradeCostFactor),
        Math.Log(HeroesSystem.tapDamageUpgradeCostBase),
        LastAnswered);

    /// <summary>Tap damage at <paramref name="level"/> with no item bonus; 0 for a level of 0 or below.</summary>
    public static BigInteger Damage(long level) => level <= 0 ? BigInteger.Zero : DamageTerms.Sum(0, level - 1);

    /// <summary>The gold price of reaching <paramref name="targetLevel"/> from the level below it.</summary>
    public static BigInteger Price(long targetLevel) => Prices.Term(targetLevel);

    /// <summary>The price of <see cref="Price(long)"/> as a whole double, or NaN past the double range.</summary>
    internal static double WholePrice(long targetLevel) => Prices.WholeTerm(targetLevel);

    /// <summary>The gold price of every level from <paramref name="firstLevel"/> to <paramref name="lastLevel"/>, both included: a bulk purchase.</summary>
    public static BigInteger Price(long firstLevel, long lastLevel) => Prices.Sum(firstLevel, lastLevel);

    /// <summary>How many levels above <paramref name="level"/> <paramref name="gold"/> pays for at once, up to the top level.</summary>
    public static long AffordableLevels(long level, BigInteger gold)
    {
        long low = 0;
        var high = Math.Max(0, MaxTapLevel - level);
        while (low < high)
        {
            var middle = low + ((high - low + 1) / 2);
            if (Price(level + 1, level + middle) <= gold)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low;
    }
}
