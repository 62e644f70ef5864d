/*
 * Checks the two parsing steps behind the console: SplitScript cuts a script into command lines,
 * and TryParse cuts one line into a name, its words and the raw rest. Both treat double quotes as
 * protecting what is inside them. The cases concentrate on spacing, empty pieces and quotes.
 */
using Tavi.Game.Shell.Console;

namespace Tavi.Game.Tests.Shell.Console;

public class ConsoleCommandParserTests
{
    /// <summary>
    /// Pieces are trimmed and empty ones dropped, so "  A ;; ;B;" gives just A and B. Quotes stay
    /// in the pieces because TryParse still needs them to group words.
    /// </summary>
    [Theory]
    [InlineData("Gold 500; Diamonds", new[] { "Gold 500", "Diamonds" })]
    [InlineData("  A ;; ;B;", new[] { "A", "B" })]
    [InlineData("Say \"a; b\"; Info", new[] { "Say \"a; b\"", "Info" })]
    [InlineData(" ; ", new string[0])]
    public void A_script_splits_at_semicolons_outside_quotes(string script, string[] expected) =>
        Assert.Equal(expected, ConsoleCommandParser.SplitScript(script));

    /// <summary>
    /// The rest keeps its inner spacing and quotes when there are several words, as in "Rusty Shiv"
    /// followed by 3. When it is a single quoted word, the quotes are removed, so a text argument
    /// arrives without them.
    /// </summary>
    [Theory]
    [InlineData("Gold 500", "Gold", new[] { "500" }, "500")]
    [InlineData("  Item   \"Rusty Shiv\"  3 ", "Item", new[] { "Rusty Shiv", "3" }, "\"Rusty Shiv\"  3")]
    [InlineData("Rename \"Big Bob\"", "Rename", new[] { "Big Bob" }, "Big Bob")]
    [InlineData("Say \"\"", "Say", new[] { "" }, "")]
    [InlineData("Info", "Info", new string[0], "")]
    public void A_line_splits_into_a_name_and_words_with_quotes_keeping_spaces(string line, string name, string[] arguments, string rest)
    {
        Assert.True(ConsoleCommandParser.TryParse(line, out var parsedName, out var parsedArguments, out var parsedRest, out var error));

        Assert.Equal(name, parsedName);
        Assert.Equal(arguments, parsedArguments);
        Assert.Equal(rest, parsedRest);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("", "Type a command; Help lists them.")]
    [InlineData("   ", "Type a command; Help lists them.")]
    [InlineData("Say \"open", "A quote is not closed.")]
    public void Empty_lines_and_open_quotes_are_refused(string line, string expected)
    {
        Assert.False(ConsoleCommandParser.TryParse(line, out _, out _, out _, out var error));
        Assert.Equal(expected, error);
    }
}
