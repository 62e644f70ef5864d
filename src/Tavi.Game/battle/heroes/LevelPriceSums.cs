using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// Exact sums of a run of level prices, each price as the game computes it one level at a time.
/// Running totals are kept at every <see cref="Stride"/>-th level, built the first time a sum
/// reaches that far, so a sum costs two lookups and fewer than two strides of single prices, and the
/// most levels a purse buys is found by bisection over those sums. Beyond <see cref="TableLevels"/>
/// (a level no purse in play reaches) the prices are added one by one. <paramref name="topLevel"/>
/// is the highest level there is; no level above it is priced or counted.
/// </summary>
internal sealed class LevelPriceSums(Func<long, BigInteger> price, long topLevel = long.MaxValue)
{
    private const int Stride = 64;
    private const long TableLevels = 1_000_000;

    private readonly List<BigInteger> totals = [BigInteger.Zero];

    /// <summary>The prices of the levels from <paramref name="fromLevel"/> up to (not including) <paramref name="toLevel"/>.</summary>
    public BigInteger Sum(long fromLevel, long toLevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fromLevel);
        if (toLevel <= fromLevel)
        {
            return BigInteger.Zero;
        }
        return toLevel - fromLevel <= 2 * Stride || toLevel > TableLevels
            ? Direct(fromLevel, toLevel)
            : Prefix(toLevel) - Prefix(fromLevel);
    }

    /// <summary>The most levels above <paramref name="level"/> that <paramref name="gold"/> pays for in one purchase.</summary>
    public long Affordable(long level, BigInteger gold)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        if (level >= topLevel || gold < price(level))
        {
            return 0;
        }
        var room = topLevel - level;
        // Double the count while the purse covers it, then bisect between the last two counts.
        long low = 1;
        var high = 2L;
        while (high <= room && level + high <= TableLevels && Sum(level, level + high) <= gold)
        {
            low = high;
            high *= 2;
        }
        if (high > room && Sum(level, topLevel) <= gold)
        {
            return room;
        }
        high = Math.Min(high, room);
        if (level + high > TableLevels)
        {
            return low + CountOneByOne(level + low, gold - Sum(level, level + low));
        }
        while (high - low > 1)
        {
            var middle = low + ((high - low) / 2);
            if (Sum(level, level + middle) <= gold)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private BigInteger Prefix(long count)
    {
        var stride = (int)(count / Stride);
        while (totals.Count <= stride)
        {
            var start = (long)(totals.Count - 1) * Stride;
            totals.Add(totals[^1] + Direct(start, start + Stride));
        }
        return totals[stride] + Direct((long)stride * Stride, count);
    }

    private BigInteger Direct(long fromLevel, long toLevel)
    {
        var total = BigInteger.Zero;
        for (var level = fromLevel; level < toLevel; level++)
        {
            total += price(level);
        }
        return total;
    }

    private long CountOneByOne(long level, BigInteger gold)
    {
        long count = 0;
        for (var next = price(level); next <= gold; next = price(level + count))
        {
            gold -= next;
            count++;
            if (level + count >= topLevel)
            {
                break;
            }
        }
        return count;
    }
}
