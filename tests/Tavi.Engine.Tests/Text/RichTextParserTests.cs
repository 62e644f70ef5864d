/*
 * Parses markup strings and compares the resulting runs with a compact notation, so that each case
 * fits on one line. The Describe overloads write that notation: text in quotes, a sprite number in
 * brackets and a slash for a line break, followed by colour, size and "b" for bold, with runs
 * joined by " | ". The remaining tests cover conversion to plain text and the resolving of sizes.
 */
using System.Globalization;
using Tavi.Engine.Text;

namespace Tavi.Engine.Tests.Text;

public class RichTextParserTests
{
    /// <summary>
    /// Unknown, unfinished or invalid tags stay as literal text, while a closing tag with nothing
    /// to close disappears. Closing a nested colour brings back the outer one, and a style left
    /// open lasts to the end of the input.
    /// </summary>
    [Theory]
    [InlineData("plain", "'plain'")]
    [InlineData("a < b", "'a < b'")]
    [InlineData("<unknown>x", "'<unknown>x'")]
    [InlineData("<b", "'<b'")]
    [InlineData("x > y <", "'x > y <'")]
    [InlineData("<color=red>R</color>N", "'R' #FF0000FF | 'N'")]
    [InlineData("<color=#11223344>x", "'x' #11223344")]
    [InlineData("<color=\"white\">w", "'w' #FFFFFFFF")]
    [InlineData("<#00FF00>g</color>", "'g' #00FF00FF")]
    [InlineData("<color=nope>x", "'<color=nope>x'")]
    [InlineData("<color=#12345>x", "'<color=#12345>x'")]
    [InlineData("<size=+18><sprite=2></size> 5", "[2] +18 | ' 5'")]
    [InlineData("<size=40>big", "'big' =40")]
    [InlineData("<size=50%>half", "'half' 50%")]
    [InlineData("<size=-4>small", "'small' +-4")]
    [InlineData("<size=abc>t", "'<size=abc>t'")]
    [InlineData("<b>bold <color=blue>both</color></b> none", "'bold ' b | 'both' #0000FFFF b | ' none'")]
    [InlineData("<B>caps</B>", "'caps' b")]
    [InlineData("<sprite=0> 1.23M", "[0] | ' 1.23M'")]
    [InlineData("<sprite=2>\n123", "[2] | / | '123'")]
    [InlineData("a<br>b\r\nc", "'a' | / | 'b' | / | 'c'")]
    [InlineData("</b>x</color>", "'x'")]
    [InlineData("<sprite=x>", "'<sprite=x>'")]
    [InlineData("<sprite index=7>", "[7]")]
    [InlineData("<color=red><color=green>g</color>r", "'g' #00FF00FF | 'r' #FF0000FF")]
    [InlineData("a <b> c", "'a ' | ' c' b")]
    public void Tags_become_styled_runs_and_anything_else_stays_text(string input, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(input)));

    /// <summary>
    /// Line breaks survive, and a dropped sprite leaves the spaces on both sides of it, hence the
    /// double space before "3/6".
    /// </summary>
    [Theory]
    [InlineData("<sprite=2>\n1234567", "\n1234567")]
    [InlineData("<color=red>Collect</color> <b>Gold</b> <sprite=0> 3/6", "Collect Gold  3/6")]
    [InlineData("a < b", "a < b")]
    public void Plain_text_drops_tags_and_sprites(string input, string expected) =>
        Assert.Equal(expected, RichTextParser.ToPlainText(RichTextParser.Parse(input)));

    /// <summary>
    /// With a label size of 30, +18 gives 48 and 50% gives 15, while -50 would give -20 and is held
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(TextSizeKind.Default, 0, 30)]
    [InlineData(TextSizeKind.Absolute, 40, 40)]
    [InlineData(TextSizeKind.Relative, 18, 48)]
    [InlineData(TextSizeKind.Relative, -50, 0)]
    [InlineData(TextSizeKind.Percent, 50, 15)]
    public void Sizes_resolve_against_the_label_size(TextSizeKind kind, float value, float expected) =>
        Assert.Equal(expected, new TextSize(kind, value).Resolve(30));

    private static string Describe(IReadOnlyList<TextRun> runs) => string.Join(" | ", runs.Select(Describe));

    /// <summary>
    /// The suffix order is fixed as colour, size, bold, and the expected strings depend on it.
    /// </summary>
    private static string Describe(TextRun run)
    {
        var text = run.Kind switch
        {
            TextRunKind.Text => "'" + run.Text + "'",
            TextRunKind.Sprite => "[" + run.Sprite + "]",
            _ => "/",
        };
        if (run.Color is { } color)
        {
            text += " " + color.ToHex();
        }
        // A relative size gets a plus sign whatever its value, so -4 appears as "+-4". A default
        // size adds nothing.
        text += run.Size.Kind switch
        {
            TextSizeKind.Absolute => " =" + run.Size.Value.ToString(CultureInfo.InvariantCulture),
            TextSizeKind.Relative => " +" + run.Size.Value.ToString(CultureInfo.InvariantCulture),
            TextSizeKind.Percent => " " + run.Size.Value.ToString(CultureInfo.InvariantCulture) + "%",
            _ => "",
        };
        return run.Bold ? text + " b" : text;
    }
}
