/*
 * Checks WholePriceSum.TrySum against a plain BigInteger loop over the same price function. Runs
 * names the cases and Prices turns each name into its function, with any unlisted name falling to
 * the run with zeros.
 */
using System.Numerics;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Tests.Battle.Heroes;

/// <summary>Runs of whole-double prices added in 128 bits: the same sum as big integers, or a refusal that sends the caller to them.</summary>
public sealed class WholePriceSumTests
{
    private static BigInteger AsBigIntegers(Func<long, double> price, int count)
    {
        var total = BigInteger.Zero;
        for (var i = 0; i < count; i++)
        {
            total += new BigInteger(price(i));
        }
        return total;
    }

    public static TheoryData<string, int> Runs => new()
    {
        { "small", 64 },
        { "around 2^53", 64 },
        { "near the double range's end", 64 },
        { "spread over 64 powers of two", 64 },
        { "zeros among them", 10 },
    };

    private static Func<long, double> Prices(string run) => run switch
    {
        "small" => i => 5 + (i * 3),
        "around 2^53" => i => Math.Truncate(Math.Pow(2, 52.5) * Math.Exp(i * 0.0753)),
        "near the double range's end" => i => Math.Truncate(1e300 * Math.Exp(i * 0.1)),
        "spread over 64 powers of two" => i => Math.Pow(2, i),
        _ => i => i % 2 == 0 ? 0 : Math.Pow(2, 60) + (i * 4096),
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_sums_to_the_same_last_digit_as_big_integers(string run, int count)
    {
        var price = Prices(run);
        Assert.True(WholePriceSum.TrySum(price, 0, count, out var sum));
        Assert.Equal(AsBigIntegers(price, count), sum);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(2.5)]
    [InlineData(-3)]
    [InlineData(1e200)]
    public void A_run_holding_a_price_it_cannot_add_exactly_is_refused(double odd)
    {
        // The value 1e200 is whole, but too far from the sevens around it to share 128 bits with
        // them; prices near 1e300 pass above because they lie close together.
        Assert.False(WholePriceSum.TrySum(i => i == 3 ? odd : 7, 0, 8, out _));
    }
}
