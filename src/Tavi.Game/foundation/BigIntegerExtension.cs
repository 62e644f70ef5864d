using System.Globalization;
using System.Numerics;

namespace Brindle;

/// <summary>
/// The short form of big numbers: four significant digits at most, two decimals and a magnitude
/// suffix (1.23K, 45.60M, 1.00aa). Numbers below 1000, negatives included, are written in full.
/// </summary>
public static partial class BigIntegerExtension
{
    private const int SuffixAlphabetSize = 26;
    private const int FirstLetterSuffixIndex = 5;

    /// <summary>The digit count of a number with at least this many bits certainly exceeds 19.</summary>
    private const int NativeBitLimit = 64;

    private static readonly string[] basicLiterals = ["K", "M", "B", "T"];

    /// <summary>The number in the player's chosen <see cref="Notation"/>.</summary>
    public static string Format(this BigInteger num) => Format(num, Notation);

    /// <summary>The short form, whatever notation is chosen.</summary>
    public static string ShortForm(BigInteger num)
    {
        if (num < 1000)
        {
            return num.ToString(CultureInfo.CurrentCulture);
        }
        var leading = LeadingFourDigits(num, out var exponent);

        // From here on the arithmetic is single precision on purpose: the rounding of the two shown
        // decimals (9999 → 10.00K) comes from these float divisions.
        var f = (float)leading;
        while (f >= 1000)
        {
            exponent++;
            f /= 10;
        }
        while (exponent % 3 != 0)
        {
            exponent++;
            f /= 10;
        }
        return string.Create(CultureInfo.CurrentCulture, $"{f:F2}{GetSuffix(exponent / 3)}");
    }

    /// <summary>The suffix of 1000^<paramref name="index"/>: "", K, M, B, T, then aa … zz, baa, bab, ….</summary>
    public static string GetSuffix(BigInteger index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index.IsZero)
        {
            return string.Empty;
        }
        if (index < FirstLetterSuffixIndex)
        {
            return basicLiterals[(int)index - 1];
        }
        var letters = new List<char>();
        var rest = index - FirstLetterSuffixIndex;
        do
        {
            rest = BigInteger.DivRem(rest, SuffixAlphabetSize, out var digit);
            letters.Add((char)('a' + (int)digit));
        }
        while (!rest.IsZero);
        if (letters.Count == 1)
        {
            letters.Add('a');
        }
        letters.Reverse();
        return new string([.. letters]);
    }

    /// <summary>
    /// The first four digits of <paramref name="num"/> (at least 1000), truncated, and how many
    /// digits were dropped. Truncating once by 10^k gives the same digits as dropping one digit at a
    /// time, so a huge number costs one division instead of one per digit.
    /// </summary>
    private static ulong LeadingFourDigits(BigInteger num, out long dropped)
    {
        dropped = 0;
        var bits = (long)num.GetBitLength();
        if (bits > NativeBitLimit)
        {
            // num ≥ 2^(bits−1), so it has more than (bits−1)·log10(2) digits. Staying one digit
            // below that bound keeps floating error from dropping a digit too many; the native
            // loop below removes the one or two that remain.
            var atLeastDigits = (long)((bits - 1) * Math.Log10(2)) + 1;
            var shift = atLeastDigits - 5;
            num /= BigInteger.Pow(10, checked((int)shift));
            dropped = shift;
        }
        var leading = (ulong)num;
        while (leading >= 10000)
        {
            leading /= 10;
            dropped++;
        }
        return leading;
    }
}
