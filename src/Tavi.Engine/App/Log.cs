namespace Tavi.Engine.App;

/// <summary>
/// Shorthand for the log of <see cref="GameEngine.Current"/>, for code that has no component at hand
/// (loaders, static helpers). Safe on any thread: a thread started from the engine's code writes to
/// the same log, and so to the same file. Without any engine, entries go to the console.
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var logger = GameEngine.Current?.Log;
        if (logger is null)
        {
            Logger.WriteToConsole(new LogEntry(level, message));
            return;
        }
        logger.Write(level, message);
    }
}
