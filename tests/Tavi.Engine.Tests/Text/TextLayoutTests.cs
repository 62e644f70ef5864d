/*
 * Lays out parsed text with metrics of fixed character width, so that every expected position can
 * be worked out by hand. Some tests call TextLayout directly with parsed runs; others go through a
 * Label in a UiScene, which parses, lays out and keeps its results until something changes. The
 * metrics object counts its measurements, which reveals whether a layout was computed again.
 */
using System.Numerics;
using Tavi.Engine.Tests.UI;
using Tavi.Engine.Text;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.Text;

public class TextLayoutTests
{
    private readonly FixedWidthMetrics metrics = new();

    // Size 20: a character is 10 wide, a line 25 tall.
    [Theory]
    [InlineData("aaa bbb ccc", 1000, "aaa bbb ccc")]
    [InlineData("aaa bbb ccc", 60, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 70, "aaa bbb|ccc")]
    [InlineData("abcdefghij xy", 60, "abcdefghij|xy")]
    [InlineData("aa\nbb cc", 50, "aa|bb cc")]
    [InlineData("one<br><br>two", 1000, "one||two")]
    [InlineData("  lead", 1000, "  lead")]
    [InlineData("<b>ab</b>cd ef", 45, "abcd|ef")]
    [InlineData("<sprite=0>100 gold", 60, "[0]100|gold")]
    public void Lines_wrap_between_words_at_the_box_width(string text, float width, string expected)
    {
        // A line may fill the box exactly: "aaa bbb" is 70 wide and stays whole at 70 but breaks
        // at 60. The space at a break is dropped, and a word wider than the box is kept in one
        // piece.
        var block = Layout(text, width, wrap: true);
        Assert.Equal(expected, string.Join("|", block.Lines.Select(l => string.Concat(l.Spans.Select(s => s.IsSprite ? $"[{s.Sprite}]" : s.Text)))));
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_box()
    {
        var block = Layout("aaa bbb ccc", 60, wrap: false);
        Assert.Single(block.Lines);
        Assert.Equal(110, block.Width);
    }

    [Fact]
    public void Spans_carry_their_style_and_position_and_lines_take_their_tallest_run()
    {
        var block = Layout("<color=red>ab</color><size=+20>c</size> <sprite=3>", 1000, wrap: true);
        var spans = block.Lines[0].Spans;

        Assert.Equal(["ab", "c", " ", ""], spans.Select(s => s.Text));
        Assert.Equal([0f, 20f, 40f, 50f], spans.Select(s => s.X));
        Assert.Equal([20f, 40f, 20f, 20f], spans.Select(s => s.Size));
        Assert.Equal(Tavi.Engine.Graphics.Color.Hex("#FF0000"), spans[0].Color);
        Assert.Null(spans[1].Color);
        Assert.Equal(3, spans[3].Sprite);
        // The tallest run decides: size 40 times 1.25 is 50.
        Assert.Equal(50f, block.Lines[0].Height);
        Assert.Equal(70f, block.Width);
    }

    [Theory]
    [InlineData(UIAlignment.UpperLeft, 0, 0)]
    [InlineData(UIAlignment.MiddleCenter, 35, 25)]
    [InlineData(UIAlignment.LowerRight, 70, 50)]
    public void Alignment_offsets_each_line_and_the_whole_block(UIAlignment alignment, float x, float y)
    {
        // The lines are 30 and 60 wide and 50 tall together in a box of 100 by 100. Centring the
        // first gives (100 - 30) / 2 = 35 across and (100 - 50) / 2 = 25 down.
        var settings = new TextLayoutSettings(20, false, alignment.Fractions(), true, new Vector2(100, 100));
        var block = TextLayout.Layout(RichTextParser.Parse("abc\nabcdef"), settings, metrics);

        Assert.Equal(x, block.Lines[0].X);
        Assert.Equal(y, block.Lines[0].Y);
        Assert.Equal(y + 25, block.Lines[1].Y);
        // The second line has 40 to spare where the first has 70, so its offset is 40/70 of the
        // first: 20 when centred, 40 at the right.
        Assert.Equal(x * 40 / 70, block.Lines[1].X, 3);
    }

    [Fact]
    public void A_label_parses_and_lays_out_again_only_when_something_changed()
    {
        using var ui = new UiScene();
        var element = ui.Box("Coins", 0, 0, 200, 50);
        var label = element.GameObject.AddComponent<Label>(l =>
        {
            l.Text = "<sprite=0> 1.23M";
            l.FontSize = 20;
        });
        ui.Refresh();

        var runs = label.Runs;
        var first = label.GetLayout(metrics);
        var measured = metrics.Measurements;
        // Concatenating makes an equal string that is a different object, so the label must
        // compare text by value to keep its runs and layout.
        label.Text = string.Concat("<sprite=0>", " 1.23M");
        Assert.Same(runs, label.Runs);
        Assert.Same(first, label.GetLayout(metrics));
        Assert.Equal(measured, metrics.Measurements);

        label.Text = "<sprite=0> 1.24M";
        Assert.NotSame(runs, label.Runs);
        Assert.NotSame(first, label.GetLayout(metrics));

        var second = label.GetLayout(metrics);
        // The sprite, space and "1.24M" need 20 + 10 + 50 = 80, so a box of 50 forces a new layout
        // with two lines.
        element.SizeDelta = new Vector2(50, 50);
        ui.Refresh();
        Assert.NotSame(second, label.GetLayout(metrics));
        Assert.Equal(2, label.GetLayout(metrics).Lines.Count);
    }

    [Theory]
    [InlineData("1234", 20f)] // 40 wide: fits, keeps its size
    [InlineData("123456789012", 100f / 6f)] // 120 wide at size 20: shrinks to the 100-wide box
    [InlineData("<sprite=2>\n123456789012", 100f / 6f)] // the long line decides; the sprite shrinks with it
    public void A_label_that_shrinks_to_fit_narrows_a_too_wide_text_to_its_width_and_never_grows(string text, float size)
    {
        using var ui = new UiScene();
        var element = ui.Box("Diamonds", 0, 0, 100, 80);
        var label = element.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 20;
            l.ShrinkToFit = true;
        });
        ui.Refresh();

        var block = label.GetLayout(metrics);

        Assert.True(block.Width <= 100f + 0.01f, $"{block.Width} is wider than the box.");
        // Twelve characters at half the size each fill 100 when the size is 100 / 6, about 16.67.
        // The size applies to each span, so a sprite on a short line shrinks too.
        Assert.All(block.Lines.SelectMany(l => l.Spans), span => Assert.Equal(size, span.Size, 3));
        // Switching the option off brings back size 20, so shrinking must not overwrite the
        // label's own font size.
        label.ShrinkToFit = false;
        Assert.All(label.GetLayout(metrics).Lines.SelectMany(l => l.Spans), span => Assert.Equal(20f, span.Size));
    }

    /// <summary>
    /// Fixes the size at 20 and the alignment at the upper left, so that callers vary only text,
    /// width and wrapping.
    /// </summary>
    private TextBlock Layout(string text, float width, bool wrap) =>
        TextLayout.Layout(RichTextParser.Parse(text), new TextLayoutSettings(20, false, Vector2.Zero, wrap, new Vector2(width, 100)), metrics);
}
