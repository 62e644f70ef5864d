/*
 * Checks the store that keeps a list of steps for each label together with the look it was laid
 * out for. Get returns the label's list and says through its out flag whether the caller must fill
 * it again. The tests add one step by hand, then see whether it is still there on the next call or
 * the list comes back empty.
 */
using System.Numerics;
using Tavi.Desktop.Rendering;
using Tavi.Engine.Text;
using Tavi.Engine.UI;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Tests;

/// <summary>A label's laid-out glyphs are kept while what they were laid out for stays the same.</summary>
public sealed class LabelStepsTests
{
    private static readonly TextBlock Layout = new([new TextLine(0, 0, 40, 20, [])], 40, 20);
    private static readonly LabelLook Look = new(Layout, Matrix3x2.CreateTranslation(10, 10), new Vector2(-20, -10), EngineColor.White, 0, EngineColor.Black, 1);

    private readonly LabelSteps steps = new();
    private readonly Label label = new();

    [Fact]
    public void An_unchanged_label_reuses_its_layout()
    {
        var first = steps.Get(label, Look, out var layFirst);
        first.Add(TextStep.ForIcon(2, Vector2.One, 10, 1));

        // The copy is a new object but shares the list of lines, so it equals the old layout.
        // Equality, not identity, decides on reuse.
        var second = steps.Get(label, Look with { Layout = Layout with { } }, out var laySecond);

        Assert.True(layFirst);
        Assert.False(laySecond);
        Assert.Same(first, second);
        Assert.Single(second);
        Assert.Equal(1, steps.Layouts);
    }

    [Theory]
    [InlineData("new text layout")]
    [InlineData("moved")]
    [InlineData("scaled")]
    [InlineData("box moved")]
    [InlineData("faded")]
    [InlineData("outlined")]
    [InlineData("outline recoloured")]
    [InlineData("another atlas scale")]
    public void A_changed_label_is_laid_out_again(string change)
    {
        // The added step gives the later check for an empty list its meaning.
        steps.Get(label, Look, out _).Add(TextStep.ForIcon(2, Vector2.One, 10, 1));

        var again = steps.Get(label, Changed(change), out var lay);

        Assert.True(lay, change);
        Assert.Empty(again);
        Assert.Equal(2, steps.Layouts);
    }

    /// <summary>
    /// The new text layout has the same numbers as the old and differs only in being built with its
    /// own line list, which is enough to count as changed. Any name not listed falls to the change
    /// of screen scale.
    /// </summary>
    private static LabelLook Changed(string change) => change switch
    {
        "new text layout" => Look with { Layout = new TextBlock([new TextLine(0, 0, 40, 20, [])], 40, 20) },
        "moved" => Look with { ToScreen = Matrix3x2.CreateTranslation(11, 10) },
        "scaled" => Look with { ToScreen = Matrix3x2.CreateScale(1.5f) * Look.ToScreen },
        "box moved" => Look with { Origin = new Vector2(-20, -12) },
        "faded" => Look with { Color = EngineColor.White.WithAlpha(0.5f) },
        "outlined" => Look with { OutlineWidth = 2 },
        "outline recoloured" => Look with { OutlineColor = EngineColor.White },
        _ => Look with { ScreenScale = 2 },
    };

    [Fact]
    public void Labels_no_longer_drawn_are_let_go()
    {
        var dropped = new Label();
        steps.Get(dropped, Look, out _);

        // Only the other label is asked for in these frames, so the dropped one ages until it is
        // removed.
        for (var frame = 0; frame <= LabelSteps.KeepFrames * 2; frame++)
        {
            steps.Get(label, Look, out _);
            steps.EndFrame();
        }

        Assert.Equal(1, steps.Count);
    }
}
