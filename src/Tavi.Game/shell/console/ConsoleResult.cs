namespace Tavi.Game.Shell.Console;

/// <summary>What one console command line came to: whether it ran, and the line to show for it.</summary>
public readonly record struct ConsoleResult(bool Succeeded, string Message);
