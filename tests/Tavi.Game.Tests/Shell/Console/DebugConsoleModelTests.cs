/*
 * Tests the console model without an engine or a screen. The constructor registers four small
 * commands whose handlers write to the calls list, plus Boom, which throws. Run parses and
 * executes one line and returns a ConsoleResult, while Submit takes the current Input, runs it,
 * and also updates Output and History. The remaining tests cover editing, walking through the
 * history and the limit on output lines.
 */
using Tavi.Game.Platform;
using Tavi.Game.Shell.Console;

namespace Tavi.Game.Tests.Shell.Console;

public class DebugConsoleModelTests
{
    private readonly DebugCommands commands = new();
    private readonly List<string> calls = [];
    private readonly DebugConsoleModel console;

    public DebugConsoleModelTests()
    {
        // These commands are registered before the model exists, yet Help is still listed ahead of
        // them in the Help test below.
        commands.Register<long>("Gold", "Grants gold", amount => calls.Add($"gold {amount}"));
        commands.Register<int>("Level", "Jumps to a level", level => calls.Add($"level {level}"));
        commands.Register<string>("Say", "Writes a text", text => calls.Add($"say [{text}]"));
        commands.Register("Boom", "Always fails", () => throw new InvalidOperationException("no fuse"));
        console = new DebugConsoleModel(commands);
    }

    /// <summary>
    /// The Say rows show that a single string parameter takes the whole rest of the line: "hello
    /// there  world" keeps its double space and needs no quotes. Surrounding quotes are removed
    /// when they are used.
    /// </summary>
    [Theory]
    [InlineData("Gold 9000000000", "gold 9000000000")]
    [InlineData("level -3", "level -3")]
    [InlineData("Say hello there  world", "say [hello there  world]")]
    [InlineData("Say \"quoted text\"", "say [quoted text]")]
    public void A_line_runs_its_command_with_the_declared_argument(string line, string expected)
    {
        Assert.Equal(new ConsoleResult(true, "OK"), console.Run(line));
        Assert.Equal([expected], calls);
    }

    /// <summary>
    /// 3000000000 is above the largest int, 2147483647, so Level refuses it, although Gold accepts
    /// 9000000000 as a long. Boom shows that an exception in a handler becomes a failed result with
    /// its message and does not escape from Run.
    /// </summary>
    [Theory]
    [InlineData("Gold abc", "\"abc\" is not a valid long: Gold <long>")]
    [InlineData("Gold 1 2", "Gold takes 1 argument(s): Gold <long>")]
    [InlineData("Level 3000000000", "\"3000000000\" is not a valid int: Level <int>")]
    [InlineData("Level 2.5", "\"2.5\" is not a valid int: Level <int>")]
    [InlineData("Say", "Say takes 1 argument(s): Say <string>")]
    [InlineData("Teleport 4", "Unknown command \"Teleport\"; Help lists them.")]
    [InlineData("Say \"half", "A quote is not closed.")]
    [InlineData("Boom", "Boom failed: no fuse")]
    public void Bad_input_gets_a_clear_message_and_changes_nothing(string line, string expected)
    {
        Assert.Equal(new ConsoleResult(false, expected), console.Run(line));
        Assert.Empty(calls);
    }

    [Fact]
    public void Submitting_echoes_the_line_and_its_result_and_marks_failures()
    {
        console.Input = "Gold 5";
        console.Submit();
        // The second line is entered one character at a time, so Type and direct assignment to
        // Input are both shown to feed Submit. It also relies on the first Submit having emptied
        // Input; otherwise the text would be appended to "Gold 5".
        foreach (var character in "Gold x")
        {
            console.Type(character);
        }
        console.Submit();

        Assert.Equal(
            [
                new ConsoleOutputLine("> Gold 5", false),
                new ConsoleOutputLine("OK", false),
                new ConsoleOutputLine("> Gold x", false),
                new ConsoleOutputLine("\"x\" is not a valid long: Gold <long>", true),
            ],
            console.Output);
        Assert.Equal("", console.Input);
    }

    [Fact]
    public void Help_writes_every_command_with_its_description_including_ones_registered_later()
    {
        // Registered after the model was built, so Help has to read the registry when it runs and
        // cannot use a list taken at construction.
        commands.Register("Late", "Registered after the console", () => { });
        console.Input = "help";

        Assert.True(console.Submit().Succeeded);

        // Help's listing stands in place of the usual "OK" line, so the output ends with the last
        // command.
        Assert.Equal(
            [
                "> help",
                "Help - Lists every command with its description",
                "Gold <long> - Grants gold",
                "Level <int> - Jumps to a level",
                "Say <string> - Writes a text",
                "Boom - Always fails",
                "Late - Registered after the console",
            ],
            console.Output.Select(l => l.Text));
    }

    [Fact]
    public void History_walks_back_and_forth_and_ends_on_an_empty_line()
    {
        foreach (var line in new[] { "Gold 1", "Gold 1", "Level 2", "  ", "Say hi" })
        {
            console.Input = line;
            console.Submit();
        }
        // The repeated "Gold 1" is stored once and the blank line not at all, which turns five
        // submissions into three entries.
        Assert.Equal(["Gold 1", "Level 2", "Say hi"], console.History);

        var seen = new List<string>();
        // Four presses on three entries go one past the oldest, where the position must stay put:
        // "Say hi", "Level 2", "Gold 1", "Gold 1".
        for (var i = 0; i < 4; i++)
        {
            console.HistoryUp();
            seen.Add(console.Input);
        }
        // Going down starts from "Gold 1", so the first press gives "Level 2", then "Say hi". The
        // third leaves the history for an empty line, and the fourth stays there.
        for (var i = 0; i < 4; i++)
        {
            console.HistoryDown();
            seen.Add(console.Input);
        }

        Assert.Equal(["Say hi", "Level 2", "Gold 1", "Gold 1", "Level 2", "Say hi", "", ""], seen);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_the_log_keeps_only_the_newest_lines()
    {
        console.Input = "Gold 12";
        console.Backspace();
        Assert.Equal("Gold 1", console.Input);

        for (var i = 0; i < DebugConsoleModel.MaxOutputLines + 5; i++)
        {
            console.Write($"line {i}", false);
        }

        Assert.Equal(DebugConsoleModel.MaxOutputLines, console.Output.Count);
        Assert.Equal($"line {DebugConsoleModel.MaxOutputLines + 4}", console.Output[^1].Text);
        Assert.Equal("line 5", console.Output[0].Text);
    }
}
