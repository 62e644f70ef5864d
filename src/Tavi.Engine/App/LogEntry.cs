/*
 * Carries one message and its level from Logger to the sinks.
 */
namespace Tavi.Engine.App;

public readonly record struct LogEntry(LogLevel Level, string Message);
