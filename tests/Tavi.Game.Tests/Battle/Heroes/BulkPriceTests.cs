/*
 * Checks the price of many levels bought at once against a plain loop over the single prices, so
 * the loop is the reference and the bulk calls are what is tested. The maximum count is then
 * checked through those same bulk prices: the count found must fit the purse and one more must
 * not. The last tests cover the quote built from an amount, a purse and the room left, and the
 * stop at the top tap level.
 */
using System.Numerics;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Tests.Battle.Heroes;

/// <summary>Buying many levels at once: the price is the sum of the single prices, and "max" the most levels a purse covers.</summary>
public sealed class BulkPriceTests
{
    /// <summary>
    /// One bare system, without a scene or a call to Init, is shared by the price tests, which pass
    /// in the level, id and purse they need.
    /// </summary>
    private static readonly HeroesSystem Heroes = new();

    /// <summary>
    /// Adds the prices from the first bound up to but not including the second, so 1 to 11 adds ten
    /// prices and equal bounds give zero.
    /// </summary>
    private static BigInteger OneByOne(long from, long to, Func<long, BigInteger> price)
    {
        var total = BigInteger.Zero;
        for (var level = from; level < to; level++)
        {
            total += price(level);
        }
        return total;
    }

    /// <summary>Short and long runs, the start of the list, the double range's end (near level 9,380 for hero 1) and past it, and the last price tier.</summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 1, 11)]
    [InlineData(1, 5, 105)]
    [InlineData(2, 63, 1000)]
    [InlineData(1, 0, 10_000)]
    [InlineData(1, 9_000, 9_500)]
    [InlineData(13, 200, 12_345)]
    [InlineData(16, 20_000, 20_130)]
    public void A_helpers_bulk_price_is_the_sum_of_its_single_level_prices(int id, long from, long to)
    {
        Assert.Equal(OneByOne(from, to, level => Heroes.CalculateCoinsCost(level, id)), Heroes.CalculateCoinsCost(from, to, id));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(57, 100)]
    [InlineData(1, 9_000)]
    [InlineData(9_990, 20)]
    [InlineData(12_000, 3_000)]
    public void A_tap_bulk_price_is_the_sum_of_its_single_level_prices(long level, long levels)
    {
        // A tap price belongs to the level being reached, a helper price to the level being left,
        // so both bounds move up by one: from level 1, ten levels cost Price(2) to Price(11).
        var single = OneByOne(level + 1, level + levels + 1, TapFormulas.Price);
        Assert.Equal(single, Heroes.TapLevelsCost(level, level + levels));
    }

    /// <summary>
    /// The small purses sit around hero 1's first prices, 32 and then 34: 31 buys nothing, 32 buys
    /// one level, and 65 still buys one because two cost 66. The long ones, such as a 1 with 400
    /// zeros, exceed what a double can hold.
    /// </summary>
    public static TheoryData<int, long, string> Purses => new()
    {
        { 1, 1, "0" },
        { 1, 1, "31" },
        { 1, 1, "32" },
        { 1, 1, "65" },
        { 2, 40, "1000000" },
        { 1, 1, "1" + new string('0', 300) },
        { 3, 500, "1" + new string('0', 400) },
        { 1, 1, "1" + new string('0', 3000) },
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void Max_is_the_largest_count_of_helper_levels_the_purse_covers(int id, long level, string purse)
    {
        var gold = BigInteger.Parse(purse);
        var count = Heroes.AffordableLevels(level, gold, id);
        Assert.True(Heroes.CalculateCoinsCost(level, level + count, id) <= gold);
        // The second half makes the count a maximum; without it an answer of zero would pass for
        // every purse.
        Assert.True(Heroes.CalculateCoinsCost(level, level + count + 1, id) > gold);
    }

    [Theory]
    [MemberData(nameof(Purses))]
    public void Max_is_the_largest_count_of_tap_levels_the_purse_covers(int unused, long level, string purse)
    {
        _ = unused;
        var gold = BigInteger.Parse(purse);
        var count = Heroes.AffordableTapLevels(level, gold);
        Assert.True(Heroes.TapLevelsCost(level, level + count) <= gold);
        Assert.True(Heroes.TapLevelsCost(level, level + count + 1) > gold);
    }

    [Theory]
    [InlineData(BulkAmount.One, 1, 1)]
    [InlineData(BulkAmount.Ten, 10, 10)]
    [InlineData(BulkAmount.Hundred, 100, 100)]
    [InlineData(BulkAmount.Max, 37, 37)]
    [InlineData(BulkAmount.Hundred, 5, 5)]
    public void A_quote_takes_the_amount_up_to_the_room_left_below_the_top_level(BulkAmount amount, long room, long expected)
    {
        var quote = BulkQuote.For(amount, 40, 1000, room, levels => levels * 3, () => 37);
        Assert.Equal(new BulkQuote(expected, expected * 3, 40 + expected, true), quote);
    }

    [Fact]
    public void Max_with_a_purse_that_covers_nothing_shows_the_next_levels_price_unaffordable()
    {
        // With a maximum of zero the quote still shows one level: price 7 against a purse of 6,
        // leading from level 5 to 6.
        Assert.Equal(new BulkQuote(1, 7, 6, false), BulkQuote.For(BulkAmount.Max, 5, 6, long.MaxValue, levels => levels * 7, () => 0));
        // At the top level there is no room, so even a huge purse and a price of 1 leave the quote
        // unaffordable.
        Assert.False(BulkQuote.For(BulkAmount.One, TapFormulas.MaxTapLevel, BigInteger.Pow(10, 40000), 0, _ => 1, () => 0).Affordable);
    }

    [Fact]
    public void Max_stops_at_the_top_tap_level_whatever_the_purse()
    {
        var bottomless = BigInteger.Pow(10, 40_000);
        Assert.Equal(5, Heroes.AffordableTapLevels(TapFormulas.MaxTapLevel - 5, bottomless));
        Assert.Equal(0, Heroes.AffordableTapLevels(TapFormulas.MaxTapLevel, bottomless));
    }
}
