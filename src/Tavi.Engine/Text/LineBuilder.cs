/*
 * Fills lines greedily from pieces that TextLayout has already measured, then places them in the
 * box. Pieces gather in a pending word and pending spaces, and CommitWord moves both to the
 * current line or wraps first. EndLine stores the line, and Finish turns the stored lines into
 * positioned spans. The caller must commit the last word and end the last line before Finish,
 * which reads only stored lines.
 */
namespace Tavi.Engine.Text;

/// <summary>The greedy line filling behind <see cref="TextLayout"/>.</summary>
internal sealed class LineBuilder(TextLayoutSettings settings, IFontMetrics metrics)
{
    private readonly List<Piece> word = [];
    private readonly List<Piece> spaces = [];
    private readonly List<Piece> line = [];
    private readonly List<(List<Piece> Pieces, float Width)> lines = [];
    private float wordWidth;
    private float spaceWidth;
    private float lineWidth;

    /// <summary>
    /// Infinity makes the overflow test in CommitWord false for any finite width, so without
    /// wrapping only explicit breaks end a line.
    /// </summary>
    private float MaxWidth => settings.Wrap ? settings.BoxSize.X : float.PositiveInfinity;

    public void AddToWord(in TextRun run, int start, int length, float width)
    {
        word.Add(new Piece(run, start, length, width));
        wordWidth += width;
    }

    public void AddSpace(in TextRun run, int start, int length, float width)
    {
        spaces.Add(new Piece(run, start, length, width));
        spaceWidth += width;
    }

    /// <summary>
    /// Runs when a word is known to be complete, so a word built from several runs is tested by its
    /// total width. With a limit of 100, a line of 60, spaces of 10 and a word of 40 give 110, so
    /// the word starts a new line of width 40.
    /// </summary>
    public void CommitWord()
    {
        if (word.Count == 0)
        {
            return;
        }
        // An empty line takes its word however wide it is; this keeps an overlong word whole and
        // avoids storing an empty line before it.
        if (line.Count > 0 && lineWidth + spaceWidth + wordWidth > MaxWidth)
        {
            spaces.Clear();
            spaceWidth = 0;
            EndLine(wrapped: true);
        }
        TakeSpaces();
        line.AddRange(word);
        lineWidth += wordWidth;
        word.Clear();
        wordWidth = 0;
    }

    /// <summary>Closes the current line; spaces waiting after the last word stay with it unless it wrapped.</summary>
    public void EndLine(bool wrapped)
    {
        if (!wrapped)
        {
            TakeSpaces();
        }
        // The pieces are copied because the working list is cleared and reused for the next line.
        lines.Add(([.. line], lineWidth));
        line.Clear();
        lineWidth = 0;
    }

    public TextBlock Finish()
    {
        var placed = new List<TextLine>(lines.Count);
        var y = 0f;
        var width = 0f;
        foreach (var (pieces, lineWidthOf) in lines)
        {
            // Starting from the base font's height gives an empty line its height; smaller pieces
            // never shrink a line, larger ones raise it.
            var height = metrics.LineHeight(settings.FontSize);
            foreach (var piece in pieces)
            {
                height = MathF.Max(height, metrics.LineHeight(piece.Run.Size.Resolve(settings.FontSize)));
            }
            var x = (settings.BoxSize.X - lineWidthOf) * settings.Alignment.X;
            placed.Add(new TextLine(x, y, lineWidthOf, height, Spans(pieces, x)));
            y += height;
            width = MathF.Max(width, lineWidthOf);
        }
        // The offset needs the total height, so it is applied after all lines are stacked. A box
        // of 100 with 40 of text at alignment 0.5 shifts each line by 30; text taller than the box
        // gives a negative offset.
        var offsetY = (settings.BoxSize.Y - y) * settings.Alignment.Y;
        if (offsetY != 0)
        {
            for (var i = 0; i < placed.Count; i++)
            {
                placed[i] = placed[i] with { Y = placed[i].Y + offsetY };
            }
        }
        return new TextBlock(placed, width, y);
    }

    private void TakeSpaces()
    {
        line.AddRange(spaces);
        lineWidth += spaceWidth;
        spaces.Clear();
        spaceWidth = 0;
    }

    /// <summary>Joins neighbouring pieces of one run into one span, so each span is one string to draw.</summary>
    private List<TextSpan> Spans(List<Piece> pieces, float x)
    {
        var spans = new List<TextSpan>();
        var i = 0;
        while (i < pieces.Count)
        {
            var first = pieces[i];
            var run = first.Run;
            var size = run.Size.Resolve(settings.FontSize);
            if (run.Kind == TextRunKind.Sprite)
            {
                spans.Add(new TextSpan(string.Empty, x, first.Width, size, run.Bold || settings.Bold, run.Color, run.Sprite));
                x += first.Width;
                i++;
                continue;
            }
            var end = first.Start + first.Length;
            var width = first.Width;
            var j = i + 1;
            // Pieces join only when they continue the same run without a gap: "ab cd" arrives as
            // 0–2, 2–3 and 3–5 and becomes one span 0–5.
            while (j < pieces.Count && ReferenceEquals(pieces[j].Run.Text, run.Text) && pieces[j].Run == run && pieces[j].Start == end)
            {
                end += pieces[j].Length;
                width += pieces[j].Width;
                j++;
            }
            spans.Add(new TextSpan(run.Text[first.Start..end], x, width, size, run.Bold || settings.Bold, run.Color));
            x += width;
            i = j;
        }
        return spans;
    }

    private readonly record struct Piece(TextRun Run, int Start, int Length, float Width);
}
