/*
 * Parses each decimal string in one table to a BigInteger, formats it in three notations and
 * compares the texts as a tuple, so a failure shows all three results together.
 */
using System.Numerics;
using Brindle;

namespace Tavi.Game.Tests.Foundation;

/// <summary>The three notations on one table of values; the short form is the one the game has always written.</summary>
public sealed class NumberNotationTests
{
    /// <summary>
    /// Digits are cut, not rounded: 999999 gives 999.90K, 9.99e5 and 999.9e3. The short and
    /// engineering forms keep four leading digits and scientific keeps three. Engineering exponents
    /// are multiples of three, so ten to the 100th becomes 10.00e99. Negative values stay plain in
    /// the short form whatever their size, while the other two notations shorten them from -1000
    /// on.
    /// </summary>
    public static TheoryData<string, string, string, string> Table => new()
    {
        // value, short form, scientific, engineering
        { "0", "0", "0", "0" },
        { "999", "999", "999", "999" },
        { "1000", "1.00K", "1.00e3", "1.000e3" },
        { "123456", "123.40K", "1.23e5", "123.4e3" },
        { "999999", "999.90K", "9.99e5", "999.9e3" },
        { "12345678", "12.34M", "1.23e7", "12.34e6" },
        { "1" + new string('0', 15), "1.00aa", "1.00e15", "1.000e15" },
        { "1" + new string('0', 100), "10.00bc", "1.00e100", "10.00e99" },
        { "1" + new string('0', 3000), "1.00bmh", "1.00e3000", "1.000e3000" },
        { "-999", "-999", "-999", "-999" },
        { "-1000", "-1000", "-1.00e3", "-1.000e3" },
        { "-" + "1" + new string('0', 15), "-1000000000000000", "-1.00e15", "-1.000e15" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_notation_writes_the_table_of_values(string value, string shortForm, string scientific, string engineering)
    {
        var number = BigInteger.Parse(value);
        Assert.Equal(
            (shortForm, scientific, engineering),
            (number.Format(NumberNotation.Short), number.Format(NumberNotation.Scientific), number.Format(NumberNotation.Engineering)));
        // Ties the enum route to the direct method, so the two cannot drift apart.
        Assert.Equal(BigIntegerExtension.ShortForm(number), number.Format(NumberNotation.Short));
    }
}
