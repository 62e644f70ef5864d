/*
 * Compares the Format extension with a plain reference algorithm, StepByStepFormat, instead of
 * with fixed texts. One test walks a table of numbers around powers of ten and two, the other
 * draws random numbers from a fixed seed, so a failure can be repeated. Both results are made
 * inside the same culture scope, because the output depends on the current culture.
 */
using System.Globalization;
using System.Numerics;
using Brindle;

namespace Tavi.Game.Tests.Foundation;

/// <summary>The shortcut of the short form must write exactly what the digit-by-digit algorithm writes.</summary>
public sealed class BigIntegerFormatEquivalenceTests
{
    public static TheoryData<string> Cultures => new() { "en-US", "de-DE" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Matches_the_step_by_step_algorithm_around_every_power_of_ten_and_two(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        foreach (var number in BoundaryTable())
        {
            Assert.Equal(StepByStepFormat.Format(number), number.Format());
        }
    }

    [Fact]
    public void Matches_the_step_by_step_algorithm_on_random_numbers_of_1_to_3000_digits()
    {
        using var culture = new CultureScope("en-US");
        var random = new System.Random(20260302);
        // The upper bound of Next is exclusive, so 3001 allows lengths up to 3000 digits.
        for (var i = 0; i < 600; i++)
        {
            var number = RandomNumber(random, random.Next(1, 3001));
            Assert.Equal(StepByStepFormat.Format(number), number.Format());
        }
    }

    private static IEnumerable<BigInteger> BoundaryTable()
    {
        // Every power of ten up to 300 digits, then a sparser walk to 3000 digits.
        for (var k = 0; k <= 3000; k += k < 300 ? 1 : 37)
        {
            var power = BigInteger.Pow(10, k);
            foreach (var delta in new[] { -1, 0, 1 })
            {
                yield return power + delta;
                yield return -(power + delta);
            }
            // This equals power * 10000 - 1, a number of nines only. The next two have leading
            // digits just below 9995 and at 1005, where two decimals are about to round.
            yield return (power * 9999) + (power - 1);
            yield return (power * 9995) - 1;
            yield return power * 1005;
        }
        for (var bits = 1; bits <= 10000; bits += bits < 200 ? 1 : 29)
        {
            var power = BigInteger.One << bits;
            yield return power - 1;
            yield return power;
            yield return power + 1;
        }
    }

    private static BigInteger RandomNumber(System.Random random, int digits)
    {
        var text = new char[digits];
        // The first digit is never 0, so the number really has the requested length.
        text[0] = (char)('1' + random.Next(9));
        for (var i = 1; i < digits; i++)
        {
            text[i] = (char)('0' + random.Next(10));
        }
        // NumberStyles.None accepts digits only, so the sign is put on afterwards, for about one
        // number in four.
        var number = BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return random.Next(4) == 0 ? -number : number;
    }
}
