using Brindle;

namespace Tavi.Game.Tests.Foundation;

public sealed class CountdownTextTests
{
    private const string Countdown = @"Resets in: {0:hh\:mm\:ss}";

    [Theory]
    // Within one whole second the text is the same string, not a new one with the same letters.
    [InlineData(3725.0, 3725.9, true)]
    [InlineData(0.0, 0.99, true)]
    [InlineData(3725.9, 3726.0, false)]
    [InlineData(59.0, 60.0, false)]
    // A countdown below zero reads as the format writes it, a second apart from the one above zero.
    [InlineData(-0.5, 0.5, true)]
    [InlineData(-1.5, 1.5, false)]
    public void The_text_is_formatted_again_only_when_the_whole_second_changes(double firstSeconds, double secondSeconds, bool sameString)
    {
        var countdown = new CountdownText(Countdown);
        var first = TimeSpan.FromSeconds(firstSeconds);
        var second = TimeSpan.FromSeconds(secondSeconds);

        var firstText = countdown.For(first);
        var secondText = countdown.For(second);

        Assert.Equal(Format.Text(Countdown, first), firstText);
        Assert.Equal(Format.Text(Countdown, second), secondText);
        Assert.Equal(sameString, ReferenceEquals(firstText, secondText));
    }

    [Fact]
    public void Going_back_to_an_earlier_second_shows_that_second_again()
    {
        var countdown = new CountdownText(Countdown);

        Assert.Equal("Resets in: 01:00:00", countdown.For(TimeSpan.FromHours(1)));
        Assert.Equal("Resets in: 00:59:59", countdown.For(TimeSpan.FromHours(1) - TimeSpan.FromSeconds(1)));
        Assert.Equal("Resets in: 01:00:00", countdown.For(TimeSpan.FromHours(1)));
    }
}
