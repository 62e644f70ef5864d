/*
 * Compares TapFormulas with slow reference sums built here from the constants in HeroesSystem.
 * SummedDamage and SummedPrice add terms one by one through Rounded, which switches to logarithms
 * once a term overflows a double. Where all terms fit a double the tests demand equality; for sums
 * that reach past it, AssertClose allows a relative error of 10^-12. The remaining tests cover the
 * top level, refused levels and how many levels an amount of gold buys.
 */
using System.Numerics;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Tests.Battle.Heroes;

/// <summary>
/// The closed forms of tap damage and tap prices against the plain sums they replace: term by term,
/// each rounded, and beyond the double range rebuilt from its logarithm.
/// </summary>
public sealed class TapFormulaTests
{
    /// <summary>The first level whose damage term no longer fits a double.</summary>
    private static readonly long FirstHugeTerm = FirstInfinite(i => Math.Exp(HeroesSystem.tapDamageExponentFactor * i) * HeroesSystem.tapDamageTermFactor);

    /// <summary>
    /// Level n adds terms 0 to n - 1, so level 0 adds none and gives zero. The largest level here
    /// still lies below FirstHugeTerm, which is near 11,260.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(577)]
    [InlineData(4321)]
    [InlineData(11_000)]
    public void Damage_is_exactly_the_sum_of_the_rounded_terms_over_the_double_range(long level)
    {
        Assert.Equal(SummedDamage(0, level), TapFormulas.Damage(level));
    }

