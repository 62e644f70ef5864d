/*
 * Severity of an entry; on the console, Error goes to standard error.
 */
namespace Tavi.Engine.App;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
