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
/// <param name="price">The price of a level, as the game charges it.</param>
/// <param name="topLevel">The highest level there is.</param>
/// <param name="wholePrice">
/// The same price as a whole double wherever a double holds it exactly (anything else, such as NaN,
/// where only the big integer does), so that runs of such prices are added in 128 bits; none when null.
/// </param>
internal sealed class LevelPriceSums(Func<long, BigInteger> price, long topLevel = long.MaxValue, Func<long, double>? wholePrice = null)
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
        // Start from the geometric estimate and gallop away from it until the exact sums bracket the
        // answer, then bisect: a good estimate prices little more than the levels bought.
        var low = 1L;
        var guess = Estimate(level, gold, room);
        if (guess > 1 && level + guess <= TableLevels && Sum(level, level + guess) > gold)
        {
            var above = guess;
            for (var step = 1L; ; step *= 2)
            {
                var below = Math.Max(1, above - step);
                if (below == 1 || Sum(level, level + below) <= gold)
                {
                    return Bisect(level, gold, below, above);
                }
                above = below;
            }
        }
        if (guess > 1 && level + guess <= TableLevels)
        {
            low = guess;
        }
        var high = low + 1;
        for (var step = 1L; high <= room && level + high <= TableLevels && Sum(level, level + high) <= gold; high = low + step)
        {
            low = high;
            step *= 2;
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
        return Bisect(level, gold, low, high);
    }

    /// <summary>
    /// The count a geometric run of prices from <paramref name="level"/> would give for
    /// <paramref name="gold"/>: n = log(1 + gold·(r − 1)/first) / log r, its ratio r read first
    /// from the prices a stride apart and then again across the estimated run, where rounding to
    /// whole gold no longer skews it. Only a starting point: the count bought is settled by exact sums.
    /// </summary>
    private long Estimate(long level, BigInteger gold, long room)
    {
        var first = price(level);
        if (room < 2 || first.Sign <= 0)
        {
            return 1;
        }
        var logFirst = BigInteger.Log(first);
        var logGold = BigInteger.Log(gold);
        var estimate = 1L;
        for (var span = Math.Min(Stride, room - 1); ; span = Math.Min(estimate, room - 1))
        {
            var logRatio = (BigInteger.Log(price(level + span)) - logFirst) / span;
            if (!(logRatio > 1e-9))
            {
                return 1;
            }
            var logTerm = logGold + Math.Log(double.ExpM1(logRatio)) - logFirst;
            var count = (logTerm > 30 ? logTerm : Math.Log(1 + Math.Exp(logTerm))) / logRatio;
            var previous = estimate;
            estimate = double.IsFinite(count) ? (long)Math.Clamp(Math.Floor(count), 1, room) : 1;
            if (span >= Math.Min(estimate, room - 1) || previous != 1)
            {
                return estimate;
            }
        }
    }

    /// <summary>The largest count in [<paramref name="low"/>, <paramref name="high"/>) the purse covers, given it covers <paramref name="low"/> and not <paramref name="high"/>.</summary>
    private long Bisect(long level, BigInteger gold, long low, long high)
    {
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
        for (var start = fromLevel; start < toLevel; start += WholePriceSum.MaxRun)
        {
            var end = Math.Min(toLevel, start + WholePriceSum.MaxRun);
            if (wholePrice is not null && WholePriceSum.TrySum(wholePrice, start, end, out var run))
            {
                total += run;
                continue;
            }
            for (var level = start; level < end; level++)
            {
                total += price(level);
            }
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