    [Fact]
    public void Damage_is_exactly_the_sum_up_to_the_last_term_that_fits_a_double()
    {
        // The upper bound is exclusive, so this level ends with term FirstHugeTerm - 1, the last
        // finite one, and is the highest level for which the exact sum is demanded.
        Assert.Equal(SummedDamage(0, FirstHugeTerm), TapFormulas.Damage(FirstHugeTerm));
        Assert.Equal(SummedDamage(0, FirstHugeTerm - 1), TapFormulas.Damage(FirstHugeTerm - 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(9_000)]
    public void Damage_beyond_the_double_range_agrees_with_the_sum_to_twelve_digits(long levelsBeyond)
    {
        // One level beyond already includes one term that has to be rebuilt from its logarithm.
        var level = FirstHugeTerm + levelsBeyond;
        AssertClose(SummedDamage(0, level), TapFormulas.Damage(level));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(9_000)]
    [InlineData(9_994)]
    [InlineData(20_000)]
    [InlineData(TapFormulas.MaxTapLevel)]
    public void A_price_is_the_rounded_power_as_before(long level)
    {
        // Equality is demanded even where the price is rebuilt from its logarithm, so an
        // algebraically equal rewrite of Price may fail here by changing the last bits.
        Assert.Equal(PlainPrice(level), TapFormulas.Price(level));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 150)]
    [InlineData(500, 9_000)]
    [InlineData(9_000, 9_990)]
    public void A_run_of_prices_is_exactly_their_sum_over_the_double_range(long first, long last)
    {
        // Both ends are included, so a run from 1 to 1 is the single price of level 1.
        Assert.Equal(SummedPrice(first, last), TapFormulas.Price(first, last));
    }

    [Theory]
    [InlineData(9_000, 12_000)]
    [InlineData(10_500, 10_501)]
    [InlineData(15_000, 30_000)]
    public void A_run_of_prices_beyond_the_double_range_agrees_with_their_sum_to_twelve_digits(long first, long last)
    {
        AssertClose(SummedPrice(first, last), TapFormulas.Price(first, last));
    }

    [Fact]
    public void The_top_level_answers_at_once_with_the_size_the_growth_gives()
    {
        var damage = TapFormulas.Damage(TapFormulas.MaxTapLevel);
        var price = TapFormulas.Price(TapFormulas.MaxTapLevel + 1);

        // e^(0.063·10^6) has 0.063·10^6 / ln 2 ≈ 90,890 bits; 1.0734^(10^6) has about 102,200.
        Assert.InRange(damage.GetBitLength(), 90_880, 90_900);
        Assert.InRange(price.GetBitLength(), 102_150, 102_250);
        // One level past MaxTapLevel is still answered, for damage as for price. The refusals
        // tested below concern levels far above it.
        Assert.True(TapFormulas.Damage(TapFormulas.MaxTapLevel + 1) > damage);
    }

    [Theory]
    [InlineData(10_000_000L)]
    [InlineData(1L << 54)]
    [InlineData(long.MaxValue)]
    public void Levels_beyond_the_top_are_refused_at_once(long level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TapFormulas.Damage(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => TapFormulas.Price(level));
        // The start of the run is valid here, so the refusal must come from its last level.
        Assert.Throws<ArgumentOutOfRangeException>(() => TapFormulas.Price(2, level));
    }

    /// <summary>
    /// Level 2 costs 6, so 5 gold buys nothing and 6 buys one level. In the last case the prices
    /// have about 30,800 digits, far below 1e40000, so the gold outlasts the three levels left and
    /// the cap decides.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(1, "5")]
    [InlineData(1, "6")]
    [InlineData(1, "1000000")]
    [InlineData(9_000, "1e320")]
    [InlineData(TapFormulas.MaxTapLevel - 3, "1e40000")]
    public void Affordable_levels_are_the_most_the_gold_pays_for(long level, string goldText)
    {
        var gold = Parse(goldText);

        var levels = TapFormulas.AffordableLevels(level, gold);

        Assert.InRange(levels, 0, TapFormulas.MaxTapLevel - level);
        if (levels > 0)
        {
            // The run starts at level + 1 because the current level is already paid for.
            Assert.True(TapFormulas.Price(level + 1, level + levels) <= gold);
        }
        // At the cap there is no further level to price, so the check that one more would be too
        // dear applies only below it.
        if (level + levels < TapFormulas.MaxTapLevel)
        {
            Assert.True(TapFormulas.Price(level + 1, level + levels + 1) > gold);
        }
    }

    /// <summary>
    /// Only the exponent is read, so a text with an e must begin with 1: "1e320" becomes 10^320,
    /// which no double could hold.
    /// </summary>
    private static BigInteger Parse(string text) => text.Contains('e', StringComparison.Ordinal)
        ? BigInteger.Pow(10, int.Parse(text[(text.IndexOf('e', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture))
        : BigInteger.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static void AssertClose(BigInteger expected, BigInteger actual)
    {
        var difference = BigInteger.Abs(expected - actual);
        // Multiplying the difference keeps the comparison in whole numbers at any size. An
        // expected value of zero allows no difference.
        Assert.True(difference * BigInteger.Pow(10, 12) <= expected, $"{actual} differs from {expected} by {difference}");
    }

    /// <summary>
    /// Counts up from zero, so the result is the first index that overflows and the one before it
    /// still fits. The term has to overflow at some point, or the loop does not end.
    /// </summary>
    private static long FirstInfinite(Func<long, double> term)
    {
        long i = 0;
        while (double.IsFinite(term(i)))
        {
            i++;
        }
        return i;
    }

    /// <summary>The damage as the plain loop has it: every term rounded, huge terms rebuilt from their logarithm.</summary>
    private static BigInteger SummedDamage(long from, long to)
    {
        var sum = BigInteger.Zero;
        for (var i = from; i < to; i++)
        {
            var exponent = HeroesSystem.tapDamageExponentFactor * i;
            // The logarithm of the term goes along with its value, since ln(f · e^x) = x + ln f
            // stays small where the value itself has become infinite.
            sum += Rounded(Math.Exp(exponent) * HeroesSystem.tapDamageTermFactor, exponent + Math.Log(HeroesSystem.tapDamageTermFactor));
        }
        return sum;
    }

    private static BigInteger PlainPrice(long level) => Rounded(
        Math.Pow(HeroesSystem.tapDamageUpgradeCostFactor, level) * HeroesSystem.tapDamageUpgradeCostBase,
        (level * Math.Log(HeroesSystem.tapDamageUpgradeCostFactor)) + Math.Log(HeroesSystem.tapDamageUpgradeCostBase));

    /// <summary>
    /// Includes the last level, unlike SummedDamage, whose upper bound is left out.
    /// </summary>
    private static BigInteger SummedPrice(long first, long last)
    {
        var sum = BigInteger.Zero;
        for (var level = first; level <= last; level++)
        {
            sum += PlainPrice(level);
        }
        return sum;
    }

    private static BigInteger Rounded(double value, double logValue)
    {
        if (double.IsFinite(value))
        {
            return new BigInteger(Math.Round(value, MidpointRounding.ToEven));
        }
        // Chooses the shift that leaves 53 bits before the point, all a double can hold. For
        // 2^1100.5 the floor is 1100 and the shift 1048, so 2^52.5 is computed as a double and
        // then moved up by 1048 bits.
        var shift = (long)Math.Floor(logValue / Math.Log(2)) - 52;
        return new BigInteger(Math.Exp(logValue - (shift * Math.Log(2)))) << (int)shift;
    }
}
