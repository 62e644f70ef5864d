namespace Tavi.Game.Shell.Save;

/// <summary>The day's copy of the save could not be written; the save itself was.</summary>
public sealed class DailyCopyException(string message, Exception inner) : IOException(message, inner);
