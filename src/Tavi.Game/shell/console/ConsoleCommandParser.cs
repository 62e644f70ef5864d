using System.Text;

namespace Tavi.Game.Shell.Console;

/// <summary>
/// Splits what a developer types into commands and words. Words are separated by spaces; double
/// quotes keep spaces (and semicolons) inside one word. A script holds several commands separated by
/// semicolons. The typed arguments themselves are checked by the command registry.
/// </summary>
public static class ConsoleCommandParser
{
    private static readonly char[] Spaces = [' ', '\t'];

    /// <summary>The non-empty commands of "A; B 2; C", each trimmed; a semicolon inside quotes stays in its command.</summary>
    public static IReadOnlyList<string> SplitScript(string script)
    {
        var commands = new List<string>();
        var start = 0;
        var quoted = false;
        for (var i = 0; i <= script.Length; i++)
        {
            if (i < script.Length && script[i] == '"')
            {
                quoted = !quoted;
            }
            if (i == script.Length || (script[i] == ';' && !quoted))
            {
                var command = script[start..i].Trim();
                if (command.Length > 0)
                {
                    commands.Add(command);
                }
                start = i + 1;
            }
        }
        return commands;
    }

    /// <summary>
    /// Splits one command line into its name and arguments; false with a message for an empty line or
    /// an unclosed quote. <paramref name="rest"/> is the text after the name, trimmed, for commands
    /// that take the whole of it as one text.
    /// </summary>
    public static bool TryParse(string line, out string name, out IReadOnlyList<string> arguments, out string rest, out string error)
    {
        name = "";
        arguments = [];
        rest = "";
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        foreach (var character in line)
        {
            if (character == '"')
            {
                quoted = !quoted;
                inWord = true;
            }
            else if (char.IsWhiteSpace(character) && !quoted)
            {
                EndWord(words, word, ref inWord);
            }
            else
            {
                word.Append(character);
                inWord = true;
            }
        }
        if (quoted)
        {
            error = "A quote is not closed.";
            return false;
        }
        EndWord(words, word, ref inWord);
        if (words.Count == 0)
        {
            error = "Type a command; Help lists them.";
            return false;
        }
        name = words[0];
        arguments = words.GetRange(1, words.Count - 1);
        var trimmed = line.Trim();
        var gap = trimmed.IndexOfAny(Spaces);
        rest = gap < 0 ? "" : Unquote(trimmed[gap..].Trim());
        error = "";
        return true;
    }

    private static void EndWord(List<string> words, StringBuilder word, ref bool inWord)
    {
        if (inWord)
        {
            words.Add(word.ToString());
            word.Clear();
            inWord = false;
        }
    }

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' && text.IndexOf('"', 1) == text.Length - 1 ? text[1..^1] : text;
}
