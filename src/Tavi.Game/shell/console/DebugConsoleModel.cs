using Tavi.Game.Platform;

namespace Tavi.Game.Shell.Console;

/// <summary>
/// What the debug console holds apart from its look: the input line, the output log, the history of
/// submitted lines, and running a line against the command registry. "Help" is the console's own
/// command and lists every registered command with its description, in registration order.
/// </summary>
public sealed class DebugConsoleModel
{
    public const int MaxOutputLines = 200;
    public const int MaxHistory = 50;
    public const string HelpCommand = "Help";
    public const string HelpDescription = "Lists every command with its description";
    public const string Succeeded = "OK";

    private readonly List<ConsoleOutputLine> output = [];
    private readonly List<string> history = [];
    private int historyIndex;

    public DebugConsoleModel(DebugCommands commands) => Commands = commands;

    public DebugCommands Commands { get; }

    /// <summary>The line being typed.</summary>
    public string Input { get; set; } = "";

    /// <summary>The log, oldest first, at most <see cref="MaxOutputLines"/> lines.</summary>
    public IReadOnlyList<ConsoleOutputLine> Output => output;

    /// <summary>Submitted lines, oldest first.</summary>
    public IReadOnlyList<string> History => history;

    /// <summary>Counts every change of the input or the log, so that a view redraws only when needed.</summary>
    public int Version { get; private set; }

    public void Type(char character)
    {
        Input += character;
        Version++;
    }

    public void Backspace()
    {
        if (Input.Length > 0)
        {
            Input = Input[..^1];
            Version++;
        }
    }

    /// <summary>Runs the input line, echoes it and its result to the log, keeps it in the history and clears it.</summary>
    public ConsoleResult Submit()
    {
        var line = Input.Trim();
        Input = "";
        historyIndex = history.Count;
        Version++;
        if (line.Length == 0)
        {
            return new ConsoleResult(false, "");
        }
        if (history.Count == 0 || history[^1] != line)
        {
            history.Add(line);
            if (history.Count > MaxHistory)
            {
                history.RemoveAt(0);
            }
        }
        historyIndex = history.Count;
        Write("> " + line, false);
        var result = Run(line);
        Write(result.Message, !result.Succeeded);
        return result;
    }

    /// <summary>Runs one command line without touching the input, the log or the history.</summary>
    public ConsoleResult Run(string line)
    {
        if (!ConsoleCommandParser.TryParse(line, out var name, out var arguments, out var rest, out var error))
        {
            return new ConsoleResult(false, error);
        }
        if (string.Equals(name, HelpCommand, StringComparison.OrdinalIgnoreCase))
        {
            return new ConsoleResult(true, CommandList());
        }
        var command = Commands.Find(name);
        if (command is null)
        {
            return new ConsoleResult(false, $"Unknown command \"{name}\"; {HelpCommand} lists them.");
        }
        // A command with one text argument takes everything after its name, spaces included.
        if (command.ParameterTypes is [var only] && only == typeof(string))
        {
            arguments = rest.Length > 0 ? [rest] : [];
        }
        try
        {
            return command.TryInvoke(arguments, out error) ? new ConsoleResult(true, Succeeded) : new ConsoleResult(false, error);
        }
        catch (Exception failure)
        {
            return new ConsoleResult(false, $"{command.Name} failed: {failure.Message}");
        }
    }

    /// <summary>Shows the previous submitted line; stays on the oldest.</summary>
    public void HistoryUp()
    {
        if (history.Count == 0)
        {
            return;
        }
        historyIndex = Math.Max(0, historyIndex - 1);
        Input = history[historyIndex];
        Version++;
    }

    /// <summary>Shows the next submitted line; past the newest the input is empty again.</summary>
    public void HistoryDown()
    {
        if (historyIndex >= history.Count)
        {
            return;
        }
        historyIndex++;
        Input = historyIndex < history.Count ? history[historyIndex] : "";
        Version++;
    }

    /// <summary>"Name &lt;type&gt; - description", a line each, for the console's own command and every registered one.</summary>
    public string CommandList() =>
        string.Join('\n', Commands.Commands
            .Select(c => c.Description.Trim() is { Length: > 0 } description ? $"{c.Usage} - {description}" : c.Usage)
            .Prepend($"{HelpCommand} - {HelpDescription}"));

    /// <summary>Adds a line to the log; a text with line breaks adds one line for each.</summary>
    public void Write(string text, bool isError)
    {
        foreach (var line in text.Split('\n'))
        {
            output.Add(new ConsoleOutputLine(line, isError));
        }
        if (output.Count > MaxOutputLines)
        {
            output.RemoveRange(0, output.Count - MaxOutputLines);
        }
        Version++;
    }
}
