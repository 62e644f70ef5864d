/*
 * Checks that Format.Text writes numbers by en-US rules under several current cultures, while an
 * argument that is already text keeps the form it had.
 */
using Brindle;

namespace Tavi.Game.Tests.Foundation;

public sealed class FormatTextTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    public void Writes_en_US_numbers_whatever_the_current_culture(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(
            "1,234,567 gold, 12.50% and 3.14",
            Format.Text("{0:N0} gold, {1:P2} and {2:F2}", 1234567, 0.125, 3.14159));
    }

    /// <summary>
    /// Format() turns the BigInteger into a string first, so its comma comes from de-DE; 0.5 is
    /// formatted by Text itself and gets a point.
    /// </summary>
    [Fact]
    public void The_short_form_inside_a_text_still_follows_the_current_culture()
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal("x 1,23K at 0.5", Format.Text("x {0} at {1:0.0}", System.Numerics.BigInteger.Parse("1234").Format(), 0.5));
    }
}
