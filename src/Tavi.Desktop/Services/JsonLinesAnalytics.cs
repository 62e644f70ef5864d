using System.Globalization;
using System.Text;
using System.Text.Json;
using Tavi.Engine.App;
using Tavi.Game.Platform;

namespace Tavi.Desktop.Services;

/// <summary>
/// The desktop's analytics and attribution: a sandbox that sends nothing anywhere and keeps every
/// event as one JSON line in <see cref="FileName"/> in the data folder (UTC time, kind, name and
/// value, or the resource or revenue fields). Lines are buffered and written when the buffer fills,
/// when the game leaves the foreground and when it closes; the file is rotated at
/// <see cref="MaxBytes"/>, keeping one older file. A write that fails drops its lines and is
/// logged once: the sink never throws into the game event that fed it. Turned off, it writes nothing.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IAttributionService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";
    public const long MaxBytes = 8L * 1024 * 1024;
    public const int BufferedLines = 256;

    /// <summary>The preference that turns the sink off when set to 0.</summary>
    public const string EnabledPreference = "AnalyticsEnabled";

    private readonly List<string> buffer = [];
    private readonly Logger log;
    private readonly Func<DateTime> utcNow;
    private readonly long maxBytes;
    private bool failureLogged;

    public JsonLinesAnalytics(string folder, Logger log, Func<DateTime> utcNow, bool enabled = true, long maxBytes = MaxBytes)
    {
        FilePath = Path.Combine(folder, FileName);
        PreviousFilePath = Path.Combine(folder, PreviousFileName);
        this.log = log;
        this.utcNow = utcNow;
        this.maxBytes = maxBytes;
        Enabled = enabled;
    }

    public string FilePath { get; }
    public string PreviousFilePath { get; }
    public bool Enabled { get; }

    /// <summary>The sink for a running engine, on or off as its preferences say.</summary>
    public static JsonLinesAnalytics For(Tavi.Engine.GameEngine engine) =>
        new(engine.Application.PersistentDataPath, engine.Log, () => engine.Clock.UtcNow, engine.Preferences.GetInt(EnabledPreference, 1) != 0);

    public void Initialize() => log.Info(Enabled
        ? $"Analytics sandbox: nothing is sent anywhere; events are kept in {FilePath}."
        : $"Analytics is turned off ({EnabledPreference} is 0 in the preferences); no event is kept.");

    public void ProgressionEvent(ProgressionStatus status, string name) =>
        Add("progression", w =>
        {
            w.WriteString("status", Lower(status));
            w.WriteString("name", name);
        });

    public void DesignEvent(string eventName, float? value = null) =>
        Add("design", w =>
        {
            w.WriteString("name", eventName);
            if (value is { } v && float.IsFinite(v))
            {
                w.WriteNumber("value", v);
            }
        });

    public void ResourceEvent(ResourceFlow flow, string currency, long amount, string itemType, string itemId) =>
        Add("resource", w =>
        {
            w.WriteString("flow", Lower(flow));
            w.WriteString("currency", currency);
            w.WriteNumber("amount", amount);
            w.WriteString("itemType", itemType);
            w.WriteString("itemId", itemId);
        });

    public void ErrorEvent(AnalyticsErrorSeverity severity, string message) =>
        Add("error", w =>
        {
            w.WriteString("severity", Lower(severity));
            w.WriteString("message", message);
        });

    public void TrackEvent(AttributionEvent attributionEvent) =>
        Add("attribution", w =>
        {
            w.WriteString("token", attributionEvent.EventToken);
            if (attributionEvent.Revenue is { } revenue)
            {
                w.WriteNumber("revenue", revenue);
                w.WriteString("currency", attributionEvent.Currency);
            }
        });

    /// <summary>Appends the buffered lines to the file, rotating it first when they would take it past the cap.</summary>
    public void Flush()
    {
        if (buffer.Count == 0)
        {
            return;
        }
        var text = new StringBuilder();
        foreach (var line in buffer)
        {
            text.Append(line).Append('\n');
        }
        buffer.Clear();
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        try
        {
            var existing = new FileInfo(FilePath);
            if (existing.Exists && existing.Length + bytes.Length > maxBytes)
            {
                File.Move(FilePath, PreviousFilePath, overwrite: true);
            }
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(bytes);
            failureLogged = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Error($"Analytics events could not be written to {FilePath} and were dropped: {error.Message}");
            }
        }
    }

    public void Dispose() => Flush();

    private static string Lower<T>(T value)
        where T : struct, Enum => value.ToString().ToLowerInvariant();

    private void Add(string kind, Action<Utf8JsonWriter> fields)
    {
        if (!Enabled)
        {
            return;
        }
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("kind", kind);
            fields(writer);
            writer.WriteEndObject();
        }
        buffer.Add(Encoding.UTF8.GetString(stream.ToArray()));
        if (buffer.Count >= BufferedLines)
        {
            Flush();
        }
    }
}
