namespace Tavi.Game.Shell.Console;

/// <summary>One line of the console's output log; errors are drawn in their own colour.</summary>
public readonly record struct ConsoleOutputLine(string Text, bool IsError);
