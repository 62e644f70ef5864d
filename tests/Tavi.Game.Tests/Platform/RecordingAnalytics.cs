using System.Globalization;
using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Platform;

/// <summary>
/// Analytics and attribution that record every report as one line of text, in order:
/// "start Level_3", "design ItemDrop", "design Name=1.5", "source coins 30 Gameplay Coin",
/// "sink diamonds 5 Heroes Hero_1", "revenue q7mv3k 3.49 USD". It can be told to throw.
/// </summary>
internal sealed class RecordingAnalytics : IAnalyticsService, IAttributionService
{
    public List<string> Events { get; } = [];

    public int Initialized { get; private set; }

    public int Flushes { get; private set; }

    /// <summary>When set, every report throws this after it was recorded.</summary>
    public Exception? Failure { get; set; }

    public IEnumerable<string> Design => Events.Where(static e => e.StartsWith("design ", StringComparison.Ordinal)).Select(static e => e[7..]);

    public void Initialize() => Initialized++;

    public void ProgressionEvent(ProgressionStatus status, string name) =>
        Record(status.ToString().ToLowerInvariant() + " " + name);

    public void DesignEvent(string eventName, float? value = null) =>
        Record("design " + eventName + (value is { } v ? "=" + v.ToString(CultureInfo.InvariantCulture) : string.Empty));

    public void ResourceEvent(ResourceFlow flow, string currency, long amount, string itemType, string itemId) =>
        Record(string.Join(' ', flow.ToString().ToLowerInvariant(), currency, amount.ToString(CultureInfo.InvariantCulture), itemType, itemId));

    public void ErrorEvent(AnalyticsErrorSeverity severity, string message) => Record("error " + severity + " " + message);

    public void Flush() => Flushes++;

    public void TrackEvent(AttributionEvent attributionEvent) =>
        Record(string.Join(' ', "revenue", attributionEvent.EventToken, attributionEvent.Revenue?.ToString(CultureInfo.InvariantCulture), attributionEvent.Currency));

    private void Record(string line)
    {
        Events.Add(line);
        if (Failure is { } failure)
        {
            throw failure;
        }
    }
}
