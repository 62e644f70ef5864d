using Tavi.Engine.Text;

namespace Tavi.Engine.UI;

/// <summary>
/// Rich text in the element's rectangle. The parsed runs and the last layout are kept, so drawing an
/// unchanged label again parses and allocates nothing.
/// </summary>
public sealed class Label : Graphic
{
    private string? parsedText;
    private IReadOnlyList<TextRun> runs = [];
    private IFontMetrics? layoutMetrics;
    private IReadOnlyList<TextRun>? layoutRuns;
    private TextLayoutSettings layoutSettings;
    private TextBlock? layout;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 36f;

    public UIAlignment Alignment { get; set; } = UIAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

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
        var settings = new TextLayoutSettings(FontSize, Bold, Alignment, Wrap, RectTransform.Rect.Size);
        if (layout is null || !ReferenceEquals(layoutRuns, current) || !ReferenceEquals(layoutMetrics, metrics) || layoutSettings != settings)
        {
            layout = TextLayout.Layout(current, settings, metrics);
            layoutRuns = current;
            layoutMetrics = metrics;
            layoutSettings = settings;
        }
        return layout;
    }
}
