using System.Globalization;
using System.Numerics;

namespace Brindle;

/// <summary>
/// The notations with a power of ten. Numbers whose size is below 1000 are written in full in every
/// notation. Digits past those shown are dropped, not rounded, so a price is never shown as less than
/// it is and 999,999 never reads as a thousand thousands.
/// </summary>
public static partial class BigIntegerExtension
{
    /// <summary>The player's choice, applied by every text that shows a big number; the short form unless chosen.</summary>
    public static NumberNotation Notation { get; set; }

    public static string Format(this BigInteger num, NumberNotation notation)
    {
        if (notation == NumberNotation.Short)
        {
            return ShortForm(num);
        }
        var size = BigInteger.Abs(num);
        if (size < 1000)
        {
            return num.ToString(CultureInfo.CurrentCulture);
        }
        var leading = LeadingFourDigits(size, out var dropped);
        var exponent = dropped + 3;
        var digits = leading.ToString(CultureInfo.InvariantCulture);
        var whole = notation == NumberNotation.Engineering ? (int)(exponent % 3) + 1 : 1;
        var shown = notation == NumberNotation.Engineering ? 4 : 3;
        var separator = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        return string.Concat(
            num.Sign < 0 ? CultureInfo.CurrentCulture.NumberFormat.NegativeSign : string.Empty,
            digits[..whole],
            separator,
            digits[whole..shown],
            "e",
            (exponent - whole + 1).ToString(CultureInfo.InvariantCulture));
    }
}
