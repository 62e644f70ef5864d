/*
 * Pins the exact texts that Format and GetSuffix give for big numbers. Numbers from 1000 up are
 * cut to four leading digits, scaled to their power of a thousand, written with two decimals and
 * given a suffix; smaller and negative ones are written in full. The decimal separator comes from
 * the current culture, so each formatting test sets one first.
 */
using System.Numerics;
using Brindle;

namespace Tavi.Game.Tests.Foundation;

public sealed class BigIntegerFormatTests
{
    /// <summary>
    /// Truncation comes first and rounding second. 12345 is cut to 1234 and gives 12.34K, and
    /// 999999 is cut to 9999 and gives 999.90K. 9999 keeps its four digits as 9.999, which two
    /// decimals round to 10.00K, without moving on to another suffix.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00K")]
    [InlineData("1234", "1.23K")]
    [InlineData("1235", "1.24K")]
    [InlineData("9999", "10.00K")]
    [InlineData("10000", "10.00K")]
    [InlineData("12345", "12.34K")]
    [InlineData("123456", "123.40K")]
    [InlineData("999999", "999.90K")]
    [InlineData("1000000", "1.00M")]
    [InlineData("1234567", "1.23M")]
    [InlineData("45600000", "45.60M")]
    [InlineData("1000000000", "1.00B")]
    [InlineData("1000000000000", "1.00T")]
    [InlineData("999999999999999", "999.90T")]
    [InlineData("1000000000000000", "1.00aa")]
    [InlineData("1000000000000000000", "1.00ab")]
    [InlineData("18446744073709551615", "18.44ab")]
    [InlineData("18446744073709551616", "18.44ab")]
    [InlineData("98765432109876543210", "98.76ab")]
    public void Short_form_keeps_four_truncated_digits_and_two_decimals(string number, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, BigInteger.Parse(number).Format());
    }

    /// <summary>
    /// The exponent divided by 3 is the suffix index and the remainder scales the number: 2045 is
    /// 681 * 3 + 2, hence 100.00 with the suffix of index 681.
    /// </summary>
    [Theory]
    [InlineData(15, "1.00aa")]
    [InlineData(18, "1.00ab")]
    [InlineData(90, "1.00az")]
    [InlineData(93, "1.00ba")]
    [InlineData(2040, "1.00zz")]
    [InlineData(2043, "1.00baa")]
    [InlineData(2046, "1.00bab")]
    [InlineData(2045, "100.00baa")]
    public void Powers_of_ten_get_the_letter_suffix_of_their_thousand(int exponent, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, BigInteger.Pow(10, exponent).Format());
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("-999")]
    [InlineData("-1000")]
    [InlineData("-9999")]
    [InlineData("-1234567")]
    [InlineData("-1000000000000000000000000000000")]
    public void Negative_numbers_are_written_in_full(string number)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(number, BigInteger.Parse(number).Format());
    }

    [Fact]
    public void A_huge_negative_number_keeps_every_digit()
    {
        using var culture = new CultureScope("en-US");
        var number = -BigInteger.Pow(7, 3000);
        var text = number.Format();
        // Parse in its default style accepts neither letters nor group separators, so the round
        // trip also proves that the text has none.
        Assert.Equal(number, BigInteger.Parse(text));
        Assert.StartsWith("-", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("de-DE", "1234", "1,23K")]
    [InlineData("de-DE", "9999", "10,00K")]
    [InlineData("fr-FR", "123456", "123,40K")]
    [InlineData("de-DE", "1000000000000000", "1,00aa")]
    [InlineData("de-DE", "-1234567", "-1234567")]
    [InlineData("en-GB", "45600000", "45.60M")]
    public void Short_form_follows_the_current_culture(string cultureName, string number, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, BigInteger.Parse(number).Format());
    }

    /// <summary>
    /// From index 5 on, index - 5 is written in base 26 with a as 0, padded to two letters. Index
    /// 31 gives 26, which is ba, and 681 gives 676, which is baa; three letters therefore start at
    /// baa and not at aaa.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "T")]
    [InlineData(5, "aa")]
    [InlineData(6, "ab")]
    [InlineData(30, "az")]
    [InlineData(31, "ba")]
    [InlineData(32, "bb")]
    [InlineData(680, "zz")]
    [InlineData(681, "baa")]
    [InlineData(682, "bab")]
    [InlineData(5 + (26 * 26 * 26), "baaa")]
    public void Suffix_of_each_power_of_a_thousand(int index, string expected) =>
        Assert.Equal(expected, BigIntegerExtension.GetSuffix(index));

    [Fact]
    public void Two_letter_suffixes_run_from_aa_to_zz_once_each_in_order()
    {
        // Indices 5 to 680 are the 676 two-letter suffixes.
        var suffixes = Enumerable.Range(5, 26 * 26).Select(i => BigIntegerExtension.GetSuffix(i)).ToList();
        var expected = from first in "abcdefghijklmnopqrstuvwxyz"
                       from second in "abcdefghijklmnopqrstuvwxyz"
                       select $"{first}{second}";
        Assert.Equal(expected, suffixes);
    }

    [Fact]
    public void Suffix_index_beyond_a_long_still_has_letters()
    {
        // 26 to the power of 20 is a 1 followed by twenty zeros in base 26, hence b and twenty
        // a's. It exceeds a long, so the index must stay a BigInteger throughout.
        var index = BigInteger.Pow(26, 20) + 5;
        Assert.Equal("b" + new string('a', 20), BigIntegerExtension.GetSuffix(index));
    }

    [Fact]
    public void A_negative_suffix_index_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BigIntegerExtension.GetSuffix(-1));
}
