namespace Tavi.Engine.App;

/// <summary>
/// The engine's log. Entries go to every sink in order; the host adds the console and a file in the
/// data folder, tests read <see cref="Entries"/> when <see cref="KeepEntries"/> is on. Any thread may
/// write: one entry at a time passes through every sink, so lines from two threads never interleave
/// and each sink sees them in the same order.
/// </summary>
public sealed class Logger
{
    private readonly Lock gate = new();
    private readonly List<Action<LogEntry>> sinks = [];
    private readonly List<LogEntry> entries = [];

    public bool KeepEntries { get; set; }
    public IReadOnlyList<LogEntry> Entries => entries;

    public void AddSink(Action<LogEntry> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            if (KeepEntries)
            {
                entries.Add(entry);
            }
            foreach (var sink in sinks)
            {
                sink(entry);
            }
        }
    }

    public void ClearEntries()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    public static void WriteToConsole(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{Label(entry.Level)}] {entry.Message}");
    }

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };
}
