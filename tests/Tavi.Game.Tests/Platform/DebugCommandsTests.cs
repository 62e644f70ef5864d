/*
 * Pins down how DebugCommands registers, parses and runs commands. A test registers handlers that
 * append to calls, passes a name and text arguments to TryExecute, and then compares calls, the
 * returned flag or the error text. xUnit builds a new instance for each test, so commands and
 * calls start out empty.
 */
using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Platform;

public class DebugCommandsTests
{
    private readonly DebugCommands commands = new();
    private readonly List<string> calls = [];

    [Fact]
    public void Commands_run_with_parsed_arguments()
    {
        commands.Register("Ping", "no argument", () => calls.Add("ping"));
        commands.Register<long>("Gold", "one long", amount => calls.Add($"gold {amount + 1}"));
        commands.Register<string, int>("Item", "a name and a level", (name, level) => calls.Add($"{name}@{level * 2}"));

        Assert.True(commands.TryExecute("Ping", [], out _));
        // Lower-case "gold" finds "Gold", and 9000000000 lies beyond int, so it has to be parsed
        // as a long; the handler's + 1 shows that a number arrived.
        Assert.True(commands.TryExecute("gold", ["9000000000"], out _));
        Assert.True(commands.TryExecute("Item", ["Rusty Shiv", "-4"], out var error));

        Assert.Equal(["ping", "gold 9000000001", "Rusty Shiv@-8"], calls);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("Level", new string[0], "Level takes 1 argument(s): Level <int>")]
    [InlineData("Level", new[] { "1", "2" }, "Level takes 1 argument(s): Level <int>")]
    [InlineData("Level", new[] { "ten" }, "\"ten\" is not a valid int: Level <int>")]
    [InlineData("Level", new[] { "3000000000" }, "\"3000000000\" is not a valid int: Level <int>")]
    [InlineData("Nope", new string[0], "Unknown command \"Nope\"")]
    public void Arguments_that_do_not_fit_are_refused_without_running(string name, string[] arguments, string expected)
    {
        // With an int parameter, "3000000000" is refused just like "ten", because it is above
        // int's maximum of 2147483647.
        commands.Register<int>("Level", "one int", level => calls.Add("level"));

        Assert.False(commands.TryExecute(name, arguments, out var error));

        Assert.Equal(expected, error);
        Assert.Empty(calls);
    }

    [Fact]
    public void Registering_a_name_again_replaces_the_command_in_its_place()
    {
        commands.Register("A", "first", () => calls.Add("old"));
        commands.Register("B", "second", () => { });
        // Names match without regard to case, so "a" replaces "A" at index 0 and brings its own
        // spelling and description; "B" stays second.
        commands.Register("a", "replaced", () => calls.Add("new"));

        commands.TryExecute("A", [], out _);

        Assert.Equal(["a", "B"], commands.Commands.Select(c => c.Name));
        Assert.Equal("replaced", commands.Commands[0].Description);
        Assert.Equal(["new"], calls);
    }

    [Fact]
    public void Only_long_int_and_string_arguments_and_names_without_spaces_are_accepted()
    {
        Assert.Throws<ArgumentException>(() => commands.Register<double>("Speed", "x", _ => { }));
        Assert.Throws<ArgumentException>(() => commands.Register("Two words", "x", () => { }));
        Assert.Throws<ArgumentException>(() => commands.Register("", "x", () => { }));
        // A refused registration must leave no entry behind.
        Assert.Empty(commands.Commands);
    }
}
