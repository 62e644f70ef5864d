using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>How many levels a gold button of the hero panel buys at once.</summary>
public enum BulkAmount
{
    One,
    Ten,
    Hundred,
    Max,
}

/// <summary>What a gold button offers: how many levels, their total price, the level they reach, and whether the purse covers it.</summary>
public readonly record struct BulkQuote(long Levels, BigInteger Price, long LevelReached, bool Affordable)
{
    /// <summary>
    /// The quote for <paramref name="amount"/> from <paramref name="level"/>: a fixed count is priced
    /// as it stands; "max" takes the most levels <paramref name="gold"/> covers, and when it covers
    /// none it shows the next level's price. <paramref name="room"/> caps the count at a top level.
    /// </summary>
    public static BulkQuote For(BulkAmount amount, long level, BigInteger gold, long room, Func<long, BigInteger> priceOfLevels, Func<long> affordable)
    {
        var wanted = amount switch
        {
            BulkAmount.Ten => 10,
            BulkAmount.Hundred => 100,
            BulkAmount.Max => Math.Max(1, affordable()),
            _ => 1,
        };
        var levels = Math.Max(1, Math.Min(wanted, room));
        var price = priceOfLevels(levels);
        return new BulkQuote(levels, price, level + levels, room > 0 && gold >= price);
    }

    /// <summary>The label of an amount on the panel's toggle and buttons.</summary>
    public static string Label(BulkAmount amount) => amount switch
    {
        BulkAmount.Ten => "x10",
        BulkAmount.Hundred => "x100",
        BulkAmount.Max => "MAX",
        _ => "x1",
    };
}
