using System.Globalization;
using System.Numerics;
using Brindle;

namespace Tavi.Game.Tests.Foundation;

/// <summary>
/// The short form computed the slow, literal way: one division by ten per digit beyond the fourth.
/// The product's shortcut must give exactly this text; the benchmark compares the two.
/// </summary>
internal static class StepByStepFormat
{
    public static string Format(BigInteger num)
    {
        if (num < 1000)
        {
            return num.ToString(CultureInfo.CurrentCulture);
        }
        BigInteger c = 0;
        while (num >= 10000)
        {
            num /= 10;
            c++;
        }
        var f = (float)num;
        while (f >= 1000)
        {
            c++;
            f /= 10;
        }
        while (c % 3 != 0)
        {
            c++;
            f /= 10;
        }
        return string.Format(CultureInfo.CurrentCulture, "{0:F2}{1}", f, BigIntegerExtension.GetSuffix(c / 3));
    }
}
