using Tavi.Engine.Text;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Play;

/// <summary>The long numbers of a late game stay inside the round level discs and the diamond card.</summary>
public sealed class LongNumberFitTests
{
    [Theory]
    [InlineData(99_998L, 123_456_789_012L)]
    [InlineData(9_999_998L, long.MaxValue)]
    public void High_levels_and_a_huge_diamond_balance_are_drawn_inside_their_panels(long level, long diamonds)
    {
        using var main = new MainSceneHarness(stored: r =>
        {
            r.levelData = new LevelData(level, 0, 0, -1);
            r.diamonds = diamonds;
        });
        main.Harness.Step(5);
        var strip = main.Harness.Scene.FindComponent<LevelProgressionView>()!;
        var counter = main.Harness.Scene.FindComponent<DiamondDisplayView>()!;
        var metrics = new WideDigits();

        Assert.Contains(diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.text!.PlainText, StringComparison.Ordinal);
        foreach (var label in new[] { strip.textPrevLevel!, strip.textCurrentLevel!, strip.textNextLevel!, strip.textNextNextLevel!, counter.text! })
        {
            var width = label.RectTransform.Rect.Width;
            Assert.True(label.GetLayout(metrics).Width <= width + 0.01f, $"'{label.PlainText}' is wider than its {width}-wide box.");
        }
    }

    /// <summary>Digits about as wide as the game font's bold digits: six tenths of the size.</summary>
    private sealed class WideDigits : IFontMetrics
    {
        public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 0.6f;

        public float LineHeight(float size) => size * 1.2f;
    }
}
