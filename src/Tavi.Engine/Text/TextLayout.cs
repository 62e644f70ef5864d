namespace Tavi.Engine.Text;

/// <summary>
/// Lays styled runs out in lines. Lines break at explicit breaks and, when wrapping, before a word
/// that would pass the box's width; a word is everything between spaces, across style changes and
/// sprites, so "&lt;sprite=0&gt;100" never splits. A word wider than the box stays whole on its own
/// line. Spaces at a wrapped line's end are dropped; leading spaces of the text are kept.
/// </summary>
public static class TextLayout
{
    public static TextBlock Layout(IReadOnlyList<TextRun> runs, in TextLayoutSettings settings, IFontMetrics metrics)
    {
        var builder = new LineBuilder(settings, metrics);
        foreach (var run in runs)
        {
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    builder.CommitWord();
                    builder.EndLine(wrapped: false);
                    break;
                case TextRunKind.Sprite:
                    builder.AddToWord(run, 0, 0, metrics.SpriteWidth(run.Size.Resolve(settings.FontSize)));
                    break;
                default:
                    AddText(builder, run, settings, metrics);
                    break;
            }
        }
        builder.CommitWord();
        builder.EndLine(wrapped: false);
        return builder.Finish();
    }

    private static void AddText(LineBuilder builder, in TextRun run, in TextLayoutSettings settings, IFontMetrics metrics)
    {
        var size = run.Size.Resolve(settings.FontSize);
        var bold = run.Bold || settings.Bold;
        var text = run.Text;
        var start = 0;
        while (start < text.Length)
        {
            var isSpace = text[start] == ' ';
            var end = start + 1;
            while (end < text.Length && (text[end] == ' ') == isSpace)
            {
                end++;
            }
            var width = metrics.Measure(text.AsSpan(start, end - start), size, bold);
            if (isSpace)
            {
                builder.CommitWord();
                builder.AddSpace(run, start, end - start, width);
            }
            else
            {
                builder.AddToWord(run, start, end - start, width);
            }
            start = end;
        }
    }
}
