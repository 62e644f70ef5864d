using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// The exact sum of a short run of prices that doubles hold whole: each price is split into its
/// 53-bit mantissa and power of two, the mantissas are added in 128 bits after shifting them to the
/// run's smallest power, and only the total becomes a big integer. Far fewer big-integer additions than
/// adding the prices one by one, and the same result to the last digit.
/// </summary>
internal static class WholePriceSum
{
    /// <summary>The most prices in one run: 2^6 mantissas of 2^53 shifted by up to 2^64 stay under 2^128.</summary>
    public const int MaxRun = 64;

    private const int MaxShift = 64;
    private const int MantissaBits = 52;
    private const int ExponentBias = 1075;
    private const long MantissaMask = (1L << MantissaBits) - 1;

    /// <summary>
    /// Sums the prices of [<paramref name="fromLevel"/>, <paramref name="toLevel"/>) given as whole
    /// doubles by <paramref name="wholePrice"/>; false (and no sum) when a price is not a finite, whole,
    /// non-negative double or the run's magnitudes lie too far apart, for the caller to add them as big integers.
    /// </summary>
    public static bool TrySum(Func<long, double> wholePrice, long fromLevel, long toLevel, out BigInteger sum)
    {
        sum = BigInteger.Zero;
        var count = (int)(toLevel - fromLevel);
        if (count > MaxRun)
        {
            throw new ArgumentOutOfRangeException(nameof(toLevel), toLevel, $"A run holds at most {MaxRun} prices.");
        }
        Span<ulong> mantissas = stackalloc ulong[MaxRun];
        Span<int> exponents = stackalloc int[MaxRun];
        var lowest = int.MaxValue;
        var highest = int.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (!TrySplit(wholePrice(fromLevel + i), out mantissas[i], out exponents[i]))
            {
                return false;
            }
            if (mantissas[i] != 0)
            {
                lowest = Math.Min(lowest, exponents[i]);
                highest = Math.Max(highest, exponents[i]);
            }
        }
        if (lowest == int.MaxValue)
        {
            return true;
        }
        if (highest - lowest > MaxShift)
        {
            return false;
        }
        UInt128 total = 0;
        for (var i = 0; i < count; i++)
        {
            total += (UInt128)mantissas[i] << (exponents[i] - lowest);
        }
        sum = (BigInteger)total << lowest;
        return true;
    }

    /// <summary>A whole, finite, non-negative double as mantissa × 2^exponent with the exponent at least 0.</summary>
    private static bool TrySplit(double value, out ulong mantissa, out int exponent)
    {
        mantissa = 0;
        exponent = 0;
        if (!double.IsFinite(value) || value < 0 || value != Math.Truncate(value))
        {
            return false;
        }
        if (value == 0)
        {
            return true;
        }
        var bits = BitConverter.DoubleToInt64Bits(value);
        mantissa = (ulong)(bits & MantissaMask) | (1UL << MantissaBits);
        exponent = (int)((bits >> MantissaBits) & 0x7FF) - ExponentBias;
        if (exponent < 0)
        {
            // A whole value below 2^52: its low bits below the point are zero.
            mantissa >>= -exponent;
            exponent = 0;
        }
        return true;
    }
}
