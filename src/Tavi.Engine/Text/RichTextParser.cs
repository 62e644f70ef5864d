/*
 * Scans the string once, sending plain characters and recognised tags to a ParseState that holds
 * the open styles and the finished runs. TryReadTag and its helpers only decode a tag body and
 * report failure by returning false, in which case Parse keeps the bracket as text. Pending text
 * is flushed into a run before any style changes, so each run carries the style in force when its
 * characters were read.
 */
using System.Globalization;
using System.Text;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Text;

/// <summary>
/// Turns a rich-text string into styled runs. Known tags: <c>&lt;b&gt;</c>, <c>&lt;color=…&gt;</c>
/// (#RRGGBB, #RRGGBBAA or a colour name, optionally quoted) and the short <c>&lt;#RRGGBB&gt;</c>,
/// <c>&lt;size=N&gt;</c>, <c>&lt;size=+N&gt;</c>, <c>&lt;size=-N&gt;</c>, <c>&lt;size=N%&gt;</c>,
/// <c>&lt;sprite=N&gt;</c>, <c>&lt;br&gt;</c>, and the closing <c>&lt;/b&gt;</c>, <c>&lt;/color&gt;</c>,
/// <c>&lt;/size&gt;</c>. Anything else between angle brackets is text and shows as written; a closing
/// tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// The case-insensitive ordinal comparer also supports the span lookup in TryColor; a comparer
    /// without that support would make GetAlternateLookup throw.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Hex("#FF0000"),
        ["green"] = Color.Hex("#00FF00"),
        ["blue"] = Color.Hex("#0000FF"),
        ["yellow"] = Color.Hex("#FFFF00"),
        ["orange"] = Color.Hex("#FF8000"),
        ["purple"] = Color.Hex("#A020F0"),
        ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"),
        ["cyan"] = Color.Hex("#00FFFF"),
        ["magenta"] = Color.Hex("#FF00FF"),
    };

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var state = new ParseState();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                state.LineBreak();
                i++;
            }
            else if (c == '\r')
            {
                // Carriage returns are dropped, so "\r\n" yields one line break.
                i++;
            }
            else if (c == '<' && text.IndexOf('>', i + 1) is var close and > 0
                && TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                state.Apply(tag);
                i = close + 1;
            }
            else
            {
                // Only one character is consumed after a failed tag, so a real tag further on is
                // still found: in "a < b <b>c" the first '<' pairs with the only '>' and fails,
                // yet "<b>" is read when the scan reaches it.
                state.Append(c);
                i++;
            }
        }
        state.Flush();
        return state.Runs;
    }

    /// <summary>The text without tags: sprites drop out, line breaks become '\n'.</summary>
    public static string ToPlainText(IReadOnlyList<TextRun> runs)
    {
        var builder = new StringBuilder();
        foreach (var run in runs)
        {
            if (run.Kind == TextRunKind.Text)
            {
                builder.Append(run.Text);
            }
            else if (run.Kind == TextRunKind.LineBreak)
            {
                builder.Append('\n');
            }
        }
        return builder.ToString();
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.Bold);
        }
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndBold);
        }
        else if (body.Equals("br", StringComparison.OrdinalIgnoreCase) || body.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.LineBreak);
        }
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndColor);
        }
        else if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndSize);
        }
        else if (body.StartsWith('#'))
        {
            // The short form passes its whole body, '#' included, since TryColor uses that sign to
            // tell hex from a name.
            return TryColor(body, out tag);
        }
        else if (TryValue(body, "color", out var color))
        {
            return TryColor(color, out tag);
        }
        else if (TryValue(body, "size", out var size))
        {
            return TrySize(size, out tag);
        }
        else if (TryValue(body, "sprite", out var sprite) || TryValue(body, "sprite index", out sprite))
        {
            // NumberStyles.None accepts digits only, so a sign or space leaves the tag as text and
            // no negative index can clash with the -1 that means no sprite.
            if (!int.TryParse(sprite, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                return false;
            }
            tag = new Tag(TagKind.Sprite, Sprite: index);
        }
        else
        {
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads "name=value" and strips one pair of surrounding quotes. Success guarantees a non-empty
    /// value, which TrySize relies on when it indexes the first and last characters. For "size=40"
    /// the value is "40"; "size=" and a quoted empty value fail.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (body.Length <= name.Length + 1
            || !body.StartsWith(name, StringComparison.OrdinalIgnoreCase)
            || body[name.Length] != '=')
        {
            return false;
        }
        value = body[(name.Length + 1)..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }
        return value.Length > 0;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Tag tag)
    {
        tag = default;
        Color color;
        if (value.StartsWith('#'))
        {
            if (!Color.TryParseHex(value.ToString(), out color))
            {
                return false;
            }
        }
        else if (!NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color))
        {
            return false;
        }
        tag = new Tag(TagKind.Color, Color: color);
        return true;
    }

    /// <summary>
    /// The percent sign is tested before a leading sign, so "+50%" is 50 percent, not a relative
    /// size. "-4" is relative and may be negative, while "-50%" is rejected. A lone "%" leaves
    /// nothing to parse and also fails.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> value, out Tag tag)
    {
        tag = default;
        var kind = TextSizeKind.Absolute;
        if (value[^1] == '%')
        {
            kind = TextSizeKind.Percent;
            value = value[..^1];
        }
        else if (value[0] is '+' or '-')
        {
            kind = TextSizeKind.Relative;
        }
        // The invariant culture keeps '.' as the decimal point whatever the machine's locale.
        if (!float.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            || (kind != TextSizeKind.Relative && number < 0))
        {
            return false;
        }
        tag = new Tag(TagKind.Size, Size: new TextSize(kind, number));
        return true;
    }

    private enum TagKind
    {
        Bold,
        EndBold,
        Color,
        EndColor,
        Size,
        EndSize,
        Sprite,
        LineBreak,
    }

    /// <summary>
    /// Only the field that matches Kind carries meaning; the others keep their defaults.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, Color Color = default, TextSize Size = default, int Sprite = -1);

    /// <summary>
    /// Bold, colour and size are tracked separately, so tags may overlap without nesting: in
    /// "&lt;b&gt;&lt;color=red&gt;x&lt;/b&gt;y&lt;/color&gt;" the y is red and not bold.
    /// </summary>
    private sealed class ParseState
    {
        private readonly StringBuilder text = new();
        /// <summary>
        /// Used as a stack whose last entry is the style in force; closing a tag brings back the
        /// one before it.
        /// </summary>
        private readonly List<Color> colors = [];
        private readonly List<TextSize> sizes = [];
        private int boldDepth;

        public List<TextRun> Runs { get; } = [];

        private Color? CurrentColor => colors.Count > 0 ? colors[^1] : null;
        private TextSize CurrentSize => sizes.Count > 0 ? sizes[^1] : TextSize.Default;

        public void Append(char c) => text.Append(c);

        /// <summary>
        /// Open styles are left alone, so they carry on into the next line.
        /// </summary>
        public void LineBreak()
        {
            Flush();
            Runs.Add(new TextRun(TextRunKind.LineBreak, string.Empty, CurrentColor, CurrentSize, boldDepth > 0));
        }

        /// <summary>
        /// Does nothing when no text is pending, so adjacent tags add no empty runs. Parse calls it
        /// once more at the end to emit the trailing text.
        /// </summary>
        public void Flush()
        {
            if (text.Length == 0)
            {
                return;
            }
            Runs.Add(new TextRun(TextRunKind.Text, text.ToString(), CurrentColor, CurrentSize, boldDepth > 0));
            text.Clear();
        }

        public void Apply(in Tag tag)
        {
            if (tag.Kind == TagKind.LineBreak)
            {
                LineBreak();
                return;
            }
            // Must come before the switch, or text already read would take on the new style.
            Flush();
            switch (tag.Kind)
            {
                case TagKind.Bold:
                    boldDepth++;
                    break;
                case TagKind.EndBold:
                    // Stopping at zero keeps a stray closing tag from cancelling the next opening
                    // one.
                    boldDepth = Math.Max(0, boldDepth - 1);
                    break;
                case TagKind.Color:
                    colors.Add(tag.Color);
                    break;
                case TagKind.EndColor:
                    Pop(colors);
                    break;
                case TagKind.Size:
                    sizes.Add(tag.Size);
                    break;
                case TagKind.EndSize:
                    Pop(sizes);
                    break;
                default:
                    // Only Sprite reaches this branch, as LineBreak has already returned. The run
                    // keeps the current size, from which layout works out the sprite's width.
                    Runs.Add(new TextRun(TextRunKind.Sprite, string.Empty, CurrentColor, CurrentSize, boldDepth > 0, tag.Sprite));
                    break;
            }
        }

        private static void Pop<T>(List<T> stack)
        {
            if (stack.Count > 0)
            {
                stack.RemoveAt(stack.Count - 1);
            }
        }
    }
}
