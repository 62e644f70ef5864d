using Tavi.Engine.Text;

namespace Tavi.Engine.UI;

/// <summary>
/// Rich text in the element's rectangle. The parsed runs and the last layout are kept, so drawing an
/// unchanged label again parses and allocates nothing.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Passes of shrinking at most; measured widths follow the size closely, so one or two already fit.</summary>
    private const int MaxShrinkPasses = 4;

    private string? parsedText;
    private IReadOnlyList<TextRun> runs = [];
    private IFontMetrics? layoutMetrics;
    private IReadOnlyList<TextRun>? layoutRuns;
    private TextLayoutSettings layoutSettings;
    private bool layoutShrinks;
    private TextBlock? layout;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 36f;

    public UIAlignment Alignment { get; set; } = UIAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Width of an outline around every glyph, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Graphics.Color OutlineColor { get; set; } = Graphics.Color.Black;

    /// <summary>
    /// A text wider than the element (a word that cannot wrap, such as a long number) is laid out with a
    /// smaller font size until it fits the width (size tags resolve against that smaller size); the
    /// text never grows past <see cref="FontSize"/>.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!string.Equals(parsedText, Text, StringComparison.Ordinal))
            {
                parsedText = Text;
                runs = RichTextParser.Parse(Text);
            }
            return runs;
        }
    }

    /// <summary>The text without tags (sprites left out).</summary>
    public string PlainText => RichTextParser.ToPlainText(Runs);

    /// <summary>The text laid out in the element's rectangle (canvas units, from its top-left corner).</summary>
    public TextBlock GetLayout(IFontMetrics metrics)
    {
        var current = Runs;
        var settings = new TextLayoutSettings(FontSize, Bold, Alignment.Fractions(), Wrap, RectTransform.Rect.Size);
        if (layout is null || !ReferenceEquals(layoutRuns, current) || !ReferenceEquals(layoutMetrics, metrics) || layoutSettings != settings || layoutShrinks != ShrinkToFit)
        {
            layout = ShrinkToFit ? Fitted(current, settings, metrics) : TextLayout.Layout(current, settings, metrics);
            layoutRuns = current;
            layoutMetrics = metrics;
            layoutSettings = settings;
            layoutShrinks = ShrinkToFit;
        }
        return layout;
    }

    private static TextBlock Fitted(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, IFontMetrics metrics)
    {
        var block = TextLayout.Layout(runs, settings, metrics);
        var width = settings.BoxSize.X;
        for (var pass = 0; pass < MaxShrinkPasses && block.Width > width && width > 0f; pass++)
        {
            settings = settings with { FontSize = settings.FontSize * width / block.Width };
            block = TextLayout.Layout(runs, settings, metrics);
        }
        return block;
    }
}
